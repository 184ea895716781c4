/*
 * Compares two answers to whether a rig is in view: whether RenderSystem.Fill puts anything in the
 * draw list, and a plain overlap test built from the renderer's DrawRadiusAt. The local Sweep
 * walks one renderer across the view and out of it, comparing them at each position. The test
 * changes one thing between sweeps, and the changes accumulate, so a reach left over from an
 * earlier state shows up as a mismatch.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Rendering;
using Game.Art;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Art;

/// <summary>The render system keeps a rig's reach; it must stay the reach the renderer gives through every change of what it is made of.</summary>
[Collection("World")]
public sealed class RigCullTests
{
    [Fact]
    public void A_rig_is_drawn_exactly_while_its_reach_touches_the_view_through_moves_offsets_scales_rig_swaps_and_copies()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        world.GetSystem<CameraSystem>()!.SetWindowSize(960, 540);
        var camera = world.CreateObject("Camera").Add<Camera>();
        var (obj, _, renderer) = ArtFixture.Character(host, "Warrior", new Vector2(0f, 0f));
        var render = world.GetSystem<RenderSystem>()!;
        var list = new DrawList();

        // The list is reused with no Clear here, so the check relies on Fill starting it afresh.
        void Sweep(RigRenderer r, string what)
        {
            for (float x = 0f; x < 30f; x += 0.37f)
            {
                r.Owner.Transform.Position = new Vector2(x, 0.3f * x - 3f);
                host.Steps(1);
                render.Fill(list);
                var world = r.Transform.WorldMatrix;
                float reach = r.DrawRadiusAt(world) + RenderSystem.ViewMargin;
                var p = world.Translation;
                var view = camera.VisibleRect;
                // The comparisons are strict, so a bare touch counts as drawn. With a right edge
                // at 10 and a reach of 2, x = 12 is still expected, while x = 12.1 is not.
                bool expected = !(p.X + reach < view.Min.X || p.X - reach > view.Max.X || p.Y + reach < view.Min.Y || p.Y - reach > view.Max.Y);
                Assert.True(expected == list.Count > 0, $"{what} at x {x}: drawn {list.Count > 0}, reach says {expected}");
            }
        }

        Sweep(renderer, "as made");
        renderer.Offset = new Vector2(0f, -6f);
        Sweep(renderer, "feet lowered");
        obj.Transform.LocalScale = new Vector2(1f, 3f);
        Sweep(renderer, "stretched");
        renderer.Rig = ArtFixture.Rigs.Get("Archer");
        Sweep(renderer, "another rig");
        var copy = world.Instantiate(obj).Get<RigRenderer>()!;
        // With the first figure inactive, a non-empty list can come only from the copy.
        obj.SetActive(false);
        Sweep(copy, "a copy");
        copy.Rig = null;
        copy.RigName = "Doravi";
        Sweep(copy, "a rig looked up by name");
    }
}
