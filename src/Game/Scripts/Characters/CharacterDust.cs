using Engine.Core;
using Game.Managers;
using Game.Players;

namespace Game.Characters;

/// <summary>Makes a character's dust object at start: from its template, or a plain puff, hidden under the object pool.</summary>
public static class CharacterDust
{
    public static SceneObject Spawn(Player owner, SceneObject? template, string name)
    {
        template ??= DustEffect.CreateTemplate(name);
        var pool = ObjectsPool.instance?.Owner;
        var dust = owner.World.Instantiate(template, owner.Transform.Position, pool);
        dust.SetActive(false);
        return dust;
    }
}
