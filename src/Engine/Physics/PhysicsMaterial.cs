namespace Engine.Physics;

/// <summary>
/// Surface numbers of a collider. Two touching colliders mix their friction as the square root of
/// the product and their bounciness as the larger one, so a zero-friction material slides on
/// anything. Assigning another material, or changing the numbers of an assigned one, takes effect
/// on the next physics step at the latest (at once when a material is assigned).
/// </summary>
public sealed class PhysicsMaterial
{
    float _friction;
    float _bounciness;

    public PhysicsMaterial(string name = "Material", float friction = 0.4f, float bounciness = 0f)
    {
        Name = name;
        _friction = friction;
        _bounciness = bounciness;
    }

    /// <summary>What colliders use when neither they nor their body name a material.</summary>
    public static PhysicsMaterial Default { get; } = new("Default");

    public string Name { get; set; }

    public float Friction
    {
        get => _friction;
        set { _friction = MathF.Max(0f, value); Version++; Changes++; }
    }

    /// <summary>0 is no bounce, 1 keeps all the speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = MathF.Max(0f, value); Version++; Changes++; }
    }

    internal int Version { get; private set; }

    /// <summary>Counts changes to any material, so physics looks for them only after one.</summary>
    internal static int Changes { get; private set; }

    public override string ToString() => $"{Name} (friction {_friction}, bounciness {_bounciness})";
}
