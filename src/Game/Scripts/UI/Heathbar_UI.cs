using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.UI;
using Game.CombatStats;
using Game.Managers;
using Game.UserInterface.Enemies;

namespace Game.UserInterface;

/// <summary>
/// The small health bar every fighting actor carries; its stats component drives it (sets the
/// maximum, then the current health). With <see cref="_entity"/> set the bar follows that actor's
/// stats itself every frame (the player's bar on the HUD). The slider is either set by whoever
/// builds the bar or found in a world-space widget on the same object.
/// </summary>
public class Heathbar_UI : Component, IHealthBar
{
    public Transform? _transform;

    public Slider? slider
    {
        get => _slider;
        set
        {
            _slider = value;
            _idle.Wake(this);
        }
    }
    public int maxHp;
    public bool isFullHP;
    /// <summary>The actor in the parents, found on creation.</summary>
    public Entity? entity;
    /// <summary>An actor to follow, usually empty.</summary>
    public Entity? _entity
    {
        get => _follow;
        set
        {
            _follow = value;
            _idle.Wake(this);
        }
    }
    /// <summary>Optional text showing "current / maximum" (the HUD's bar).</summary>
    public Label? label;

    /// <summary>An actor's bar over the world goes once its health is gone (an empty bar over a corpse says nothing).</summary>
    public bool hideWhenEmpty;

    int _shownCur = int.MinValue, _shownMax = int.MinValue;

    // What the slider was last given: its stats hand the bar the same health every frame, and a
    // bar left alone need not be touched (the bar's slider is its own; nothing else sets it).
    Slider? _setSlider;
    int _setCur, _setMax;
    bool _setHide, _setFull;

    Slider? _slider;
    Entity? _follow;
    // A bar its stats drive has nothing to do each frame until they hand it a new health.
    IdleSwitch _idle;

    /// <summary>The last health ÷ maximum shown, not clamped (the slider itself stops at 1).</summary>
    public float fillAmount { get; private set; }

    protected override void OnCreate()
    {
        slider ??= Get<WorldSpaceWidget>()?.Root.FindFirst<Slider>();
        if (slider == null) Log.Error("Slider is NULL!");
        _transform = Transform;
        entity = GetInParent<Entity>();
        // A bar on a screen canvas belongs to no actor in its parents; it follows _entity instead.
        if (entity == null && _entity == null && Get<UiCanvas>() == null) Log.Warning("Entity is NULL");
    }

    /// <summary>A copy finds its own widget again on creation.</summary>
    protected override void OnCloned()
    {
        if (Get<WorldSpaceWidget>() != null) slider = null;
        label = null;
        _setSlider = null;
        _idle.Wake(this);
    }

    protected override void OnUpdate()
    {
        isFullHP = slider != null && (slider == _setSlider ? _setFull : slider.Value == 1f);
        var stats = _entity != null ? _entity.stats ?? _entity.Get<CharacterStat>() : null;
        if (stats == null)
        {
            // Whether the bar is full changes only when its health is handed in (which wakes it).
            if (_entity == null && (slider == null || slider == _setSlider)) _idle.Sleep(this);
            return;
        }
        maxHp = stats.maxHp;
        UpdateHP(stats.currentHealth);
    }

    public void UpdateHP(int cur)
    {
        fillAmount = maxHp > 0 ? cur / (float)maxHp : 0f;
        if (slider != null && (slider != _setSlider || cur != _setCur || maxHp != _setMax || hideWhenEmpty != _setHide))
        {
            slider.Value = fillAmount;
            if (hideWhenEmpty) slider.Visible = cur > 0;
            _setSlider = slider;
            _setCur = cur;
            _setMax = maxHp;
            _setHide = hideWhenEmpty;
            _setFull = slider.Value == 1f;
            _idle.Wake(this);
        }
        if (label != null && (cur != _shownCur || maxHp != _shownMax))
        {
            _shownCur = cur;
            _shownMax = maxHp;
            label.Text = $"{Math.Max(0, cur)} / {maxHp}";
        }
    }

    public void Initialize(int hp) => maxHp = hp;

    public void InitializeWithoutUpdateHP(int hp) => maxHp = hp;

    /// <summary>Turns the bar half a turn about the vertical axis (its actor turned), so it reads the same.</summary>
    public void FlipUI() => (_transform ?? Transform).TurnAround();

    /// <summary>
    /// Gives an actor (or an actor template) a small bar above it: a child object with a world-space
    /// slider and this component. Returns the bar; the actor's stats take it as their health bar.
    /// </summary>
    public static Heathbar_UI CreateWorldBar(SceneObject actor, Rgba? fill = null)
    {
        var t = HudTuning.Current.worldBar;
        var obj = new SceneObject("Healthbar");
        var widget = obj.Add<WorldSpaceWidget>();
        widget.WorldOffset = new Vector2(0f, t.heightAbove);
        var bar = new Slider("Health")
        {
            Interactable = false,
            RaycastTarget = false,
            TrackColor = t.back,
            FillColor = fill ?? t.fill,
            CornerRadius = t.cornerRadius,
            Value = 1f,
        };
        bar.Place(Anchor.Center, Vector2.Zero, new Vector2(t.width, t.height));
        widget.Root.Add(bar);
        var hb = obj.Add<Heathbar_UI>();
        hb.slider = bar;
        hb.hideWhenEmpty = true;
        obj.SetParent(actor);
        obj.Transform.LocalPosition = Vector2.Zero;
        return hb;
    }
}
