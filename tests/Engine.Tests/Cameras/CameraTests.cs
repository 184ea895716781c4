/*
 * Tests the camera in a stepped World: coordinate conversions, damped following within bounds,
 * shakes, choice of the main camera and the window size it works from. Setup builds the usual
 * world with a CameraSystem, a window size and one camera; tests that need no system create the
 * camera alone. Positions and shake offsets are read after World.Step, which moves the follow and
 * the impulses on. Shakes are seeded from the world, so runs can be compared exactly.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests.Cameras;

/// <summary>
/// Camera.Main is static, so tests that create cameras must not overlap; xUnit runs the classes of
/// one collection one after another.
/// </summary>
[Collection("World")]
public class CameraTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it.
    /// </summary>
    static (World world, Camera cam, CameraSystem system) Setup(int w = 960, int h = 540, int seed = 1)
    {
        var world = new World(seed: seed);
        var system = world.AddSystem(new CameraSystem());
        system.SetWindowSize(w, h);
        var cam = world.CreateObject("Main Camera").Add<Camera>();
        return (world, cam, system);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void World_screen_viewport_and_canvas_round_trip(int w, int h)
    {
        var (world, cam, _) = Setup(w, h);
        // A variable from a deconstruction cannot itself be a using declaration, so this alias
        // disposes the world.
        using var _w = world;
        cam.Position = new Vector2(3, -2);
        var p = new Vector2(5.5f, 1.25f);

        AssertNear(p, cam.ScreenToWorld(cam.WorldToScreen(p)));
        AssertNear(p, cam.ViewportToWorld(cam.WorldToViewport(p)));
        AssertNear(p, cam.CanvasToWorld(cam.WorldToCanvas(p)));
        // The view centre is the middle of the window and of the canvas; up in the world is up on screen.
        AssertNear(new Vector2(w / 2f, h / 2f), cam.WorldToScreen(cam.Position));
        // The canvas centre is 480, 270 for each window size in the table, so canvas units do not
        // follow window pixels.
        AssertNear(new Vector2(480, 270), cam.WorldToCanvas(cam.Position));
        // The view reaches 5 units above its centre, and viewport y grows upward, so that point is
        // at 1.
        AssertNear(new Vector2(0.5f, 1f), cam.WorldToViewport(cam.Position + new Vector2(0, 5)));
        Assert.Equal((float)w / h, cam.Aspect, 4);
        var rect = cam.VisibleRect;
        // Half the width is 5 times the aspect, and Min is the lower left corner: -2 - 5 = -7.
        AssertNear(new Vector2(3 - 5f * w / h, -7), rect.Min);
        Assert.True(cam.IsInView(p));
        // The top edge is at -2 + 5 = 3, so 3.1 falls just outside.
        Assert.False(cam.IsInView(new Vector2(3, 3.1f)));
    }

    [Fact]
    public void Without_a_window_the_view_is_sixteen_by_nine()
    {
        using var world = new World();
        var cam = world.CreateObject("cam").Add<Camera>();
        Assert.Equal(16f / 9f, cam.Aspect, 4);
        // 54 pixels for each of the 10 units in view means a height of 540 is assumed.
        Assert.Equal(54f, cam.PixelsPerUnit, 3);
    }

    [Fact]
    public void Follow_with_damping_converges_the_same_at_any_frame_rate()
    {
        // Builds a new world for each rate, so the runs share nothing but the elapsed time.
        Vector2 After(float fps, float seconds)
        {
            var (world, cam, _) = Setup();
            using var _w = world;
            var player = world.CreateObject("Player");
            player.Position = new Vector2(10, 4);
            cam.SmoothTime = new Vector2(0.3f, 0.3f);
            cam.FollowOffset = new Vector2(0, 1);
            cam.Follow(player);
            int frames = (int)MathF.Round(seconds * fps);
            for (int i = 0; i < frames; i++) world.Step(1f / fps);
            return cam.Position;
        }

        var early30 = After(30, 0.3f);
        var early120 = After(120, 0.3f);
        Assert.InRange(early30.X, 3f, 8f); // on its way, not there yet
        // After 0.3 s, one smooth time, the camera is still moving, which is where a damping that
        // depends on the frame rate would show.
        Assert.True(Vector2.Distance(early30, early120) < 0.15f, $"{early30} vs {early120}");
        // The goal is the player at (10, 4) plus the offset (0, 1).
        AssertNear(new Vector2(10, 5), After(60, 3f), 0.01f);
    }

    [Fact]
    public void Follow_stays_inside_the_bounds_and_leads_the_way_the_target_faces()
    {
        var (world, cam, _) = Setup();
        using var _w = world;
        var player = world.CreateObject("Player");
        cam.SetBounds(new Vector2(0, 0), new Vector2(20, 3));
        cam.Follow(player, snap: true);
        cam.LookAhead = 2;
        cam.LookAheadSmoothTime = 0;

        player.Position = new Vector2(-5, 10);
        for (int i = 0; i < 120; i++)
        {
            world.Step(1f / 60f);
            Assert.InRange(cam.Position.X, 0f, 20f);
            Assert.InRange(cam.Position.Y, 0f, 3f);
        }
        // Even with the lead of 2 to the right the goal is (-3, 10), which the bounds cut to (0,
        // 3).
        AssertNear(new Vector2(0, 3), cam.Position, 0.01f);

        player.Position = new Vector2(10, 1);
        player.Transform.Turned = true; // facing left: the view leads to the left
        for (int i = 0; i < 180; i++) world.Step(1f / 60f);
        // The player is now well inside the bounds, so the turned lead shows in full: 10 - 2 = 8.
        AssertNear(new Vector2(8, 1), cam.Position, 0.01f);
    }

    [Fact]
    public void A_camera_follows_after_the_late_updates_even_without_the_system()
    {
        using var world = new World();
        var cam = world.CreateObject("cam").Add<Camera>();
        var player = world.CreateObject("Player");
        cam.SmoothTime = Vector2.Zero;
        cam.Follow(player);
        // Moved after Follow was called, so the step itself has to bring the camera here; with no
        // smoothing it arrives in one.
        player.Position = new Vector2(4, 2);
        world.Step(1f / 60f);
        Assert.Equal(new Vector2(4, 2), cam.Position);
    }

    [Theory]
    [InlineData(ImpulseShape.Recoil)]
    [InlineData(ImpulseShape.Bump)]
    [InlineData(ImpulseShape.Explosion)]
    [InlineData(ImpulseShape.Rumble)]
    public void A_shake_moves_the_view_then_decays_to_zero(ImpulseShape shape)
    {
        var (world, cam, _) = Setup();
        using var _w = world;
        world.Step(1f / 60f);
        cam.GenerateImpulse(new Vector2(-0.1f, 0.1f), shape, 0.2f);
        float peak = 0f;
        // 11 steps cover about 0.18 s of the 0.2 s shake; the 3 steps further down take it past
        // the end.
        for (int i = 0; i < 11; i++)
        {
            world.Step(1f / 60f);
            peak = MathF.Max(peak, cam.ShakeOffset.Length());
            // The impulse (-0.1, 0.1) has a length of about 0.1414, and the shapes may overshoot
            // it by a fifth.
            Assert.True(cam.ShakeOffset.Length() <= 0.1415f * 1.2f, $"{cam.ShakeOffset}");
        }
        Assert.True(peak > 0.02f, $"peak {peak}");
        for (int i = 0; i < 3; i++) world.Step(1f / 60f);
        // Exactly zero, not merely small: a finished impulse is removed, so no offset is left on
        // the view.
        Assert.Equal(Vector2.Zero, cam.ShakeOffset);
        Assert.Equal(0, cam.ActiveImpulses);
        Assert.Equal(cam.Position, cam.ViewCenter);
    }

    [Fact]
    public void Shakes_repeat_exactly_for_the_same_seed_and_leave_the_game_random_alone()
    {
        float[] Run(int seed, out float nextGameRoll)
        {
            var (world, cam, _) = Setup(seed: seed);
            using var _w = world;
            var offsets = new float[10];
            world.Step(1f / 60f);
            cam.Shake(0.3f, 0.5f, ImpulseShape.Explosion);
            for (int i = 0; i < offsets.Length; i++)
            {
                world.Step(1f / 60f);
                offsets[i] = cam.ViewCenter.X;
            }
            // Drawn after the shake and compared below with the first value of a fresh generator
            // of the same seed, which shows that the shake took nothing from the game's own
            // sequence.
            nextGameRoll = world.Random.Value;
            return offsets;
        }

        var a = Run(7, out var rollA);
        var b = Run(7, out _);
        Assert.Equal(a, b);
        Assert.NotEqual(a, Run(8, out _));
        Assert.Equal(new Engine.Maths.GameRandom(7).Value, rollA);
        // Guards against the equality above passing on offsets that are all zero.
        Assert.Contains(a, x => x != 0f);
    }

    [Fact]
    public void Impulse_sources_reach_the_cameras_on_their_channel()
    {
        var (world, cam, _) = Setup();
        using var _w = world;
        var other = world.CreateObject("UI Camera").Add<Camera>();
        other.ImpulseChannels = 2;
        var source = world.CreateObject("Boss").Add<CameraImpulseSource>();
        source.Shape = ImpulseShape.Explosion;

        source.GenerateImpulse(new Vector2(-0.1f, 0.1f));
        Assert.Equal(1, cam.ActiveImpulses);
        Assert.Equal(0, other.ActiveImpulses);
        cam.ImpulseGain = 0;
        source.GenerateImpulse();
        // With a gain of 0 the new impulse is not taken on, while the earlier one stays active.
        Assert.Equal(1, cam.ActiveImpulses);
    }

    [Fact]
    public void Main_is_the_enabled_camera_with_the_highest_priority()
    {
        var (world, cam, system) = Setup();
        using var _w = world;
        var start = world.CreateObject("Virtual Camera Start").Add<Camera>();
        // Both cameras have the same default priority here, so the one created first wins.
        Assert.Same(cam, Camera.Main);
        start.Priority = 5;
        Assert.Same(start, Camera.Main);
        start.Owner.SetActive(false);
        // An inactive owner rules a camera out whatever its priority, just as Enabled does below.
        Assert.Same(cam, system.Main);
        cam.Enabled = false;
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void The_ui_hands_the_window_size_to_the_cameras()
    {
        var (world, cam, system) = Setup();
        using var _w = world;
        var ui = world.AddSystem(new UiSystem());
        ui.SetWindowSize(1000, 1000);
        // Setup had set 960 by 540, so the new values can only have come through the UI system.
        Assert.Equal((1000, 1000), (system.WindowWidth, system.WindowHeight));
        Assert.Equal(1f, cam.Aspect);
    }

    /// <summary>
    /// The tolerance is the straight distance between the points, not a limit for each axis.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
