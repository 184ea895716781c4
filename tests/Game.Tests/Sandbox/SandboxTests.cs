/*
 * Plays the sandbox scene headlessly and checks walking, jumping, stacking boxes, the colour zone
 * and standing on a slope. Each test starts its own PlayHost, lets the scene settle for some
 * steps, feeds keys or a pointer through host.Input and then compares positions after a counted
 * number of steps. Input stays as set until the test changes it, so a held key is released by a
 * second call. The step counts and the tolerances belong together: changing one usually means
 * reworking the other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Timing;
using Game.Boot;
using Game.Scenes.Sandbox;
using Xunit;
using Game.Scenes;

using Game.Tests.Support;

namespace Game.Tests.Sandbox;

[Collection("World")]
public sealed class SandboxTests
{
    [Fact]
    public void Holding_d_walks_the_actor_right_and_letting_go_stops_it()
    {
        using var host = PlayHost.Scene(GameScenes.Sandbox);
        var world = host.World;
        var actor = world.FindObject("Actor")!;
        // The start position is read only after the actor has had time to settle, so that the
        // measured distance is walking alone.
        host.Steps(30);
        float x0 = actor.Position.X;
        var input = host.Input;
        input.SetKey("d", true);
        host.Steps(60);
        Assert.InRange(actor.Position.X - x0, 4.5f, 6f); // about a second at the walk speed
        Assert.False(actor.Transform.Turned);
        input.SetKey("d", false);
        // Ten steps are allowed for coming to rest; from then on the position may not change
        // within two decimals.
        host.Steps(10);
        float x1 = actor.Position.X;
        host.Steps(30);
        Assert.Equal(x1, actor.Position.X, 2);

        input.SetKey("a", true);
        host.Steps(10);
        // Walking right left Turned false, so facing left is the turned state.
        Assert.True(actor.Transform.Turned);
    }

    [Fact]
    public void Jump_rises_and_one_more_jump_is_allowed_in_the_air()
    {
        using var host = PlayHost.Scene(GameScenes.Sandbox);
        var world = host.World;
        var actor = world.FindObject("Actor")!;
        var mover = actor.Get<SandboxActor>()!;
        var input = host.Input;
        host.Steps(30);
        Assert.True(mover.Grounded);
        float y0 = actor.Position.Y;
        // Each press lasts one step and is followed by twelve with the key up, so that it counts
        // as a new press. The third comes while the actor is still in the air and must be ignored,
        // which leaves Jumps at 2.
        for (int press = 0; press < 3; press++)
        {
            input.SetKey("space", true);
            host.Steps(1);
            input.SetKey("space", false);
            host.Steps(12);
        }
        Assert.Equal(2, mover.Jumps);
        Assert.True(actor.Position.Y > y0 + 1f);
        host.Steps(120);
        Assert.True(mover.Grounded);
    }

    [Fact]
    public void Boxes_fall_and_stack_and_the_zone_lights_while_the_actor_stands_in_it()
    {
        using var host = PlayHost.Scene(GameScenes.Sandbox);
        var world = host.World;
        host.Steps(180);
        var b1 = world.FindObject("Box 1")!;
        var b2 = world.FindObject("Box 2")!;
        Assert.InRange(b1.Position.Y, 0.40f, 0.50f);
        // The gap between the two centres shows that the second box rests on the first instead of
        // sinking into it or lying beside it.
        Assert.InRange(b2.Position.Y - b1.Position.Y, 0.85f, 0.95f);

        var zone = world.FindObject("Zone")!.Get<ColorZone>()!;
        var actor = world.FindObject("Actor")!;
        Assert.False(zone.IsLit);
        // Respawn puts the actor at spawn, so the point has to be set before the call. The steps
        // after it give the zone time to notice who is inside.
        actor.Get<SandboxActor>()!.spawn = new Vector2(-3.5f, 0.2f);
        actor.Get<SandboxActor>()!.Respawn();
        host.Steps(10);
        Assert.True(zone.IsLit);
        actor.Get<SandboxActor>()!.spawn = new Vector2(-9f, 0.2f);
        actor.Get<SandboxActor>()!.Respawn();
        host.Steps(10);
        Assert.False(zone.IsLit);
    }

    [Fact]
    public void Holding_the_on_screen_right_button_walks_the_actor_like_the_key()
    {
        using var host = PlayHost.Scene(GameScenes.Sandbox);
        var world = host.World;
        var actor = world.FindObject("Actor")!;
        var ui = world.GetSystem<Engine.UI.UiSystem>()!;
        // The window size has to be known before the button's centre is converted, since the
        // pointer is given in window coordinates and the button's Rect in canvas coordinates.
        ui.SetWindowSize(1280, 720);
        host.Steps(30);
        var right = world.FindAll<Engine.UI.UiCanvas>()[0].Root.Find<Engine.UI.OnScreenButton>("Right")!;
        var centre = ui.CanvasToWindow(right.Rect.Center);
        var input = host.Input;
        float x0 = actor.Position.X;
        input.SetPointer(new PointerState { Position = centre, Down = true });
        host.Steps(30);
        // Thirty steps are half of the keyboard walk, whose lower bound of 4.5 makes about 2.25
        // here.
        Assert.True(actor.Position.X > x0 + 2f);
        input.SetPointer(new PointerState { Position = centre, Down = false });
        host.Steps(10);
        float x1 = actor.Position.X;
        host.Steps(20);
        Assert.Equal(x1, actor.Position.X, 2);
    }

    [Fact]
    public void Standing_on_the_slope_the_actor_holds_its_place()
    {
        using var host = PlayHost.Scene(GameScenes.Sandbox);
        var world = host.World;
        var actor = world.FindObject("Actor")!;
        var mover = actor.Get<SandboxActor>()!;
        mover.spawn = new Vector2(3f, 1.4f); // on the slope up
        mover.Respawn();
        // The actor may settle on the slope first; only sliding during the 120 steps after that
        // fails the test.
        host.Steps(60);
        float x = actor.Position.X;
        host.Steps(120);
        Assert.Equal(x, actor.Position.X, 1);
        Assert.True(mover.Grounded);
    }
}
