using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Effects.Status;

/// <summary>
/// Base of the status and hit visuals: a drawing over the actors that knows how long it has been
/// shown (game time) and where its actor's body is. Subclasses that override the enable or
/// disable hooks call the base so the drawing stays registered with the renderer.
/// </summary>
public abstract class FxVisual : Renderable
{
    double _shownAt;

    protected FxVisual() => SortingOrder = FxTuning.Current.sortingOrder;

    protected static FxTuning Tuning => FxTuning.Current;

    /// <summary>Seconds of game time since the visual was last shown.</summary>
    protected float Age => World != null ? (float)(Clock.Time - _shownAt) : 0f;

    protected override void OnEnabled()
    {
        _shownAt = Clock.Time;
        base.OnEnabled();
    }

    /// <summary>
    /// The world centre and half size of the actor's body the visual sits on: the capsule of the
    /// nearest actor above it, else a body of a metre and a half around the visual.
    /// </summary>
    protected (Vector2 Centre, Vector2 Half) ActorBody()
    {
        var parent = Owner.Parent;
        var cd = parent?.GetInParent<CapsuleCollider>();
        if (cd == null) return (Transform.Position + new Vector2(0f, 0.75f), new Vector2(0.35f, 0.75f));
        return (cd.Transform.TransformPoint(cd.Offset), cd.Size * 0.5f);
    }
}
