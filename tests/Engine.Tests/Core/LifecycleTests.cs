/*
 * Checks when World calls a component's hooks, from creation through the frame loops to
 * destruction, and how it handles exceptions and owed fixed time. Recorder logs its hooks to the
 * static list Recorder.Calls, and the tests compare that list with the exact expected sequence.
 * Since the list is shared, it is cleared before a scenario and between its phases. Fixed calls
 * depend on the game time carried over from earlier frames, so the number of steps taken before a
 * comparison matters.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

[Collection("World")]
public sealed class LifecycleTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Writes "id.hook" for the eight hooks it overrides. OnUpdateDo runs after the update is
    /// logged, so an exception or a change to the world made there comes after "id.update".
    /// </summary>
    sealed class Recorder : Component
    {
        public static readonly List<string> Calls = new();
        public string Id = "";
        public Action<Recorder>? OnUpdateDo;

        void Rec(string hook) => Calls.Add($"{Id}.{hook}");
        protected internal override void OnCreate() => Rec("create");
        protected internal override void OnEnabled() => Rec("enable");
        protected internal override void OnStart() => Rec("start");
        protected internal override void OnFixedStep() => Rec("fixed");
        protected internal override void OnUpdate() { Rec("update"); OnUpdateDo?.Invoke(this); }
        protected internal override void OnLateUpdate() => Rec("late");
        protected internal override void OnDisabled() => Rec("disable");
        protected internal override void OnDestroyed() => Rec("destroy");
    }

    /// <summary>
    /// Sets the id and callback before world.Add, because adding an active object calls OnCreate
    /// and OnEnabled at once and these already log the id.
    /// </summary>
    static SceneObject Make(World world, string id, Action<Recorder>? onUpdate = null)
    {
        var o = new SceneObject(id);
        var r = o.Add<Recorder>();
        r.Id = id;
        r.OnUpdateDo = onUpdate;
        world.Add(o);
        return o;
    }

    [Fact]
    public void One_frame_runs_hooks_in_the_documented_order()
    {
        Recorder.Calls.Clear();
        using var world = new World();
        world.Clock.FixedDeltaTime = 0.01f; // two fixed steps in a 1/60 s frame (with carry), to see them repeat
        Make(world, "A");
        Assert.Equal(["A.create", "A.enable"], Recorder.Calls);
        Recorder.Calls.Clear();
        // 1/60 s covers one 0.01 s step and leaves about 0.0067 s. The next frame raises that to
        // about 0.0233 s, enough for two steps.
        world.Step(Frame);
        Assert.Equal(["A.start", "A.fixed", "A.update", "A.late"], Recorder.Calls);
        Recorder.Calls.Clear();
        world.Step(Frame);
        Assert.Equal(["A.fixed", "A.fixed", "A.update", "A.late"], Recorder.Calls);
    }

    /// <summary>
    /// Holds the update hook that UpdatingAndLate inherits without overriding it, so the world has
    /// to notice hooks declared in a base class.
    /// </summary>
    abstract class Updating : Component
    {
        public string Id = "";
        protected internal override void OnUpdate() => Recorder.Calls.Add($"{Id}.update");
    }

    sealed class UpdatingAndLate : Updating
    {
        protected internal override void OnLateUpdate() => Recorder.Calls.Add($"{Id}.late");
    }

    sealed class Stepping : Component
    {
        public string Id = "";
        protected internal override void OnFixedStep() => Recorder.Calls.Add($"{Id}.fixed");
    }

    [Fact]
    public void Components_with_only_some_hooks_keep_their_turn_among_the_others()
    {
        Recorder.Calls.Clear();
        using var world = new World();
        Make(world, "A");
        var o = new SceneObject("B");
        o.Add<UpdatingAndLate>().Id = "B";   // its update comes from its base class
        o.Add<Stepping>().Id = "C";
        world.Add(o);
        Make(world, "D");
        Recorder.Calls.Clear();
        // One frame of 0.02 s gives exactly one fixed step. B and C have no start hook of their
        // own to log, so only A and D show a start.
        world.Step(0.02f);
        Assert.Equal(
            ["A.start", "D.start", "A.fixed", "C.fixed", "D.fixed", "A.update", "B.update", "D.update", "A.late", "B.late", "D.late"],
            Recorder.Calls);
    }

    [Fact]
    public void Objects_made_during_a_frame_start_on_the_next_and_destroys_wait_for_the_commit()
    {
        Recorder.Calls.Clear();
        using var world = new World();
        bool spawned = false;
        SceneObject? b = null;
        Make(world, "A", a =>
        {
            if (spawned) return;
            spawned = true;
            b = Make(world, "B");
            world.Destroy(a.Owner);
            Recorder.Calls.Add("A.destroy-requested");
        });
        world.Step(Frame);
        // B is created and enabled inside A's update but gets no update or late call this frame. A
        // still gets its late call, since its destruction waits. No fixed call appears because
        // 1/60 s is shorter than a 0.02 s step.
        Assert.Equal(
            ["A.create", "A.enable", "A.start", "A.update", "B.create", "B.enable", "A.destroy-requested",
             "A.late", "A.disable", "A.destroy"],
            Recorder.Calls);
        Recorder.Calls.Clear();
        world.Step(Frame);
        // Two frames add up to about 0.033 s, so one fixed step is due, and B starts before it.
        Assert.Equal(["B.start", "B.fixed", "B.update", "B.late"], Recorder.Calls);
        Assert.DoesNotContain(world.Objects, o => o.Name == "A");
        Assert.False(b!.IsDestroyed);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_does_not_create_or_start_again()
    {
        Recorder.Calls.Clear();
        using var world = new World();
        var parent = Make(world, "P");
        var child = new SceneObject("C");
        child.Add<Recorder>().Id = "C";
        // The child is not passed to world.Add; joining a parent that is already in the world
        // brings it in.
        child.SetParent(parent);
        world.Step(Frame);
        Recorder.Calls.Clear();

        parent.SetActive(false);
        // The hooks run inside SetActive, before any step, and the parent comes before the child.
        Assert.Equal(["P.disable", "C.disable"], Recorder.Calls);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Recorder.Calls.Clear();
        world.Step(Frame);
        Assert.Empty(Recorder.Calls);

        parent.SetActive(true);
        world.Step(Frame);
        // The idle frame used up its fixed step, and the third frame reaches 0.05 s, so one step
        // is due. The absence of create and start shows that both happen once.
        Assert.Equal(["P.enable", "C.enable", "P.fixed", "C.fixed", "P.update", "C.update", "P.late", "C.late"], Recorder.Calls);
    }

    [Fact]
    public void An_object_added_inactive_is_created_only_when_first_activated()
    {
        Recorder.Calls.Clear();
        using var world = new World();
        var o = new SceneObject("I");
        o.Add<Recorder>().Id = "I";
        o.SetActive(false);
        world.Add(o);
        world.Step(Frame);
        Assert.Empty(Recorder.Calls);
        o.SetActive(true);
        // Creation and enabling happen within SetActive, without waiting for a step.
        Assert.Equal(["I.create", "I.enable"], Recorder.Calls);
    }

    [Fact]
    public void A_disabled_component_is_skipped_and_starts_when_first_enabled()
    {
        Recorder.Calls.Clear();
        using var world = new World();
        var o = new SceneObject("D");
        var r = o.Add<Recorder>();
        r.Id = "D";
        r.Enabled = false;
        world.Add(o);
        world.Step(Frame);
        // Disabling a component does not hold back its creation, unlike an inactive object; only
        // enable and start are put off.
        Assert.Equal(["D.create"], Recorder.Calls);
        Recorder.Calls.Clear();
        r.Enabled = true;
        world.Step(Frame);
        Assert.Equal(["D.enable", "D.start", "D.fixed", "D.update", "D.late"], Recorder.Calls);
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_frame_goes_on()
    {
        Recorder.Calls.Clear();
        // Clears errors left by earlier tests, so that LastError can only come from this one.
        Engine.Diagnostics.Log.Clear();
        using var world = new World();
        Make(world, "X", _ => throw new InvalidOperationException("boom"));
        // Y comes after X in the loops, so its late call shows that the exception ended neither
        // the update loop nor the frame.
        Make(world, "Y");
        world.Step(Frame);
        Assert.Contains("Y.late", Recorder.Calls);
        Assert.Contains("boom", Engine.Diagnostics.Log.LastError);
    }

    [Fact]
    public void Fixed_steps_follow_game_time_and_drop_owed_time_past_the_cap()
    {
        using var world = new World();
        int steps = 0;
        var o = new SceneObject("F");
        o.Add(new FixedCounter(() => steps++));
        world.Add(o);
        for (int i = 0; i < 60; i++) world.Step(Frame);
        Assert.Equal(50, steps); // one second of 0.02 s steps

        steps = 0;
        world.Step(1f); // a long stall runs the cap, not 50 steps
        Assert.Equal(world.MaxFixedStepsPerFrame, steps);
        steps = 0;
        // If the time beyond the cap were still owed, this short frame would run many steps again.
        // With it dropped, only the small remainder and 1/60 s count.
        world.Step(Frame);
        Assert.InRange(steps, 0, 1);

        steps = 0;
        // With a time scale of zero, frames add no game time and so no fixed steps.
        world.Clock.TimeScale = 0f;
        for (int i = 0; i < 10; i++) world.Step(Frame);
        Assert.Equal(0, steps);
    }

    /// <summary>
    /// Reports a fixed step to the callback, so the test can count steps without the shared list.
    /// </summary>
    sealed class FixedCounter(Action onStep) : Component
    {
        protected internal override void OnFixedStep() => onStep();
    }
}
