using System.Numerics;
using Engine.Core;
using Game.Effects.Status;
using Game.Players;
using Game.Skills;

namespace Game.Characters.Warriors.Skills;

/// <summary>
/// The giant: the Warrior plays "castGiant", and at the clip's summon frame a giant Warrior rises
/// half a capsule ahead of it and brings its sword down once; the Warrior is hidden meanwhile.
/// </summary>
public sealed class GiantSkill : CharacterSkill<Warrior>
{
    public const string CastState = "castGiant";

    /// <summary>The giant's template (built from the tuning when not set).</summary>
    public SceneObject? giantPrefab;
    public Warrior? warrior => owner;

    protected override string NotOwnerNote => "Player is not warrior";
    protected override string? LevelFormat => "Attacks are enhanced by {0}%";
    protected override int LevelValue(int level) => 100 + 50 * level;

    protected override void OnCreate() => giantPrefab ??= GiantTemplate.Create();

    public override void UseSkill()
    {
        base.UseSkill();
        owner?.PlaySkillState(CastState);
    }

    /// <summary>Raises the giant at <paramref name="newTransform"/> (the player) and reopens the gate.</summary>
    public GiantSkillController? CreateSkill(Transform newTransform)
    {
        var p = owner;
        if (p == null || giantPrefab == null) return null;
        var obj = World.Instantiate(giantPrefab);
        EntityFX.Of(p.Owner)?.MakeTransparent(true);
        var size = p.cd?.Size ?? p.colliderSize;
        obj.Transform.Position = newTransform.Position + new Vector2(size.Y * 0.5f * p.facingDir, size.X * 0.5f);
        if (p.facingDir == -1) obj.Transform.Turned = true;
        obj.SetActive(true);
        var giant = obj.Get<GiantSkillController>()!;
        giant.Setup(p, this, size.Y * 0.5f + size.X * 0.5f);
        p.CanSkill = true;
        return giant;
    }
}
