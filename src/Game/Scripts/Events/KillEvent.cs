using Game.Enemies;

namespace Game.Events;

/// <summary>The kill channel: a dying enemy reports its rank first, then its kind.</summary>
public class KillEvent
{
    public event Action<EnemyTag>? onSkillMonsterByTag;
    public event Action<EnemyTagName>? onSkillMonsterByTagName;

    public void KillMonsterByTag(EnemyTag tag) => onSkillMonsterByTag?.Invoke(tag);

    public void KillMonsterByTagName(EnemyTagName tagName) => onSkillMonsterByTagName?.Invoke(tagName);
}
