using Engine.Core;

namespace Game.Enemies.Cthulu.Skill;

/// <summary>
/// The cthulu's flying-eye summon: shown by its boss, it marks the boss as casting, makes one flying
/// eye at each spawn point at its first physics step and hides itself again.
/// </summary>
public sealed class Cthulu_Skill1 : Component
{
    /// <summary>Template of the flying eye (a golem in its patrol area).</summary>
    public SceneObject? enemy;
    public Enemy_Cthulu? enemyParent;
    public List<Transform> spawnPoints = new();

    readonly List<Enemy> _eyes = new();
    bool _spawned;

    /// <summary>Eyes this summon made that still fight.</summary>
    public int ActiveEyes
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _eyes.Count; i++)
            {
                var e = _eyes[i];
                if (!e.IsDestroyed && e.Owner.ActiveInHierarchy && e.enemyStats is { isDeath: false }) n++;
            }
            return n;
        }
    }

    protected override void OnEnabled()
    {
        _spawned = false;
        if (enemyParent != null) enemyParent.isCastSkill = true;
    }

    protected override void OnFixedStep()
    {
        if (_spawned) return;
        _spawned = true;
        if (enemy != null)
        {
            _eyes.RemoveAll(static e => e.IsDestroyed || !e.Owner.ActiveInHierarchy);
            for (int i = 0; i < spawnPoints.Count; i++)
            {
                var eye = World.Instantiate(enemy, spawnPoints[i].Position);
                eye.Transform.LocalRotation = 0f;
                eye.SetActive(true);
                var e = eye.GetInChildren<Enemy>(true);
                if (e != null) _eyes.Add(e);
            }
        }
        Owner.SetActive(false);
    }

    protected override void OnDisabled()
    {
        if (enemyParent != null) enemyParent.isCastSkill = false;
    }
}
