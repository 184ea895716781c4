using System.Numerics;
using Engine.Input;
using Game.Actions;
using Game.Players;
using Game.Skills;

namespace Game.Characters;

/// <summary>
/// The input handlers the three characters share (the characters bind them to a fresh wrapper each
/// time they are enabled). Each handler records the intent before acting on it.
/// </summary>
public static class CharacterInput
{
    /// <summary>Move, performed on press and on release: the horizontal input follows while moving is the latest intent.</summary>
    public static void OnMove(Player p, in InputAction.CallbackContext ctx)
    {
        p.PerformPlayerState(PlayerState.MOVE);
        if (p.GetPlayerState() == PlayerState.MOVE) p.XInput = ctx.ReadValue<float>();
    }

    /// <summary>
    /// Jump, performed: at most two jumps before the idle state resets the count. True when a jump
    /// is asked for. A press with no jump left counts from the ground when the player stood there a
    /// moment ago (coyote time), else it is kept for the landing (the jump buffer).
    /// </summary>
    public static bool OnJump(Player p)
    {
        p.PerformPlayerState(PlayerState.JUMP);
        // Down and jump on a one-way platform: drop through it instead of jumping.
        if (p.controls != null && p.controls.UI.Navigate.ReadValue<Vector2>().Y < -0.5f && p.DropThroughPlatform()) return false;
        if (p.countJump > 1 && p.StoodOnGroundWithin(CharacterTuning.Current.coyoteSeconds)) p.countJump = 0;
        if (p.countJump > 1)
        {
            p.BufferJump();
            return false;
        }
        return p.GetPlayerState() == PlayerState.JUMP;
    }

    /// <summary>
    /// Attack, started / performed / canceled: the press records the intent, and a press the normal
    /// attack skill accepts holds <see cref="Player.Attacking"/> until the release. Next to an NPC
    /// the press talks instead: true is returned and nothing else happens.
    /// </summary>
    public static bool OnAttack(Player p, in InputAction.CallbackContext ctx, Skill? normalAttack)
    {
        if (p.GetPlayerState() != PlayerState.ATTACK) p.Attacking = false;
        if (ctx.started)
        {
            p.PerformPlayerState(PlayerState.ATTACK);
        }
        else if (ctx.performed)
        {
            // The interact button shows exactly while an NPC is near.
            if (p.npcClose != null) return true;
            if (p.GetPlayerState() == PlayerState.ATTACK && normalAttack != null && normalAttack.CanUseSkill(p)) p.Attacking = true;
        }
        else if (ctx.canceled)
        {
            p.Attacking = false;
        }
        return false;
    }
}
