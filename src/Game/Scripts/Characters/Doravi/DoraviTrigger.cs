using System.Numerics;
using Engine.Core;
using Game.Characters.Doravis.Skills;
using Game.Skills;

namespace Game.Characters.Doravis;

/// <summary>
/// Doravi's animation events: the melee hit of the base, and the three skill objects. Each object
/// is made on first use and re-used while it exists (the dragon is destroyed when its clip ends,
/// the kunai after a hit, so those are then made anew).
/// </summary>
public class DoraviTrigger : PlayerAnimationTrigger
{
    /// <summary>Templates (designer-set; built from the tuning when not set).</summary>
    public SceneObject? tornadoPrefab;
    public SceneObject? dragonWaterPrefab;
    public SceneObject? throwKunaiPrefab;
    /// <summary>The re-used instances.</summary>
    public TornadoWatarSkillController? tornado;
    public DragonWaterControll? dragonWater;
    public ThrowKunaiController? throwKunai;
    /// <summary>Launch points (this object when not set).</summary>
    public Transform? dragonWaterPosition;
    public Transform? throwKunaiPosition;

    protected override void OnCreate()
    {
        tornadoPrefab ??= DoraviSkillTemplates.Tornado();
        dragonWaterPrefab ??= DoraviSkillTemplates.Dragon();
        throwKunaiPrefab ??= DoraviSkillTemplates.Kunai();
    }

    int Facing => player?.facingDir ?? 1;

    /// <summary>The water tornado: appears 4 units ahead and travels.</summary>
    public void CreateTornado()
    {
        if (player == null || tornadoPrefab == null) return;
        var at = Transform.Position + new Vector2(4f * Facing, 0f);
        at.Y = Feet();
        if (tornado == null || tornado.IsDestroyed)
            tornado = World.Instantiate(tornadoPrefab, at).Get<TornadoWatarSkillController>();
        else
        {
            tornado.Owner.SetActive(false);
            tornado.Transform.Position = at;
        }
        if (tornado == null) return;
        tornado.player = player;
        tornado.Owner.SetActive(true);
    }

    /// <summary>The water dragon: bursts in front of Doravi, turned with it.</summary>
    public void CreateDragonWater()
    {
        if (player == null || dragonWaterPrefab == null) return;
        var offset = new Vector2(Facing, 1f);
        if (dragonWater == null || dragonWater.IsDestroyed)
        {
            var at = (dragonWaterPosition?.Position ?? Transform.Position) + offset;
            var obj = World.Instantiate(dragonWaterPrefab, at);
            obj.Transform.Turned = player.Transform.IsMirrored;
            dragonWater = obj.Get<DragonWaterControll>();
        }
        else
        {
            dragonWater.Owner.SetActive(false);
            dragonWater.Transform.Position = Transform.Position + offset;
        }
        if (dragonWater == null) return;
        dragonWater.player = player;
        dragonWater.Owner.SetActive(true);
    }

    /// <summary>The kunai throw: from the kunai point along the facing.</summary>
    public void ThrowKunai()
    {
        if (player == null || throwKunaiPrefab == null) return;
        if (throwKunai == null || throwKunai.IsDestroyed)
            throwKunai = World.Instantiate(throwKunaiPrefab, throwKunaiPosition?.Position ?? Transform.Position).Get<ThrowKunaiController>();
        else
            throwKunai.Transform.Position = Transform.Position;
        if (throwKunai == null) return;
        throwKunai.player = player;
        throwKunai.dir = Facing;
        throwKunai.Owner.SetActive(true);
    }

    // The tornado stands on the ground Doravi stands on.
    float Feet() => player != null ? player.Transform.Position.Y - (player.cd?.Size.Y ?? 0f) * 0.5f : Transform.Position.Y;
}
