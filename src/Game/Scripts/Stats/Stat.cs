namespace Game.CombatStats;

/// <summary>
/// One modifiable whole-number attribute: a base value plus the modifiers that equipment, points
/// and buffs add. Only positive modifiers are ever stored, so whoever adds a value and later removes
/// the same value leaves the stat as it found it.
/// </summary>
public sealed class Stat
{
    public Attributes? attribute;
    public int baseValue;
    public List<int> modifies = new();

    public Stat() { }

    public Stat(Attributes attribute, int baseValue = 0)
    {
        this.attribute = attribute;
        this.baseValue = baseValue;
    }

    public int GetValue()
    {
        int total = baseValue;
        for (int i = 0; i < modifies.Count; i++) total += modifies[i];
        return total;
    }

    public int GetBaseValue() => baseValue;

    public void SetDefaultValue(int v) => baseValue = v;

    /// <summary>Adds <paramref name="m"/> when it is at least 1; anything else is ignored.</summary>
    public void AddModify(int m)
    {
        if (m >= 1) modifies.Add(m);
    }

    /// <summary>Removes the first modifier equal to <paramref name="m"/>, if there is one.</summary>
    public void RemoveModify(int m) => modifies.Remove(m);

    /// <summary>Moves the base by <paramref name="m"/> unless that would make it negative.</summary>
    public void ModifyBaseValue(int m)
    {
        if (baseValue + m >= 0) baseValue += m;
    }

    public void ClearModify() => modifies.Clear();

    /// <summary>An independent copy (same asset, own modifier list) for a cloned actor.</summary>
    public Stat Copy() => new() { attribute = attribute, baseValue = baseValue, modifies = new List<int>(modifies) };
}
