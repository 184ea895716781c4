using Engine.Assets;
using Game.CombatStats;
using Game.Templates;

namespace Game.Scenes.Stages;

/// <summary>The enemy stage's placements and the player's elemental kit (content/Stages/EnemyStage.json).</summary>
public sealed class EnemyStageData
{
    public string comment = "";
    public List<EnemyTuning.Placement> placements = new();
    public List<Chance> playerChances = new();
    public List<Element> elements = new();
    [Range(0.1, 600)] public float elementSeconds = 6f;
    /// <summary>Which drop tier of content/Tuning/Drops.json the stage's enemies drop from.</summary>
    [Range(1, 99)] public int tier = 1;

    public sealed class Chance
    {
        public StatType statType;
        [Range(0, 10000)] public int baseValue;
    }

    public EnemyTuning.Placement? For(string kind)
    {
        foreach (var p in placements)
            if (string.Equals(p.kind, kind, StringComparison.OrdinalIgnoreCase)) return p;
        return null;
    }
}
