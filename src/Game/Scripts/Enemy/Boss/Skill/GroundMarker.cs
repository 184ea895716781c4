using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Reporting;

namespace Game.Enemies.Boss.Skill;

/// <summary>
/// A warning on the ground where something is about to land (a meteor): it pulses for
/// <see cref="life"/> seconds and then hides itself. Pooled.
/// </summary>
public sealed class GroundMarker : Component, IReportedProjectile
{
    /// <summary>In the report: the object's name.</summary>
    public string ProjectileKind => Owner.Name;

    /// <summary>Seconds the marker shows.</summary>
    public float life = 1f;
    /// <summary>The drawing that pulses.</summary>
    public ShapeRenderer? shape;
    public Rgba color = new(230, 40, 40, 150);

    float _age;

    protected override void OnEnabled() => _age = 0f;

    protected override void OnUpdate()
    {
        _age += Clock.DeltaTime;
        if (shape != null)
        {
            // Faster and brighter as the moment comes.
            float pulse = 0.55f + 0.45f * MathF.Sin(_age * (8f + 10f * _age));
            shape.Color = new Rgba(color.R, color.G, color.B, (byte)Math.Clamp(color.A * pulse, 0f, 255f));
        }
        if (_age >= life) Owner.SetActive(false);
    }
}
