/*
 * Counts the matching colliders inside a trigger and repaints the object's ShapeRenderer whenever
 * that count changes.
 */
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Game.Players;

namespace Game.Scenes.Sandbox;

/// <summary>A trigger area that lights up while something with the given tag stands in it.</summary>
public sealed class ColorZone : Engine.Core.Component, ITriggerHandler
{
    public string watchTag = "Player";
    public Rgba idle = new(255, 255, 255, 64);
    public Rgba active = new(255, 210, 74, 128);
    /// <summary>
    /// A count and not a flag: with two matching colliders inside, one leaving takes it from 2 to 1
    /// and the zone stays lit.
    /// </summary>
    int _inside;

    public bool IsLit => _inside > 0;

    protected override void OnStart() => Paint();

    public void OnTriggerBegin(Collider other)
    {
        if (!other.CompareTag(watchTag)) return;
        _inside++;
        Paint();
    }

    public void OnTriggerEnd(Collider other)
    {
        if (!other.CompareTag(watchTag)) return;
        // Held at zero, because a negative count would leave the zone dark at the next entry.
        _inside = Math.Max(0, _inside - 1);
        Paint();
    }

    void Paint()
    {
        var r = Owner.Get<ShapeRenderer>();
        if (r != null) r.Color = IsLit ? active : idle;
    }
}
