/*
 * Checks routines and delayed calls, which a component starts and World.Step advances by game
 * time. NewWorld supplies a world with a Host that has been through one frame; routines leave
 * their traces in its Marks and delayed calls in its Calls. The tests step a counted number of
 * 1/60 s frames and look just before and just after the expected moment. Waits depend on the time
 * scale and on the host staying active.
 */
using System.Collections;
using Engine.Core;
using Engine.Timing;
using Xunit;

namespace Engine.Tests.Core;

[Collection("World")]
public sealed class RoutineTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Tick is called by its name through Invoke and InvokeRepeating, so renaming it matters beyond
    /// direct calls.
    /// </summary>
    sealed class Host : Component
    {
        public readonly List<string> Marks = new();
        public int Calls;
        public void Tick() => Calls++;
    }

    /// <summary>
    /// Steps once so that the host has started before a test begins. The caller owns the world and
    /// must dispose it.
    /// </summary>
    static (World, Host) NewWorld()
    {
        var world = new World();
        var o = new SceneObject("Host");
        var h = o.Add<Host>();
        world.Add(o);
        world.Step(Frame);
        return (world, h);
    }

    static IEnumerator WaitThenMark(Host h, float seconds)
    {
        yield return Wait.Seconds(seconds);
        h.Marks.Add($"woke at frame {h.Clock.FrameCount}");
    }

    /// <summary>
    /// 1.5 s at 60 frames a second is 90 frames. A wait of 0.01 s is shorter than a frame but still
    /// lasts until the next one.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 90)]
    [InlineData(0.5f, 30)]
    [InlineData(0.01f, 1)]
    public void A_wait_of_game_seconds_ends_on_the_right_frame(float seconds, int frames)
    {
        var (world, h) = NewWorld();
        using var _ = world;
        long start = world.Clock.FrameCount;
        h.StartRoutine(WaitThenMark(h, seconds));
        // For a single frame this loop does nothing, and the check after it shows that
        // StartRoutine did not pass the wait by itself.
        for (int i = 0; i < frames - 1; i++) world.Step(Frame);
        Assert.Empty(h.Marks);
        world.Step(Frame);
        Assert.Equal([$"woke at frame {start + frames}"], h.Marks);
    }

    [Fact]
    public void Time_scale_stretches_waits_and_zero_stops_them()
    {
        var (world, h) = NewWorld();
        using var _ = world;
        world.Clock.TimeScale = 0.5f;
        h.StartRoutine(WaitThenMark(h, 0.5f));
        // At half speed 0.5 s takes 60 frames. After 59 the pause adds nothing, so one more frame
        // at half speed ends the wait.
        for (int i = 0; i < 59; i++) world.Step(Frame);
        Assert.Empty(h.Marks);
        world.Clock.TimeScale = 0f;
        for (int i = 0; i < 100; i++) world.Step(Frame);
        Assert.Empty(h.Marks);
        world.Clock.TimeScale = 0.5f;
        world.Step(Frame);
        Assert.Single(h.Marks);
    }

    [Fact]
    public void A_disabled_objects_routine_never_resumes_and_a_destroyed_one_neither()
    {
        var (world, h) = NewWorld();
        using var _ = world;
        h.StartRoutine(WaitThenMark(h, 0.1f));
        h.Owner.SetActive(false);
        h.Owner.SetActive(true);
        // The wait would end after about 6 frames, so 30 show that reactivating the object does
        // not revive its routine.
        for (int i = 0; i < 30; i++) world.Step(Frame);
        Assert.Empty(h.Marks);

        h.StartRoutine(WaitThenMark(h, 0.1f));
        // The destruction takes effect at the end of the next frame, well before the 0.1 s wait is
        // over.
        world.Destroy(h.Owner);
        for (int i = 0; i < 30; i++) world.Step(Frame);
        Assert.Empty(h.Marks);
    }

    [Fact]
    public void Routines_run_to_their_first_wait_at_once_and_nest_and_wait_for_conditions()
    {
        var (world, h) = NewWorld();
        using var _ = world;
        bool gate = false;
        IEnumerator Inner()
        {
            h.Marks.Add("inner");
            yield return null;
            h.Marks.Add("inner done");
        }
        IEnumerator Outer()
        {
            h.Marks.Add("outer");
            yield return Inner();
            yield return Wait.Until(() => gate);
            h.Marks.Add("gate");
            yield return Wait.EndOfFrame;
            h.Marks.Add("end of frame");
            yield return Wait.NextFixedStep;
            h.Marks.Add("fixed");
        }
        h.StartRoutine(Outer());
        Assert.Equal(["outer", "inner"], h.Marks);
        world.Step(Frame);
        Assert.Equal(["outer", "inner", "inner done"], h.Marks);
        world.Step(Frame);
        Assert.Equal(3, h.Marks.Count);
        gate = true;
        world.Step(Frame);
        // The gate opens and the end-of-frame wait finishes in the same step, while the fixed wait
        // needs a later one.
        Assert.Equal(["outer", "inner", "inner done", "gate", "end of frame"], h.Marks);
        world.Step(Frame);
        Assert.Equal("fixed", h.Marks[^1]);
    }

    [Fact]
    public void Stopping_a_routine_ends_it()
    {
        var (world, h) = NewWorld();
        using var _ = world;
        var r = h.StartRoutine(WaitThenMark(h, 0.1f));
        h.StopRoutine(r);
        for (int i = 0; i < 30; i++) world.Step(Frame);
        Assert.Empty(h.Marks);
        // Stopping takes effect on the handle too, not only on the marks.
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Delayed_calls_by_name_fire_once_repeat_and_cancel()
    {
        var (world, h) = NewWorld();
        using var _ = world;
        h.Invoke(nameof(Host.Tick), 0.5f);
        Assert.True(h.IsInvoking(nameof(Host.Tick)));
        for (int i = 0; i < 29; i++) world.Step(Frame);
        Assert.Equal(0, h.Calls);
        world.Step(Frame);
        Assert.Equal(1, h.Calls);
        // A single call is no longer pending once it has fired.
        Assert.False(h.IsInvoking());

        h.Calls = 0;
        h.InvokeRepeating(nameof(Host.Tick), 0f, 0.25f);
        // Calls are 15 frames apart, so the fifth, at 1.0 s, falls at the very end of these 60
        // frames.
        for (int i = 0; i < 60; i++) world.Step(Frame); // calls at 0, .25, .5, .75, 1.0 s
        Assert.Equal(5, h.Calls);
        h.CancelInvoke(nameof(Host.Tick));
        for (int i = 0; i < 60; i++) world.Step(Frame);
        Assert.Equal(5, h.Calls);
    }

    [Fact]
    public void An_unknown_method_name_is_logged_not_thrown()
    {
        var (world, h) = NewWorld();
        using var _ = world;
        // Removes earlier errors, so the name found below must come from this Invoke.
        Engine.Diagnostics.Log.Clear();
        h.Invoke("NoSuchMethod", 0.1f);
        Assert.Contains("NoSuchMethod", Engine.Diagnostics.Log.LastError);
        Assert.False(h.IsInvoking());
    }
}
