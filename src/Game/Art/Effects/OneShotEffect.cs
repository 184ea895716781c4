using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Art.Effects;

/// <summary>
/// A short effect that draws itself for <see cref="Duration"/> seconds of game time after
/// <see cref="Play"/>, then destroys its object (or, for a pooled one with
/// <see cref="DestroyWhenDone"/> off, hides it so the pool can show it again).
/// </summary>
public abstract class OneShotEffect : Renderable
{
    /// <summary>True: the object is destroyed at the end; false: it is hidden (pooled).</summary>
    public bool DestroyWhenDone = true;
    public float Duration = 0.5f;

    bool _playing;
    int _plays;

    protected OneShotEffect() => SortingOrder = 50;

    /// <summary>Seconds since the last <see cref="Play"/>.</summary>
    public float Elapsed { get; private set; }

    /// <summary>+1 facing right, -1 facing left.</summary>
    public int Facing { get; private set; } = 1;

    /// <summary>True when not playing: finished, or never started.</summary>
    public bool IsDone => !_playing;

    /// <summary>A different number each play, so the puffs of one effect do not repeat those of the last.</summary>
    protected int Seed => _plays * 7919 + 17;

    /// <summary>Shows the effect at a world position, facing right (+1) or left (-1), from its start.</summary>
    public void Play(Vector2 position, int facing)
    {
        Facing = facing < 0 ? -1 : 1;
        Transform.Turned = Facing < 0;
        Transform.Position = position;
        Elapsed = 0f;
        _plays++;
        _playing = true;
        OnPlay();
        if (!Owner.ActiveSelf) Owner.SetActive(true);
    }

    protected virtual void OnPlay() { }

    protected override void OnUpdate()
    {
        if (!_playing) return;
        Elapsed += Clock.DeltaTime;
        if (Elapsed < Duration) return;
        _playing = false;
        if (DestroyWhenDone) World.Destroy(Owner);
        else Owner.SetActive(false);
    }

    public override void Draw(DrawList list)
    {
        if (!_playing || Duration <= 0f) return;
        Paint(list, Math.Clamp(Elapsed / Duration, 0f, 1f));
    }

    /// <summary>Draws the effect at <paramref name="progress"/> (0 at the start, 1 at the end) in world space.</summary>
    protected abstract void Paint(DrawList list, float progress);

    /// <summary>A repeatable number in 0..1 for (seed, index): the scatter of puffs and sparks without the game's random source.</summary>
    protected static float Hash(int seed, int index)
    {
        uint h = (uint)(seed * 374761393 + index * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }

    protected static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
