/*
 * Checks when state behaviours are called and how they are created. The tests attach behaviours by
 * code or name them in a JSON controller, step the world and compare the logged or counted
 * callbacks. Spawn returns with the default state already entered, so a behaviour added afterwards
 * misses that first enter, while one named in the document receives it. Requests made inside
 * callbacks are applied in the same phase, up to a limit of switches per frame.
 */
using Engine.Animation;
using Engine.Diagnostics;
using Xunit;
using static Engine.Tests.Animation.AnimationKit;

namespace Engine.Tests.Animation;

/// <summary>
/// Counts its callbacks per instance, which shows whether animators or states share one. It stands
/// at namespace level with a parameterless constructor, as the JSON below names it by short and by
/// full name.
/// </summary>
public sealed class CountingBehaviour : StateBehaviour
{
    public int Enters, Updates, Exits;
    public float LastNormalizedTime;
    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex) => Enters++;
    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        Updates++;
        // Keeps the value of the latest update, so it can still be read after the state has been
        // left.
        LastNormalizedTime = stateInfo.NormalizedTime;
    }
    public override void OnStateExit(Animator animator, StateInfo stateInfo, int layerIndex) => Exits++;
}

/// <summary>Plays "Idle" once its clip has played through, as the hurt states of the game do.</summary>
public sealed class BackToIdleBehaviour : StateBehaviour
{
    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        // The comparison is strict. With a 0.1 s clip the sixth frame lands at about 1, so the
        // seventh, at about 1.17, is certain to pass it.
        if (stateInfo.NormalizedTime > 1f) animator.Play("Idle");
    }
}

[Collection("World")]
public sealed class StateBehaviourTests
{
    /// <summary>
    /// Idle is the default as the first state listed. The document uses both spellings,
    /// "behaviours" and "behaviors", and the tests rely on each being read.
    /// </summary>
    const string NamedJson = """
    {
      "clips": [{ "name": "short", "length": 0.1 }],
      "controllers": [{
        "name": "Named",
        "states": [
          { "name": "Idle", "behaviours": ["CountingBehaviour"] },
          { "name": "Hurt", "clip": "short", "behaviors": ["Engine.Tests.Animation.CountingBehaviour", "BackToIdleBehaviour"] },
          { "name": "Attack1" },
          { "name": "Attack2" }
        ],
        "groups": [{ "states": ["Attack1", "Attack2"], "behaviours": ["CountingBehaviour"] }]
      }]
    }
    """;

    /// <summary>
    /// Parses the document with a new library on each call, so tests do not share a controller.
    /// </summary>
    static AnimatorController Named() => new AnimationLibrary().LoadJson(NamedJson).GetController("Named")!;

    [Fact]
    public void A_switch_runs_exit_of_the_old_then_enter_of_the_new_and_updates_from_the_next_frame()
    {
        using var world = NewWorld();
        var log = new List<string>();
        var animator = Spawn(world, Actor);
        // Idle is already active, so this changes nothing and the log starts with an update, not
        // an enter.
        animator.Play("Idle");
        animator.AddBehaviour("Idle", new Recorder(log));
        animator.AddBehaviour("Cast", new Recorder(log));

        world.Step(Frame);
        animator.Play("Cast");
        // The waiting request is applied before the old state would update, so Idle gets an exit
        // but no second update. Cast gets its enter here and its first update one step later.
        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal(["update Idle", "exit Idle", "enter Cast", "update Cast"], log);
    }

    [Fact]
    public void A_request_made_inside_a_callback_takes_effect_in_the_same_phase()
    {
        using var world = NewWorld();
        var log = new List<string>();
        var animator = Spawn(world, Actor);
        var idle = new Recorder(log);
        var attack = new Recorder(log);
        animator.AddBehaviour("Idle", idle);
        animator.AddBehaviour("Attack", attack);
        animator.AddBehaviour("Cast", new Recorder(log));
        // The update plays two states; the later one wins. The enter of Attack hands on to Cast.
        idle.Do = (a, what) => { if (what == "update Idle") { a.Play("Move"); a.Play("Attack"); } };
        attack.Do = (a, what) => { if (what == "enter Attack") a.Play("Cast"); };

        // One step covers the whole chain: the update of Idle leads to Attack, whose enter leads
        // to Cast. Attack is entered and left without an update.
        world.Step(Frame);

        Assert.Equal("Cast", animator.State());
        Assert.Equal(["update Idle", "exit Idle", "enter Attack", "exit Attack", "enter Cast"], log);
    }

    // Overrides only the enter; the animator passes it over on update.
    sealed class EnterOnly(List<string> log) : StateBehaviour
    {
        /// <summary>
        /// Its state is already entered when it is added, so it adds no line to the expected log.
        /// It sits between two updating behaviours to show that passing it over does not disturb
        /// their order.
        /// </summary>
        public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex) => log.Add($"enter-only {stateInfo.Name}");
    }

    // Inherits its update from a base class of the game's kind.
    abstract class NamedUpdate(List<string> log, string name) : StateBehaviour
    {
        public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex) => log.Add($"{name} {stateInfo.Name}");
    }

    /// <summary>
    /// Declares no callback itself. Looking for an update on the concrete class alone, without its
    /// base classes, would miss this one.
    /// </summary>
    sealed class InheritedUpdate(List<string> log) : NamedUpdate(log, "inherited");

    [Fact]
    public void Updates_reach_every_behaviour_that_has_one_in_order_even_one_added_by_an_update()
    {
        using var world = NewWorld();
        var log = new List<string>();
        var animator = Spawn(world, Actor);
        animator.Play("Idle");
        var first = new Recorder(log);
        animator.AddBehaviour("Idle", first);
        animator.AddBehaviour("Idle", new EnterOnly(log));
        animator.AddBehaviour("Idle", new InheritedUpdate(log));
        // Lets the first update add one behaviour. Without it every frame would add another and
        // the second frame's log would grow.
        bool added = false;
        first.Do = (a, what) =>
        {
            if (what != "update Idle" || added) return;
            added = true;
            a.AddBehaviour("Idle", new Recorder(log));
        };

        world.Step(Frame); // the one added by the first update updates in this same phase
        world.Step(Frame);

        Assert.Equal([
            "update Idle", "inherited Idle", "update Idle",
            "update Idle", "inherited Idle", "update Idle",
        ], log);
    }

    [Fact]
    public void Callbacks_that_keep_switching_are_stopped_for_the_frame_and_warn_once()
    {
        using var world = NewWorld();
        using var lines = new LogLines();
        var animator = Spawn(world, Actor);
        // Added before ping, and counts how often Move is entered, which is every second switch of
        // the loop.
        var a = animator.AddBehaviour<CountingBehaviour>("Move");
        var ping = new Recorder([]) { Do = (an, what) => { if (what == "enter Move") an.Play("Cast"); } };
        var pong = new Recorder([]) { Do = (an, what) => { if (what == "enter Cast") an.Play("Move"); } };
        animator.AddBehaviour("Move", ping);
        animator.AddBehaviour("Cast", pong);

        animator.Play("Move");
        world.Step(Frame);
        // The switches alternate, starting with Move. With a limit of 10, for example, Move would
        // be entered five times in a frame.
        Assert.Equal(Animator.MaxSwitchesPerFrame / 2, a.Enters);
        world.Steps(3);

        // The request left when a frame is stopped is taken up by the next, so four frames give
        // four times the count. The warning still appears once.
        Assert.Equal(4 * Animator.MaxSwitchesPerFrame / 2, a.Enters);
        Assert.Equal(1, lines.Count(LogLevel.Warning, "switched state"));
    }

    [Fact]
    public void Behaviours_named_in_the_document_are_made_per_animator_and_keep_their_fields()
    {
        using var world = NewWorld();
        var controller = Named();
        var first = Spawn(world, controller);
        var second = Spawn(world, controller);
        var idle = first.GetBehaviour<CountingBehaviour>("Idle")!;
        Assert.NotSame(idle, second.GetBehaviour<CountingBehaviour>("Idle"));

        first.Play("Hurt"); // short name and full name, two behaviours on one state
        world.Step(Frame);
        Assert.Equal(1, first.GetBehaviour<CountingBehaviour>("Hurt")!.Enters);
        // Hurt was entered at time 0 by the step before, so seven more frames bring it to about
        // 1.17 and past the end of its clip.
        world.Steps(7); // the hurt clip plays through, BackToIdle plays Idle
        Assert.Equal("Idle", first.State());

        // One enter comes from the spawn and one from the return after Hurt. The second animator's
        // count stays at its own first enter.
        Assert.Equal(2, idle.Enters);
        Assert.Equal(1, idle.Exits);
        Assert.Equal(1, second.GetBehaviour<CountingBehaviour>("Idle")!.Enters);
        Assert.True(first.GetBehaviour<CountingBehaviour>("Hurt")!.LastNormalizedTime > 1f);
    }

    [Fact]
    public void A_group_behaviour_is_one_instance_called_for_each_of_its_states()
    {
        using var world = NewWorld();
        var animator = Spawn(world, Named());
        // Asking through either state of the group gives the same object, so its fields carry over
        // from one attack to the next.
        var group = animator.GetBehaviour<CountingBehaviour>("Attack1")!;
        Assert.Same(group, animator.GetBehaviour<CountingBehaviour>("Attack2"));

        animator.Play("Attack1");
        world.Step(Frame);
        animator.Play("Attack2");
        world.Step(Frame);

        Assert.Equal(2, group.Enters);
        // Switching within the group still exits Attack1 and enters Attack2, both on this
        // instance. Attack2 has not been left yet.
        Assert.Equal(1, group.Exits);
    }

    [Fact]
    public void An_unknown_behaviour_name_is_reported_once_and_the_state_still_works()
    {
        using var world = NewWorld();
        using var lines = new LogLines();
        var controller = new AnimationLibrary().LoadJson("""
            { "controllers": [{ "name": "Odd", "states": [{ "name": "S", "behaviours": ["NoSuchBehaviourAnywhere"] }] }] }
            """).GetController("Odd")!;

        var a = Spawn(world, controller);
        // A second animator on the same controller meets the same unknown name, yet the error is
        // logged once for both.
        Spawn(world, controller);
        world.Steps(2);

        Assert.Equal("S", a.State());
        Assert.Equal(1, lines.Count(LogLevel.Error, "NoSuchBehaviourAnywhere"));
    }
}
