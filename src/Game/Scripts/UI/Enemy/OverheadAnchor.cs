using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UserInterface.Enemies;

/// <summary>
/// Where the marks over an actor hang: at its health bar (the bar's point plus the widget's lift),
/// or at the actor's origin when it has no bar. Never mirrored, so rows read left to right
/// whichever way the actor faces.
/// </summary>
public struct OverheadAnchor
{
    Transform? _actor;
    Transform? _bar;
    Vector2 _lift;

    public void Find(SceneObject? actor)
    {
        _actor = actor?.Transform;
        var bar = actor?.GetInChildren<Heathbar_UI>(true);
        _bar = bar?.Transform;
        _lift = bar?.Get<WorldSpaceWidget>()?.WorldOffset ?? Vector2.Zero;
    }

    public readonly Vector2 Point =>
        _bar != null ? _bar.Position + _lift : _actor != null ? _actor.Position : Vector2.Zero;
}
