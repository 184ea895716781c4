using System.Numerics;
using Engine.Core;
using Game.Boot;
using Game.CombatStats;
using Game.Effects.Status;

namespace Game.UserInterface.Enemies;

/// <summary>One shown status: its icon, how long it shows, and the time left.</summary>
public sealed class ElementDuration
{
    public SceneObject? element;
    public float duration;
    public float timer;
}

/// <summary>
/// The row of status icons over an enemy: each effect put on it shows its element's icon, which
/// counts down over the effect's time and then hides itself. The shown icons are packed in a row
/// centred over the health bar.
/// </summary>
public class ElementEffectedUI : Component
{
    public SceneObject? fireIcon;
    public SceneObject? windIcon;
    public SceneObject? waterIcon;
    public SceneObject? earthIcon;
    public SceneObject? crystalIcon;
    public SceneObject? metalIcon;
    public SceneObject? leafIcon;
    /// <summary>One entry per shown effect (added by <see cref="ShowEffect"/>), dropped when its time is out.</summary>
    public List<ElementDuration> durationElement = new();

    OverheadAnchor _anchor;
    readonly SceneObject?[] _row = new SceneObject?[7];
    // Icons of this row on screen now, told by the icons as they show and hide: an enemy with no
    // status (nearly all of them) has nothing to pack each frame.
    int _shownIcons;
    // With no icon shown and no time to count down the row sleeps until an effect or icon comes.
    IdleSwitch _idle;

    protected override void OnStart() => _anchor.Find(Owner.Parent);

    protected override void OnCloned()
    {
        _shownIcons = 0;
        _idle.Wake(this);
    }

    internal void IconShown(bool shown)
    {
        _shownIcons = Math.Max(0, _shownIcons + (shown ? 1 : -1));
        if (shown) _idle.Wake(this);
    }

    /// <summary>Shows the element's icon counting down over <paramref name="duration"/> seconds; None shows nothing.</summary>
    public void ShowEffect(Element element, float duration)
    {
        var icon = IconOf(element);
        if (icon == null) return;
        icon.SetActive(true);
        durationElement.Add(new ElementDuration { element = icon, duration = duration, timer = duration });
        _idle.Wake(this);
        icon.Get<Cooldown>()?.SetCooldown(duration);
    }

    public SceneObject? IconOf(Element element) => element switch
    {
        Element.Fire => fireIcon,
        Element.Wind => windIcon,
        Element.Water => waterIcon,
        Element.Earth => earthIcon,
        Element.Crystal => crystalIcon,
        Element.Metal => metalIcon,
        Element.Leaf => leafIcon,
        _ => null,
    };

    protected override void OnUpdate()
    {
        if (durationElement.Count == 0) return;
        float dt = Clock.DeltaTime;
        for (int i = durationElement.Count - 1; i >= 0; i--)
        {
            var e = durationElement[i];
            e.timer -= dt;
            if (e.timer <= 0f) durationElement.RemoveAt(i);
        }
    }

    protected override void OnLateUpdate()
    {
        if (_shownIcons > 0) Layout();
        else if (durationElement.Count == 0) _idle.Sleep(this);
    }

    /// <summary>Packs the shown icons side by side, centred over the anchor.</summary>
    void Layout()
    {
        int n = 0;
        for (int k = 1; k <= 7; k++)
        {
            var icon = IconOf((Element)k);
            if (icon != null && icon.ActiveSelf) _row[n++] = icon;
        }
        if (n == 0) return;
        var t = FxTuning.Current.icons;
        float step = t.size + t.gap;
        var start = _anchor.Point + new Vector2(-(n - 1) * step * 0.5f, t.height);
        for (int i = 0; i < n; i++)
        {
            var pic = _row[i]!.Get<StatusIcon>();
            if (pic != null) pic.drawAt = start + new Vector2(i * step, 0f);
            _row[i] = null;
        }
    }

    /// <summary>Gives an actor (or its template) the row: a child holding one hidden icon per element.</summary>
    public static ElementEffectedUI CreateRow(SceneObject actor)
    {
        var row = new SceneObject("ElementEffectedUI") { Layer = GameLayers.Effect };
        var ui = row.Add<ElementEffectedUI>();
        ui.fireIcon = Icon(row, Element.Fire);
        ui.windIcon = Icon(row, Element.Wind);
        ui.waterIcon = Icon(row, Element.Water);
        ui.earthIcon = Icon(row, Element.Earth);
        ui.crystalIcon = Icon(row, Element.Crystal);
        ui.metalIcon = Icon(row, Element.Metal);
        ui.leafIcon = Icon(row, Element.Leaf);
        row.SetParent(actor);
        row.Transform.LocalPosition = Vector2.Zero;
        return ui;
    }

    static SceneObject Icon(SceneObject row, Element element)
    {
        var icon = new SceneObject(element + "Icon") { Layer = row.Layer };
        var pic = icon.Add<StatusIcon>();
        pic.glyph = ElementGlyph.For(element);
        pic.row = row.Get<ElementEffectedUI>();
        icon.Add<Cooldown>();
        icon.SetParent(row);
        icon.SetActive(false);
        return icon;
    }
}
