using Engine.Assets;
using RangeAttribute = Engine.Assets.RangeAttribute;

namespace Game.Templates.Bosses;

/// <summary>The cthulu's numbers: where its meteors fall from, and in hell where its flying eyes appear and their level.</summary>
[AssetType("Cthulu")]
public sealed class CthuluTuning : BossKindTuning
{
    /// <summary>Where the meteorites start, from the body centre.</summary>
    public List<float[]> meteorPoints = new();
    /// <summary>Where the flying eyes appear (hell only; none outside it).</summary>
    public List<float[]> eyePoints = new();
    [Range(1, 200)] public int eyeLevel = 1;

    public override IBossBuilder Builder => CthuluBuilder.Instance;
}
