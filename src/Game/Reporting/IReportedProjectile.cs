namespace Game.Reporting;

/// <summary>A spawned projectile or skill object the report lists under "projectiles" while it is shown.</summary>
public interface IReportedProjectile
{
    /// <summary>The kind written to the report ("Arrow", "BlackHole" ...).</summary>
    string ProjectileKind { get; }
}
