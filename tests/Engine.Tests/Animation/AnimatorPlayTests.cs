/*
 * Checks how an animator carries out Play requests, keeps state time and separates its layers,
 * clones and parameters. Each test builds its own world, spawns an animator that has already
 * entered its default state, makes requests and then steps the world. A request waits for the next
 * step, so the assertions on a new state come after one. With steps of about 1/60 s, the step that
 * enters a state leaves its time at 0, and each later step adds one frame scaled by the speed.
 */
using Engine.Animation;
using Engine.Core;
using Xunit;
using static Engine.Tests.Animation.AnimationKit;

namespace Engine.Tests.Animation;

/// <summary>
/// xunit does not run tests of one collection in parallel, so these worlds do not step alongside
/// those of other classes in it.
/// </summary>
[Collection("World")]
public sealed class AnimatorPlayTests
{
    /// <summary>
    /// Makes its requests from inside the step. Its update runs before the animators take their
    /// turn, so a single step both requests and applies.
    /// </summary>
    sealed class Requester : Component
    {
        /// <summary>
        /// Names to play in the next update, in order. Empty means no request.
        /// </summary>
        public string[] Requests = [];
        protected internal override void OnUpdate()
        {
            foreach (var r in Requests) Owner.Get<Animator>()!.Play(r);
            // Emptied once played, so a further step would not repeat the requests.
            Requests = [];
        }
    }

    /// <summary>
    /// The third value lists the states entered: after "Attack" then "Cast" it holds just "Cast",
    /// so the overwritten request leaves no trace in the events.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Attack", "Cast" }, "Cast", new[] { "Cast" })]
    [InlineData(new[] { "Cast", "Attack", "Move" }, "Move", new[] { "Move" })]
    [InlineData(new[] { "Attack", "Idle" }, "Idle", new string[0])] // ends on the active state: nothing happens
    public void The_last_request_of_a_frame_wins(string[] requests, string expected, string[] entered)
    {
        using var world = NewWorld();
        var requester = new Requester();
        var animator = Spawn(world, Actor, requester);
        var seen = new List<string>();
        // Subscribed after the spawn, so entering the default state is not in the list.
        animator.StateChanged += (_, _, _, s) => seen.Add(s.Name);

        requester.Requests = requests;
        world.Step(Frame);

        Assert.Equal(expected, animator.State());
        Assert.Equal(entered, seen);
    }

    [Fact]
    public void Playing_the_active_state_neither_restarts_nor_reenters_it()
    {
        using var world = NewWorld();
        var log = new List<string>();
        var animator = Spawn(world, Actor);
        animator.AddBehaviour("Attack", new Recorder(log));
        animator.Play("Attack");
        world.Steps(4);
        // Four steps give three frames of state time, as the first of them enters Attack at 0.
        float before = animator.StateTime;

        animator.Play("Attack");
        world.Step(Frame);

        // A restart would put the time back to 0 here instead of moving it from three frames to
        // four.
        Assert.Equal(before + Frame, animator.StateTime, 5);
        Assert.Equal(1, log.Count(l => l == "enter Attack"));
        Assert.DoesNotContain("exit Attack", log);
    }

    /// <summary>
    /// Both clips last 0.1 s. Five frames give about 0.83 of a pass, and fourteen give about 2.33.
    /// </summary>
    [Theory]
    [InlineData("Cast", false)]
    [InlineData("Attack", true)]
    public void Normalized_time_passes_one_after_a_pass_and_keeps_counting(string state, bool loops)
    {
        using var world = NewWorld();
        var animator = Spawn(world, Actor);
        animator.Play(state);
        world.Step(Frame); // entered, at time 0

        world.Steps(5);
        var info = animator.GetCurrentStateInfo();
        Assert.True(info.NormalizedTime < 1f, $"{info.NormalizedTime} after 5 frames");
        world.Steps(9);
        info = animator.GetCurrentStateInfo();

        Assert.Equal(loops, info.Loop);
        // Normalized time counts whole passes even without looping. At 14 frames (0.233 s) the
        // clip time differs instead: the looping clip has wrapped twice to 0.033 s, while the
        // other stays at 0.1 s.
        Assert.Equal(14 * Frame / 0.1f, info.NormalizedTime, 3);
        Assert.True(info.NormalizedTime > 1f);
        Assert.True(info.IsName(state));
        Assert.True(info.IsName("Base." + state));
        Assert.False(info.IsName("Idle"));
        Assert.Equal(0.1f, info.Length, 5);
        // The art layer's clip time wraps for a looping clip and holds at the end otherwise.
        Assert.Equal(loops ? 14 * Frame - 0.2f : 0.1f, animator.ClipTime, 4);
    }

    [Fact]
    public void Speed_scales_time_and_zero_freezes_the_machine_but_not_requests()
    {
        using var world = NewWorld();
        var animator = Spawn(world, Actor);
        world.Steps(6);
        Assert.Equal(6 * Frame, animator.StateTime, 5);

        animator.Speed = 0.5f;
        world.Steps(6);
        // Six frames at half speed add three to the six already counted.
        Assert.Equal(9 * Frame, animator.StateTime, 5);

        animator.Speed = 0f;
        // At normal speed this parameter would lead from Idle to Move, so staying in Idle shows
        // that conditions are not acted on at speed 0.
        animator.SetBool("moving", true);
        world.Steps(10);
        Assert.Equal(9 * Frame, animator.StateTime, 5);
        Assert.Equal("Idle", animator.State()); // no transitions while frozen

        // A direct request is still applied at speed 0, and the new state stays at time 0.
        animator.Play("Cast");
        world.Step(Frame);
        Assert.Equal("Cast", animator.State());
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void Requests_by_hash_and_for_unknown_states()
    {
        using var world = NewWorld();
        using var lines = new LogLines();
        var animator = Spawn(world, Actor);

        animator.Play(AnimationHash.Of("Cast"));
        world.Step(Frame);
        Assert.Equal("Cast", animator.State());
        Assert.Equal(AnimationHash.Of("Cast"), animator.GetCurrentStateInfo().NameHash);

        // Each pass asks for the same unknown name. The current state stays, and three requests
        // leave a single warning.
        for (int i = 0; i < 3; i++)
        {
            animator.Play("Nowhere");
            world.Step(Frame);
        }
        Assert.Equal("Cast", animator.State());
        Assert.Equal(1, lines.Count(Engine.Diagnostics.LogLevel.Warning, "\"Nowhere\""));
    }

    [Fact]
    public void Showing_the_object_again_starts_the_machine_afresh()
    {
        using var world = NewWorld();
        var log = new List<string>();
        var animator = Spawn(world, Actor);
        animator.AddBehaviour("Idle", new Recorder(log));
        animator.AddBehaviour("Cast", new Recorder(log));
        animator.Play("Cast");
        // Reads back as 0 at the end, because showing the object again also resets the parameters.
        animator.SetInteger("combo", 5);
        world.Steps(3);

        animator.Owner.SetActive(false);
        world.Steps(3);
        animator.Owner.SetActive(true);
        world.Step(Frame);

        Assert.Equal("Idle", animator.State());
        Assert.Equal(0f, animator.StateTime);
        Assert.Equal(0, animator.GetInteger("combo"));
        // Hidden without an exit; shown again with a fresh enter of the default state.
        Assert.Equal(["exit Idle", "enter Cast", "update Cast", "update Cast", "enter Idle"], log);
    }

    [Fact]
    public void A_clone_of_a_template_runs_its_own_machine_and_behaviours()
    {
        using var world = NewWorld();
        // The template itself is not added to the world. Its animator, controller and added
        // behaviours reach the world through the copies.
        var template = new SceneObject("template");
        var t = template.Add<Animator>();
        t.Controller = Actor;
        var log = new List<string>();
        t.AddBehaviour("Cast", new Recorder(log));

        var a = world.Instantiate(template).Get<Animator>()!;
        var b = world.Instantiate(template).Get<Animator>()!;
        world.Step(Frame);
        a.Play("Cast");
        world.Steps(3);

        Assert.Equal("Cast", a.State());
        Assert.Equal("Idle", b.State());
        // Each copy gets its own Recorder, distinct from the other copy's and from the template's,
        // so fields kept in a behaviour are not shared.
        Assert.NotSame(a.GetBehaviour<Recorder>("Cast"), b.GetBehaviour<Recorder>("Cast"));
        Assert.NotSame(t.GetBehaviour<Recorder>("Cast"), a.GetBehaviour<Recorder>("Cast"));
    }

    [Fact]
    public void Each_layer_runs_its_own_state_and_requests_find_their_layer()
    {
        using var world = NewWorld();
        var controller = new AnimationLibrary().LoadJson("""
            { "controllers": [{ "name": "Two", "layers": [
                { "states": [{ "name": "Walk" }, { "name": "Run" }] },
                { "name": "Arms", "defaultState": "Rest", "states": [{ "name": "Wave" }, { "name": "Rest" }, { "name": "Run" }] } ] }] }
            """).GetController("Two")!;
        var animator = Spawn(world, controller);

        // Wave exists in the second layer alone, so a request without a layer index lands there.
        animator.Play("Wave");
        animator.Play("Run");    // the first layer that has it
        animator.Play("Run", 1); // replaces Wave: the last request of each layer wins
        world.Step(Frame);

        Assert.Equal("Run", animator.GetCurrentStateInfo(0).Name);
        Assert.True(animator.GetCurrentStateInfo(1).IsName("Arms.Run"));
        Assert.False(animator.GetCurrentStateInfo(1).IsName("Base.Run"));
    }
}
