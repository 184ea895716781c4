using Engine.Diagnostics;
using Game.Characters.Doravis;
using Game.Players;
using Game.Skills;

namespace Game.Characters.Warriors.Skills;

/// <summary>
/// The dash talent. Its use is only the common part: the character's talent input starts the
/// "dash" state on success and reopens the gate; the movement itself is the dash state's.
/// The Warrior and Doravi share it.
/// </summary>
public sealed class Dash_skill : Skill
{
    protected override void OnStart()
    {
        base.OnStart();
        if (player is not Warrior) Log.Info("Player is not warrior");
    }
}
