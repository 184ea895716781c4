using System.Numerics;
using Engine.Core;
using Game.Enemies.Boss;

namespace Game.Enemies.Cthulu.Skill;

/// <summary>
/// The cthulu's meteor shower: shown by its boss, it marks the ground under each spawn point and
/// drops a meteorite at one point after another, half a second apart, then hides itself. The first
/// delay is not reset between showers (a later shower starts sooner).
/// </summary>
public sealed class Cthulu_Skill2 : Component
{
    public SceneObject? meteorite;
    public List<Transform> spawnPoints = new();
    public Enemy_Cthulu? cthulu;
    public int indexPos;
    public float delayTime = DropInterval;
    /// <summary>The warning under each spawn point.</summary>
    public SceneObject? marker;
    /// <summary>How long a meteor takes to fall, roughly: the markers stay this long past the drop.</summary>
    public float markerLead = 1.2f;

    /// <summary>Seconds between two meteorites.</summary>
    public const float DropInterval = 0.5f;
    /// <summary>The range of a meteorite's gravity scale.</summary>
    public const float MinGravity = 0.8f, MaxGravity = 1.5f;

    protected override void OnEnabled()
    {
        cthulu = GetInParent<Enemy_Cthulu>();
        indexPos = 0;
        if (cthulu != null) cthulu.isCastSkill = true;
        ShowMarkers();
    }

    protected override void OnFixedStep()
    {
        if (spawnPoints.Count == 0 || indexPos >= spawnPoints.Count)
        {
            Owner.SetActive(false);
            return;
        }
        delayTime -= Clock.FixedDeltaTime;
        if (delayTime < 0f)
        {
            SpawnMeteorite(spawnPoints[indexPos].Position);
            indexPos += 1;
            delayTime = DropInterval;
        }
    }

    protected override void OnDisabled()
    {
        if (cthulu != null) cthulu.isCastSkill = false;
    }

    /// <summary>One meteorite at <paramref name="pos"/>, falling with a gravity scale drawn from [0.8, 1.5].</summary>
    public void SpawnMeteorite(Vector2 pos)
    {
        if (meteorite == null) return;
        var copy = cthulu != null ? cthulu.Pool.Spawn(meteorite, pos) : World.Instantiate(meteorite, pos);
        var m = copy.Get<Cthulu_Meteorite>();
        if (m != null)
        {
            m.enemy = cthulu ?? m.enemy;
            m.gravityScale = Random.Range(MinGravity, MaxGravity);
        }
        copy.SetActive(true);
    }

    void ShowMarkers()
    {
        if (marker == null || cthulu == null) return;
        float first = delayTime;
        for (int i = 0; i < spawnPoints.Count; i++)
        {
            var p = spawnPoints[i].Position;
            var at = new Vector2(p.X, BossKit.GroundBelow(p, cthulu._ground) + 0.05f);
            var m = cthulu.Pool.Spawn(marker, at);
            var g = m.Get<Boss.Skill.GroundMarker>();
            if (g != null) g.life = first + i * DropInterval + markerLead;
        }
    }
}
