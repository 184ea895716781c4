using Game.Players;
using Game.Templates;

namespace Game.Autoplay.Planning;

/// <summary>
/// How the character moves, as a player learns it by playing: walking speed, the jump's take-off
/// speed, the pull of gravity and the body's size. The planner keeps a margin below the true reach.
/// </summary>
public sealed record MotionModel(float Speed, float JumpSpeed, float Gravity, float Width, float Height)
{
    /// <summary>The share of the true speed and jump the planner counts on, so a plan holds with a late key.</summary>
    public const float Margin = 0.94f;

    public static MotionModel For(CharactersType type, float worldGravity = 9.81f)
    {
        var e = PlayerTuning.Current.For(type);
        return new MotionModel(e.moveSpeed, e.jumpForce, worldGravity * e.gravityScale, e.capsuleWidth, e.capsuleHeight);
    }
}
