using Engine.Core;

namespace Game.Effects;

/// <summary>
/// The brief freeze of a heavy hit: the world's clock runs at a low time scale for a few real
/// frames, then at its own speed again. One per world, made on first use; a second heavy hit during
/// a stop extends it rather than stacking.
/// </summary>
public sealed class HitStop : Component
{
    float _remaining;
    float _restoreScale = 1f;
    bool _active;

    /// <summary>Stops the game for <paramref name="seconds"/> of real time at <paramref name="timeScale"/>; nothing when seconds is 0.</summary>
    public static void Start(World? world, float seconds, float timeScale)
    {
        if (world == null || seconds <= 0f) return;
        var stop = world.FindFirst<HitStop>();
        if (stop == null)
        {
            var obj = new SceneObject("Hit Stop");
            stop = obj.Add<HitStop>();
            world.Add(obj);
        }
        stop.Begin(seconds, timeScale);
    }

    public bool Active => _active;

    void Begin(float seconds, float timeScale)
    {
        if (!_active)
        {
            _restoreScale = World.Clock.TimeScale;
            _active = true;
        }
        _remaining = MathF.Max(_remaining, seconds);
        World.Clock.TimeScale = MathF.Max(0f, timeScale);
    }

    protected override void OnUpdate()
    {
        if (!_active) return;
        _remaining -= Clock.UnscaledDeltaTime;
        if (_remaining > 0f) return;
        _active = false;
        Clock.TimeScale = _restoreScale;
    }

    protected override void OnDisabled()
    {
        if (!_active) return;
        _active = false;
        Clock.TimeScale = _restoreScale;
    }
}
