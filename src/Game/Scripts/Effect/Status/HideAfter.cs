namespace Game.Effects.Status;

/// <summary>Hides its object a set time after each showing, so a pooled spark can be shown again.</summary>
public sealed class HideAfter : Engine.Core.Component
{
    public float seconds = 0.2f;
    double _shownAt;

    protected override void OnEnabled() => _shownAt = Clock.Time;

    protected override void OnUpdate()
    {
        if (Clock.Time - _shownAt >= seconds) Owner.SetActive(false);
    }
}
