using Engine.Animation;

namespace Game.Characters;

/// <summary>
/// When a held attack moves on to the next swing of a combo. Chaining on every frame the key is
/// held would switch swings faster than any of them reaches its hit frame, so a held attack would
/// never land; a swing chains once it has nearly played through, past its hit.
/// </summary>
public static class ComboChain
{
    public static bool Ready(StateInfo info) => info.NormalizedTime >= CharacterTuning.Current.comboChainAt;
}
