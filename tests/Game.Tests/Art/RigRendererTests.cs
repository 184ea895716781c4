/*
 * Draws the game's character rigs in an empty world and measures the resulting draw commands. Each
 * test gets its figure from ArtFixture.Character, changes its facing, animation or renderer
 * settings, then fills a DrawList and checks bounds, colours, counts or allocated bytes. The swing
 * test instead steps the animator and follows one point on the blade. The tests fix proportions as
 * ranges, so small art changes pass.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Game.Art;
using Xunit;
using Game.Characters.Archers;
using Game.Characters.Doravis;
using Game.Characters.Warriors;

using Game.Tests.Support;

namespace Game.Tests.Art;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, so the worlds of the
/// "World" tests do not overlap.
/// </summary>
[Collection("World")]
public sealed class RigRendererTests
{
    [Theory]
    [InlineData("Warrior")]
    [InlineData("Archer")]
    [InlineData("Doravi")]
    public void Each_rig_stands_on_its_feet_about_one_point_six_tall_with_dark_outlines(string name)
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var (_, _, renderer) = ArtFixture.Character(host, name, new Vector2(3f, 1f));
        var list = new DrawList();
        world.GetSystem<RenderSystem>()!.Fill(list);

        Assert.True(list.Count >= 20, $"{name} drew {list.Count} shapes");
        // The figure stands at (3, 1), so the bounds below are offset by that. Taking 1 from max.Y
        // leaves the height above the feet, and the X ranges allow up to 1 unit on the left of the
        // origin and 1.2 on the right.
        var (min, max) = ArtFixture.Bounds(list);
        // Feet at the object's origin (within a few centimetres: boot soles, the resting stance).
        Assert.InRange(min.Y, 0.93f, 1.03f);
        Assert.InRange(max.Y - 1f, 1.45f, 1.75f);
        Assert.InRange(min.X, 2.0f, 3f);
        Assert.InRange(max.X, 3f, 4.2f);

        var widths = new List<float>();
        for (int i = 0; i < list.Count; i++)
        {
            var c = list.Commands[i];
            Assert.Equal(DrawSpace.World, c.Space);
            // Shapes without an outline are left out, as their zero widths would drag the median
            // down.
            if (c.OutlineWidth <= 0f) continue;
            Assert.InRange(c.OutlineWidth, 0.02f, 0.05f);
            Assert.True(c.Outline.R < 60 && c.Outline.G < 60 && c.Outline.B < 60, $"{name}: outline {c.Outline} is not dark");
            widths.Add(c.OutlineWidth);
        }
        widths.Sort();
        // The middle of the sorted widths is the median, or the upper of the two middle values for
        // an even count: 20 widths give index 10. A rig with no outlines at all fails here on the
        // index.
        Assert.InRange(widths[widths.Count / 2], 0.03f, 0.05f);
        Assert.Equal(name, renderer.Rig!.Name);
    }

    [Fact]
    public void Facing_left_mirrors_the_figure_about_the_feet()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var right = ArtFixture.Character(host, "Warrior", new Vector2(0f, 0f));
        var left = ArtFixture.Character(host, "Warrior", new Vector2(0f, 0f), turned: true);
        var (rMin, rMax) = ArtFixture.Bounds(ArtFixture.Draw(right.Renderer));
        var (lMin, lMax) = ArtFixture.Bounds(ArtFixture.Draw(left.Renderer));

        // Mirroring about x = 0 swaps and negates the two edges: a figure spanning -0.4 to 0.9
        // must span -0.9 to 0.4 when turned. The bounds are compared to three decimals.
        Assert.Equal(-rMax.X, lMin.X, 3);
        Assert.Equal(-rMin.X, lMax.X, 3);
        Assert.Equal(rMax.Y, lMax.Y, 3);
        // The sword is held in front: more of the figure lies on the facing side.
        Assert.True(rMax.X > -rMin.X);
    }

    [Fact]
    public void The_swing_raises_the_sword_behind_then_strikes_in_front_on_the_hit_frame()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var (_, animator, renderer) = ArtFixture.Character(host, "Warrior", Vector2.Zero);
        int blade = renderer.Rig!.IndexOf("blade");
        // This point is in the blade's own coordinates; PartPoint carries it through the current
        // pose.
        var tip = new Vector2(0f, 0.95f);

        animator.Play("Attack1");
        host.Steps(1);
        Assert.Equal("Attack1", animator.CurrentState!.Name);
        // The hit time is read from the clip's first event, so the strike check follows the clip
        // if the hit is retimed. The wind-up time of 0.12 below is fixed and would have to be
        // changed by hand.
        var hit = animator.Controller!.FindState("Attack1")!.Clip!.Events[0];
        Assert.Equal("AttackTrigger", hit.FunctionName);
        Vector2 windUp = default, strike = default;
        // The 60-frame cap keeps a stuck state from looping for good; the idle check at the end
        // then fails.
        for (int f = 0; f < 60 && animator.CurrentState!.Name == "Attack1"; f++)
        {
            host.Steps(1);
            // Nothing is drawn in this loop, so the pose is evaluated by hand before any point is
            // read from it.
            renderer.Evaluate();
            float t = animator.ClipTime;
            // Steps rarely land exactly on a given time, hence the tolerance. If no frame falls
            // inside it, the vector stays at zero and the assertions below fail, so a missed
            // sample cannot pass.
            if (MathF.Abs(t - 0.12f) < 0.009f) windUp = renderer.PartPoint(blade, tip);
            if (MathF.Abs(t - hit.Time) < 0.009f) strike = renderer.PartPoint(blade, tip);
        }
        Assert.True(windUp.X < 0f && windUp.Y > 1.5f, $"wind-up tip at {windUp}");
        Assert.True(strike.X > 1.0f, $"hit-frame tip at {strike}");
        Assert.Equal("idle", animator.CurrentState!.Name);
    }

    [Fact]
    public void Tint_blink_flash_and_hidden_parts_change_what_is_drawn()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var (_, _, renderer) = ArtFixture.Character(host, "Warrior", Vector2.Zero);
        var plain = ArtFixture.Draw(renderer);

        renderer.Tint = new Rgba(255, 0, 0);
        renderer.BlinkAlpha = 0.5f;
        var tinted = ArtFixture.Draw(renderer);
        for (int i = 0; i < tinted.Count; i++)
        {
            Assert.Equal(0, tinted.Commands[i].Fill.G);
            // A blink of 0.5 halves the alpha, with one step of slack for rounding: a plain alpha
            // of 255 allows 126 to 128.
            Assert.InRange(tinted.Commands[i].Fill.A, plain.Commands[i].Fill.A / 2 - 1, plain.Commands[i].Fill.A / 2 + 1);
        }

        // Tint and blink go back to neutral first, so the white fill below can only come from the
        // flash.
        renderer.Tint = Rgba.White;
        renderer.BlinkAlpha = 1f;
        renderer.Flash = 1f;
        var flashed = ArtFixture.Draw(renderer);
        Assert.Equal(Rgba.White, flashed.Commands[0].Fill);

        renderer.Flash = 0f;
        Assert.True(renderer.SetPartHidden("weapon", true));
        // The grip and everything on it (blade, fuller, guard, pommel) go.
        Assert.Equal(plain.Count - 5, ArtFixture.Draw(renderer).Count);
        renderer.SetPartHidden("weapon", false);
        Assert.Equal(plain.Count, ArtFixture.Draw(renderer).Count);
        // An unknown part name is reported by the return value, not by an exception.
        Assert.False(renderer.SetPartHidden("tail", true));
    }

    [Fact]
    public void Drawing_an_animated_rig_allocates_nothing_per_frame()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var (_, animator, renderer) = ArtFixture.Character(host, "Archer", Vector2.Zero);
        var list = new DrawList();
        animator.Play("TrippleShoot");
        // These frames run before measuring, so one-time costs such as JIT compilation and list
        // growth are not counted.
        for (int f = 0; f < 5; f++) { host.Steps(1); list.Clear(); renderer.Draw(list); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The world is not stepped here, so only Draw is measured. The counter covers this thread
        // alone, which keeps work on other threads out of the result.
        for (int f = 0; f < 40; f++)
        {
            list.Clear();
            renderer.Draw(list);
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }
}
