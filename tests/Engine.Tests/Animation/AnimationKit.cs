/*
 * Holds the state machine that animation tests share and the means to run it and see what it did.
 * A test makes a world with NewWorld, puts an animator in it with Spawn, moves it on with Steps
 * and reads the result through State. Recorder keeps the state callbacks as text, and LogLines
 * keeps the log entries. LogLines listens to a static event, so it has to be disposed when the
 * test ends.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Tests.Animation;

/// <summary>A small actor machine shared by the animation tests, and helpers to run it in a world.</summary>
static class AnimationKit
{
    /// <summary>
    /// Six of these make 0.1 s, the length of the short clips.
    /// </summary>
    public const float Frame = 1f / 60f;

    // Clip lengths are multiples of 0.1 s and event times lie between frames, so frame counts are exact.
    public const string ActorJson = """
    {
      "clips": [
        { "name": "idle", "length": 0.5, "loop": true },
        { "name": "swing", "length": 0.1, "loop": true, "events": [{ "time": 0.04, "function": "Hit" }] },
        { "name": "once", "length": 0.1, "events": [{ "time": 0.04, "function": "Hit" }] },
        { "name": "hurt", "length": 0.1 }
      ],
      "controllers": [{
        "name": "Actor",
        "parameters": [
          { "name": "hurt", "type": "trigger" },
          { "name": "moving", "type": "bool" },
          { "name": "combo", "type": "int" },
          { "name": "speed", "type": "float" }
        ],
        "defaultState": "Idle",
        "states": [
          { "name": "Idle", "clip": "idle" },
          { "name": "Move" },
          { "name": "Attack", "clip": "swing" },
          { "name": "Cast", "clip": "once" },
          { "name": "Hurt", "clip": "hurt" },
          { "name": "Combo2" },
          { "name": "Fast" }
        ],
        "transitions": [
          { "from": "Any", "to": "Hurt", "conditions": [{ "parameter": "hurt" }] },
          { "from": "Hurt", "to": "Idle", "exitTime": 0.9 },
          { "from": "Idle", "to": "Move", "conditions": [{ "parameter": "moving" }] },
          { "from": "Move", "to": "Idle", "conditions": [{ "parameter": "moving", "op": "notEquals", "value": true }] },
          { "from": "Idle", "to": "Combo2", "conditions": [{ "parameter": "combo", "op": "equals", "value": 2 }] },
          { "from": "Idle", "to": "Fast", "conditions": [{ "parameter": "speed", "op": "greater", "value": 1.5 }] },
          { "from": "Fast", "to": "Idle", "conditions": [{ "parameter": "speed", "op": "less", "value": 0.5 }] }
        ]
      }]
    }
    """;

    static AnimatorController? _actor;

    /// <summary>
    /// Parsed on first use and then kept for the whole test process. Every animator given it shares
    /// this one instance, so a test that changed it would affect the others.
    /// </summary>
    public static AnimatorController Actor => _actor ??= new AnimationLibrary().LoadJson(ActorJson, "actor").GetController("Actor")!;

    public static World NewWorld()
    {
        var world = new World();
        // The only system in this world, so a step does nothing beyond animation that would need
        // to be accounted for.
        world.AddSystem(new AnimationSystem());
        return world;
    }

    /// <summary>An object with an animator of the controller (plus the given components), in the world, stepped once so its machine has started.</summary>
    public static Animator Spawn(World world, AnimatorController controller, params Component[] more)
    {
        var obj = new SceneObject("actor");
        var animator = obj.Add<Animator>();
        // Set before the object enters the world, so that the single step below finds a controller
        // to start.
        animator.Controller = controller;
        foreach (var c in more) obj.Add(c);
        world.Add(obj);
        world.Step(Frame);
        return animator;
    }

    /// <summary>
    /// Takes many short steps instead of one long one, so the machine can react to its conditions
    /// at each frame.
    /// </summary>
    public static void Steps(this World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    public static string State(this Animator a) => a.GetCurrentStateInfo().Name;
}

/// <summary>Writes every callback it gets into a shared list as "enter Idle", "update Idle" ...</summary>
sealed class Recorder(List<string> log) : StateBehaviour
{
    /// <summary>
    /// Optional hook that runs inside the callback, after the line is logged. It gets the animator
    /// and the same text, so a test can act on the machine in the middle of a state change.
    /// </summary>
    public Action<Animator, string>? Do;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex) => Note(animator, "enter", stateInfo);
    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex) => Note(animator, "update", stateInfo);
    public override void OnStateExit(Animator animator, StateInfo stateInfo, int layerIndex) => Note(animator, "exit", stateInfo);

    /// <summary>
    /// The list comes from the caller, so recorders given the same one show the order of their
    /// callbacks relative to each other.
    /// </summary>
    void Note(Animator animator, string callback, StateInfo info)
    {
        log.Add($"{callback} {info.Name}");
        Do?.Invoke(animator, $"{callback} {info.Name}");
    }
}

/// <summary>Collects what is logged while it lives.</summary>
sealed class LogLines : IDisposable
{
    readonly List<LogEntry> _lines = new();

    /// <summary>
    /// Only entries written after this point are collected, so create it before the action under
    /// test.
    /// </summary>
    public LogLines() => Log.Written += Add;

    void Add(LogEntry e)
    {
        lock (_lines) _lines.Add(e);
    }

    public int Count(LogLevel level, string fragment)
    {
        // Takes the same lock as Add, so an entry logged by another thread cannot disturb the
        // count. The fragment must match in case.
        lock (_lines) return _lines.Count(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>
    /// Without this the static event would keep the collector alive and go on filling it during
    /// later tests.
    /// </summary>
    public void Dispose() => Log.Written -= Add;
}
