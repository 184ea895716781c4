namespace Engine.Timing;

/// <summary>
/// The world's only clock. The host hands it each frame's length; nothing in the game reads the wall
/// clock, so a test steps time exactly.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedStep = 0.02f;
    public const float DefaultFrame = 1f / 60f;

    float _frameDelta;
    float _unscaledDelta;

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedStep;

    /// <summary>Multiplies game time; 0 pauses the game (fixed steps stop, waits stop counting).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled length of this frame; inside a fixed step, the fixed step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    public float UnscaledDeltaTime => _unscaledDelta;

    /// <summary>Scaled game seconds since the world began (at the start of this frame).</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Game time of the fixed step being run (or last run).</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>The time as a float, as game rules compare it.</summary>
    public float TimeF => (float)Time;

    readonly HashSet<object> _holders = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Game time is held while anyone holds it (a pause menu, a screen over the game): it stands
    /// still whatever <see cref="TimeScale"/> says, so a hit-stop that ends under a menu does not
    /// start the game again. Each holder releases its own hold.
    /// </summary>
    public bool Paused => _holders.Count > 0;

    public void Hold(object holder) => _holders.Add(holder);

    public void Release(object holder) => _holders.Remove(holder);

    /// <summary>The scale this frame runs at: 0 while held.</summary>
    public float EffectiveTimeScale => Paused ? 0f : TimeScale;

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f) unscaledDelta = 0f;
        _unscaledDelta = unscaledDelta;
        _frameDelta = unscaledDelta * EffectiveTimeScale;
        FrameCount++;
        UnscaledTime += unscaledDelta;
        Time += _frameDelta;
    }
}
