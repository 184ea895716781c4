using Engine.Core;
using Engine.Maths;
using Game.CombatStats;
using Game.Enemies;
using Game.Managers;

namespace Game.Effects.Status;

/// <summary>The visuals that a status puts on an actor: it marks itself on the actor's effects while it lasts.</summary>
public enum StatusMark
{
    Frozen = 0,
    Burning = 1,
    Shocked = 2,
    Stunned = 3,
}

// The figure's tint while a status lasts. The status visuals mark themselves here while they
// are shown; the Leaf slow and the Metal pierce have no visual of their own and are read from the
// enemy's active effects.
public partial class EntityFX
{
    /// <summary>Seconds of each flicker of the shocked tint.</summary>
    const float ShockFlickerSeconds = 0.06f;

    readonly int[] _marks = new int[4];
    // How many marks are on now, so an actor with none reads no further.
    int _markCount;
    // The enemy's list of active element effects, kept once found (an actor's stats are set once,
    // at its start), so the per-frame checks read the list and nothing on the way to it.
    List<Element>? _effects;
    Rgba _frozen, _slowed, _burning, _shocked;
    bool _tintsRead;

    /// <summary>The effects of the actor an object belongs to (the object itself or its nearest actor above it).</summary>
    public static EntityFX? Of(SceneObject? obj)
    {
        if (obj == null) return null;
        var entity = obj.GetInParent<Entity>();
        if (entity?.fx is EntityFX fx) return fx;
        return (entity?.Owner ?? obj).GetInChildren<EntityFX>(true);
    }

    /// <summary>A status visual starts (true) or ends (false) on this actor.</summary>
    public void Mark(StatusMark mark, bool on)
    {
        int i = (int)mark;
        int was = _marks[i];
        _marks[i] = Math.Max(0, was + (on ? 1 : -1));
        _markCount += _marks[i] - was;
    }

    public bool Has(StatusMark mark) => _markCount > 0 && _marks[(int)mark] > 0;

    /// <summary>True while the actor walks slowed: the Leaf bind of an enemy or a slow of its own.</summary>
    public bool IsSlowedShown => IsSlowed || HasElement(Element.Leaf);

    /// <summary>True while the player's hits pierce the enemy's armor (Metal).</summary>
    public bool IsPierced => HasElement(Element.Metal);

    bool HasElement(Element element)
    {
        var effects = Effects();
        return effects != null && effects.Count > 0 && effects.Contains(element);
    }

    // The marks child, told when the slow starts and ends so it can skip its frame without asking.
    StatusMarks? _marksChild;

    // A copy finds its own actor's list.
    protected override void OnCloned() => _effects = null;

    /// <summary>The enemy's active element effects; null for an actor that has none.</summary>
    internal List<Element>? ElementEffects => Effects();

    void SetSlowed(bool slowed)
    {
        IsSlowed = slowed;
        if (_marksChild != null && _marksChild.fx == this) _marksChild.slowedMirror = slowed;
    }

    List<Element>? Effects() => _effects ??= (entity?.stats as EnemyStats)?.elementsEffected;

    /// <summary>The tint of the strongest status now: frozen, slowed, burning (pulsing), shocked (flickering), else none.</summary>
    public Rgba StatusTint()
    {
        if (!_tintsRead) ReadTints();
        if (Has(StatusMark.Frozen)) return _frozen;
        if (IsSlowedShown) return _slowed;
        if (_markCount == 0) return Rgba.White;
        float t = World != null ? Clock.TimeF : 0f;
        if (Has(StatusMark.Burning)) return Rgba.Lerp(Rgba.White, _burning, 0.6f + 0.4f * MathF.Sin(t * 10f));
        if (Has(StatusMark.Shocked)) return ((int)(t / ShockFlickerSeconds) & 1) == 0 ? _shocked : Rgba.White;
        return Rgba.White;
    }

    void ReadTints()
    {
        var t = FxTuning.Current.tints;
        _frozen = t.frozen;
        _slowed = t.slowed;
        _burning = t.burning;
        _shocked = t.shocked;
        _tintsRead = true;
    }

    /// <summary>The child that draws the pierce mark and the slow's leaves.</summary>
    void EnsureMarks()
    {
        _marksChild = Owner.GetInChildren<StatusMarks>(true);
        if (_marksChild != null)
        {
            _marksChild.slowedMirror = IsSlowed;
            return;
        }
        var marks = World.CreateObject("StatusMarks", Owner);
        marks.Layer = Owner.Layer;
        _marksChild = marks.Add<StatusMarks>();
        _marksChild.fx = this;
        _marksChild.slowedMirror = IsSlowed;
    }
}
