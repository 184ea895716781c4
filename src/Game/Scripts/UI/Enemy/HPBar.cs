using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Timing;
using Engine.UI;
using Game.Boot;
using Game.Effects.Status;

namespace Game.UserInterface.Enemies;

/// <summary>
/// The health bar of a boss: the slider jumps to the new health, a trailing fill drains
/// after it half a second later at a sixtieth of the bar per frame, and a label shows
/// "current / maximum". It hides itself at 0 and turns with its boss.
/// </summary>
public class HPBar : Component
{
    /// <summary>Seconds before the trailing fill starts to follow a drop.</summary>
    public const float DrainDelay = 0.5f;
    /// <summary>Share of the bar the trailing fill loses per frame.</summary>
    public const float DrainPerFrame = 1f / 60f;
    const string TrailName = "Trail";

    /// <summary>The boss's stats (designer-set).</summary>
    public IHealthSource? stat;
    /// <summary>The trailing damage fill.</summary>
    public Image? altHP;
    public Label? text;
    /// <summary>The slider on the same object.</summary>
    public Slider? sliderHP;
    /// <summary>The last health shown.</summary>
    public float oldValue;
    /// <summary>The trailing fill's level, 0 to 1.</summary>
    public float hpPercent;

    /// <summary>A copy takes the widgets of its own world-space widget, not the template's.</summary>
    protected override void OnCloned()
    {
        var root = Get<WorldSpaceWidget>()?.Root;
        if (root == null) return;
        sliderHP = root.FindFirst<Slider>();
        text = root.FindFirst<Label>();
        altHP = root.Find<Image>(TrailName);
    }

    protected override void OnStart()
    {
        sliderHP ??= Get<WorldSpaceWidget>()?.Root.FindFirst<Slider>();
        if (sliderHP == null || stat == null) return;
        sliderHP.Min = 0f;
        sliderHP.Max = stat.GetMaxHP();
        sliderHP.Value = stat.GetCurrentHealth();
        hpPercent = sliderHP.Max > 0f ? sliderHP.Value / sliderHP.Max : 0f;
        if (altHP != null) altHP.FillAmount = hpPercent;
        ShowLabel();
        oldValue = sliderHP.Value;
    }

    protected override void OnUpdate()
    {
        if (stat != null && sliderHP != null && stat.GetCurrentHealth() != oldValue)
        {
            float health = stat.GetCurrentHealth();
            bool dropped = health < oldValue;
            sliderHP.Value = health;
            if (dropped) StartRoutine(Drain());
            ShowLabel();
            oldValue = sliderHP.Value;
        }
        if (sliderHP != null && sliderHP.Value == 0f) Owner.SetActive(false);
    }

    /// <summary>Half a turn about the vertical axis; the boss's turn calls it.</summary>
    public void OnFlip() => Transform.TurnAround();

    IEnumerator Drain()
    {
        yield return Wait.Seconds(DrainDelay);
        if (sliderHP == null) yield break;
        float max = sliderHP.Max;
        float target = max > 0f ? sliderHP.Value / max : 0f;
        while (hpPercent > target)
        {
            hpPercent -= DrainPerFrame;
            if (altHP != null) altHP.FillAmount = hpPercent;
            yield return Wait.EndOfFrame;
        }
        hpPercent = max > 0f ? sliderHP.Value / max : 0f;
        if (altHP != null) altHP.FillAmount = hpPercent;
    }

    void ShowLabel()
    {
        if (text == null || sliderHP == null) return;
        text.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", sliderHP.Value, sliderHP.Max);
    }

    /// <summary>A boss bar over <paramref name="boss"/>: a world-space slider with a trailing fill behind it and a label.</summary>
    public static HPBar CreateBar(SceneObject boss, IHealthSource? stats, float height)
    {
        var t = HudTuning.Current.worldBar;
        var obj = new SceneObject("HPBar") { Layer = GameLayers.Effect };
        var widget = obj.Add<WorldSpaceWidget>();
        widget.WorldOffset = new Vector2(0f, height);
        var size = new Vector2(t.width * 2f, t.height * 1.5f);
        var trail = new Image(TrailName)
        {
            Color = new Rgba(255, 230, 150),
            FillMethod = FillMethod.Horizontal,
            FillOrigin = FillOrigin.Left,
            CornerRadius = t.cornerRadius,
            RaycastTarget = false,
        };
        trail.Place(Anchor.Center, Vector2.Zero, size);
        var slider = new Slider("Health")
        {
            Interactable = false,
            RaycastTarget = false,
            TrackColor = Rgba.Clear,
            FillColor = t.fill,
            CornerRadius = t.cornerRadius,
        };
        slider.Place(Anchor.Center, Vector2.Zero, size);
        var label = new Label("Value") { FontSize = 10f };
        label.Place(Anchor.Center, Vector2.Zero, size);
        var back = new Image("Back") { Color = t.back, CornerRadius = t.cornerRadius, RaycastTarget = false };
        back.Place(Anchor.Center, Vector2.Zero, size);
        widget.Root.Add(back);
        widget.Root.Add(trail);
        widget.Root.Add(slider);
        widget.Root.Add(label);
        var bar = obj.Add<HPBar>();
        bar.stat = stats;
        bar.altHP = trail;
        bar.text = label;
        bar.sliderHP = slider;
        obj.SetParent(boss);
        obj.Transform.LocalPosition = Vector2.Zero;
        return bar;
    }
}
