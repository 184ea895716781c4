using System.Numerics;
using Engine.Core;
using Game.Skills;

namespace Game.Characters.Warriors.Skills;

/// <summary>Makes the clones the black hole sends; the player never starts it.</summary>
public sealed class Clone_skill : CharacterSkill<Warrior>
{
    /// <summary>The clone's template (built from the tuning when not set).</summary>
    public SceneObject? clone;
    /// <summary>False: clones only stand, they do not strike.</summary>
    public bool canAttack = true;

    protected override string NotOwnerNote => "Player is not warrior";

    protected override void OnCreate() => clone ??= CloneTemplate.Create();

    /// <summary>One clone beside <paramref name="_newTransform"/>, <paramref name="offset"/> along x, striking with factor <paramref name="_damPercent"/>.</summary>
    public Clone_Skill_Controller? CreateClone(Transform _newTransform, float offset, float _damPercent)
    {
        if (clone == null || player == null) return null;
        var obj = World.Instantiate(clone, _newTransform.Position + new Vector2(offset, 0f));
        obj.SetActive(true);
        var c = obj.Get<Clone_Skill_Controller>()!;
        int attack = canAttack ? Random.Range(1, 3) : 0;
        c.SetupClone(player, 1f - _damPercent, attack);
        return c;
    }
}
