namespace Game.Characters.Doravis;

/// <summary>
/// Doravi's animation events: the melee hit of the base, and the three skill objects, which come
/// with Doravi's skills (until then their events do nothing).
/// </summary>
public class DoraviTrigger : PlayerAnimationTrigger
{
    /// <summary>The water tornado: appears 4 units ahead and travels (with its skill).</summary>
    public void CreateTornado()
    {
    }

    /// <summary>The water dragon: bursts in front of Doravi (with its skill).</summary>
    public void CreateDragonWater()
    {
    }

    /// <summary>The kunai throw (with its skill).</summary>
    public void ThrowKunai()
    {
    }
}
