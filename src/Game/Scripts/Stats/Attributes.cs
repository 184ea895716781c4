namespace Game.CombatStats;

/// <summary>
/// Designer data that names one stat kind, with the text and icon the stat screens show.
/// Shared read-only by every <see cref="Stat"/> that points at it.
/// </summary>
public sealed class Attributes
{
    public StatType statType;
    public string description = "";
    /// <summary>Name of the vector icon drawn for this stat.</summary>
    public string icon = "";

    public Attributes() { }

    public Attributes(StatType statType, string description = "", string icon = "")
    {
        this.statType = statType;
        this.description = description;
        this.icon = icon;
    }
}
