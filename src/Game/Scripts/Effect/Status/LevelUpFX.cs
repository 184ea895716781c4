using Engine.Core;
using Game.Art.Effects;

namespace Game.Effects.Status;

/// <summary>The level-up visual: plays the golden burst drawn beside it and removes itself after its time.</summary>
public class LevelUpFX : Component
{
    public float _duration = 2.5f;
    public float _timer;

    protected override void OnStart()
    {
        _timer = _duration;
        var burst = Get<LevelUpBurst>();
        if (burst != null)
        {
            burst.DestroyWhenDone = false;
            burst.Play(Transform.Position, Transform.IsMirrored ? -1 : 1);
        }
    }

    protected override void OnUpdate()
    {
        _timer -= Clock.DeltaTime;
        if (_timer < 0f) World.Destroy(Owner);
    }
}
