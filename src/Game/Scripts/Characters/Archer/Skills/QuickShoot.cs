using Engine.Diagnostics;
using Game.Skills;

namespace Game.Characters.Archers.Skills;

/// <summary>
/// The Archer's charged shot. Its use is the common part only; the Archer's talent input plays
/// "Charge and Shoot" on success and the clip's release event shoots the ordinary arrow.
/// </summary>
public sealed class QuickShoot : Skill
{
    protected override void OnStart()
    {
        base.OnStart();
        if (player is not Archer) Log.Info("Archer is NULL");
    }
}
