/*
 * Checks when the events of a clip fire and which methods they reach. Most tests spawn the shared
 * actor with a Sink beside its Animator, step the world by whole frames and count the calls. Order
 * matters: Spawn has already stepped once, Play takes effect in the next step, which enters the
 * state at time 0, and only the steps after that move the clip forward.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Xunit;
using static Engine.Tests.Animation.AnimationKit;

namespace Engine.Tests.Animation;

[Collection("World")]
public sealed class AnimationEventTests
{
    /// <summary>
    /// Its methods are private and nothing here calls them: an event finds them by its function
    /// name, and the parameter's type decides which argument is handed over. Renaming one breaks
    /// the link to the JSON.
    /// </summary>
    sealed class Sink : Component
    {
        public int Hits;
        public readonly List<string> Calls = new();
        void Hit() => Hits++;
        void Count(int n) => Calls.Add($"int {n}");
        void Scale(float x) => Calls.Add($"float {x}");
        void Say(string text) => Calls.Add($"text {text}");
        void Inspect(AnimationEvent e) => Calls.Add($"event {e.FunctionName}@{e.Time}");
    }

    /// <summary>
    /// Several events share a time, so the expected calls also fix that events of equal time fire
    /// in the order they are written. "Nobody" has no receiver on purpose.
    /// </summary>
    const string ArgumentsJson = """
    {
      "clips": [{
        "name": "talk", "length": 0.2,
        "events": [
          { "time": 0.01, "function": "Hit" },
          { "time": 0.01, "function": "Count", "int": 7 },
          { "time": 0.02, "function": "Scale", "arg": 2.5 },
          { "time": 0.02, "function": "Say", "string": "boo" },
          { "time": 0.03, "function": "Inspect" },
          { "time": 0.03, "function": "Nobody" }
        ]
      }],
      "controllers": [{ "name": "Talker", "states": [{ "name": "Talk", "clip": "talk" }] }]
    }
    """;

    [Theory]
    [InlineData("Attack", 6, 1)]   // one 0.1 s pass of the looping swing
    [InlineData("Attack", 8, 1)]   // 0.133 s: the second pass's 0.14 s not reached yet
    [InlineData("Attack", 9, 2)]
    [InlineData("Attack", 30, 5)]
    [InlineData("Cast", 30, 1)]    // the clip that does not loop fires once
    public void An_event_fires_once_per_pass(string state, int frames, int hits)
    {
        using var world = NewWorld();
        var sink = new Sink();
        var animator = Spawn(world, Actor, sink);
        animator.Play(state);
        world.Step(Frame); // entered at time 0

        // Thirty frames are 0.5 s. The looping swing passes its event at 0.04, 0.14, 0.24, 0.34
        // and 0.44, which makes five hits.
        world.Steps(frames);

        Assert.Equal(hits, sink.Hits);
    }

    [Fact]
    public void A_long_frame_fires_every_pass_it_crosses_and_a_frozen_machine_none()
    {
        using var world = NewWorld();
        var sink = new Sink();
        var animator = Spawn(world, Actor, sink);
        animator.Play("Attack");
        world.Step(Frame);

        world.Step(0.35f); // 0.04, 0.14, 0.24 and 0.34
        Assert.Equal(4, sink.Hits);

        animator.Speed = 0f;
        world.Steps(30);
        Assert.Equal(4, sink.Hits);

        animator.Speed = 1f;
        world.Steps(3); // 0.35 -> 0.40: the 0.44 hit is still ahead
        Assert.Equal(4, sink.Hits);
        // Moves from 0.40 to 0.45 and so crosses 0.44.
        world.Steps(3);
        Assert.Equal(5, sink.Hits);
    }

    [Fact]
    public void Events_reach_methods_with_and_without_an_argument_on_the_animated_object_only()
    {
        using var world = NewWorld();
        using var lines = new LogLines();
        var controller = new AnimationLibrary().LoadJson(ArgumentsJson).GetController("Talker")!;
        var sink = new Sink();
        var childSink = new Sink();
        // A second receiver on the same object, which must stay silent because it is disabled.
        var off = new Sink { Enabled = false };
        var obj = new SceneObject("talker");
        obj.Add<Animator>().Controller = controller;
        obj.Add(sink);
        obj.Add(off);
        new SceneObject("child").SetParent(obj);
        obj.Children[0].Add(childSink);
        world.Add(obj);

        // At most 4/60 = 0.067 s pass: beyond the last event at 0.03 and well short of the clip's
        // end at 0.2, so nothing fires twice.
        world.Steps(4);

        Assert.Equal(1, sink.Hits);
        Assert.Equal(["int 7", "float 2.5", "text boo", "event Inspect@0.03"], sink.Calls);
        Assert.Equal(0, childSink.Hits);
        Assert.Equal(0, off.Hits);
        Assert.Equal(1, lines.Count(LogLevel.Warning, "\"Nobody\""));
    }

    [Fact]
    public void A_missing_receiver_warns_once_however_often_the_event_fires()
    {
        using var world = NewWorld();
        using var lines = new LogLines();
        var animator = Spawn(world, Actor); // nothing on the object has Hit
        animator.Play("Attack");

        // The first step enters the state. The other 39 frames are 0.65 s and cross the event
        // seven times, all for a single warning.
        world.Steps(40); // several passes

        Assert.Equal(1, lines.Count(LogLevel.Warning, "\"Hit\""));
    }

    [Fact]
    public void An_event_at_time_zero_fires_with_the_first_advance_of_each_pass()
    {
        using var world = NewWorld();
        var controller = new AnimationLibrary().LoadJson("""
            { "clips": [{ "name": "c", "length": 0.1, "loop": true, "events": [{ "time": 0, "function": "Hit" }] }],
              "controllers": [{ "name": "Z", "states": [{ "name": "S", "clip": "c" }] }] }
            """).GetController("Z")!;
        var sink = new Sink();
        Spawn(world, controller, sink); // entered, not yet advanced

        Assert.Equal(0, sink.Hits);
        world.Step(Frame);
        Assert.Equal(1, sink.Hits);
        // With the step above this makes six frames, exactly the clip's 0.1 s, so the event at the
        // start of the next pass is due.
        world.Steps(5); // reaches 0.1 s: the second pass begins
        Assert.Equal(2, sink.Hits);
    }

    [Fact]
    public void A_steady_frame_with_events_and_behaviours_allocates_nothing()
    {
        using var world = NewWorld();
        var sink = new Sink();
        var animator = Spawn(world, Actor, sink);
        animator.AddBehaviour<CountingBehaviour>("Attack");
        animator.Play("Attack");
        for (int i = 0; i < 20; i++) animator.Animate(Frame); // warm: receivers bound, state entered

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Animate is called directly, which keeps the cost of stepping the world out of the
        // measurement.
        for (int i = 0; i < 120; i++) animator.Animate(Frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The 120 frames are 2 s, or about 20 passes. The loose lower limit only proves that
        // events really fired while allocations were counted.
        Assert.True(sink.Hits >= 14);
    }
}
