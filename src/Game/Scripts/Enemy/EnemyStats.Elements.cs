using System.Collections;
using Engine.Timing;
using Game.CombatStats;
using Game.Players;

namespace Game.Enemies;

// The seven elemental status effects the player's hits put on an enemy. Each runs as a timed
// routine of the player's stats: start, wait the effect's duration, end. An active effect is
// neither restarted nor lengthened.
public partial class EnemyStats
{
    /// <summary>Whether that element's status effect is active now.</summary>
    public bool CheckElementEffected(Element element) => elementsEffected.Contains(element);

    /// <summary>Timed routine putting one status effect on the enemy; the player's stats own and run it.</summary>
    public IEnumerator ElementalEffect(PlayerStats origin, Element element, float duration)
    {
        if (elementsEffected.Contains(element)) yield break;
        elementsEffected.Add(element);
        ShowStatusIcon(element, duration);
        StartEffect(origin, element, duration);
        yield return Wait.Seconds(duration);
        elementsEffected.Remove(element);
        EndEffect(origin, element);
    }

    void StartEffect(PlayerStats origin, Element element, float duration)
    {
        switch (element)
        {
            case Element.Fire: StartBurn(origin, duration); break;
            case Element.Earth: StartStun(origin, duration); break;
            case Element.Crystal: StartFreeze(origin, duration); break;
            case Element.Metal:
                // A lucky pierce ignores all armor; otherwise the player's own share of it.
                armorReduction = RollReal(1000f) < origin.armorBrakePercent * 100f ? 1f : origin.armorReduction;
                break;
            case Element.Leaf:
                var actor = Actor;
                if (actor != null) actor.moveSpeed *= 0.5f;
                break;
            // Water acts on the player's side (its hits heal the player); Wind only collects damage.
        }
    }

    void EndEffect(PlayerStats origin, Element element)
    {
        switch (element)
        {
            case Element.Wind:
                if (windShearDamage > 0f)
                    TakeDamage(RoundDamage(windShearDamage * origin.windShearTotalDamagePercent), Element.Wind);
                windShearDamage = 0f;
                break;
            case Element.Metal:
                armorReduction = 0f;
                break;
            case Element.Leaf:
                reduceDamage = 0f;
                var actor = Actor;
                if (actor != null) actor.moveSpeed = actor.defaultSpeed;
                break;
            // The burn, stun and freeze visuals end by themselves.
        }
    }

    /// <summary>A real number in [0, <paramref name="max"/>] from the world's random (or the combat test seam).</summary>
    float RollReal(float max) =>
        CombatRandom != null ? CombatRandom((int)max + 1) : Random.Range(0f, max);
}
