using System.Numerics;
using Engine.Assets;

namespace Game.Items.Effects;

/// <summary>A strike visual at the struck enemy, shown half a second; it deals no damage, and nothing shows without a target.</summary>
public abstract class StrikeEffect : ItemEffect
{
    public const float VisualSeconds = 0.5f;

    protected abstract string Visual { get; }

    public override void ExecuteEffect(Vector2? _enemyPosition, Vector3 offset)
    {
        if (_enemyPosition is not { } at) return;
        EffectVisuals.Show(Visual, at + new Vector2(offset.X, offset.Y), VisualSeconds);
    }
}

/// <summary>Flames at the struck enemy.</summary>
[AssetType("Fire")]
public sealed class FireEffect : StrikeEffect
{
    protected override string Visual => "burn";
}

/// <summary>A bolt from above onto the struck enemy.</summary>
[AssetType("Thunder")]
public sealed class ThunderEffect : StrikeEffect
{
    protected override string Visual => "shock";
}
