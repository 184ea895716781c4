using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Maps.Profile;
using Game.Players;
using Game.Skills;

namespace Game.UserInterface;

/// <summary>
/// The play screen's HUD on the 960x540 canvas: the status panel (level badge, health and
/// experience bars), the coins and potion counters, and the on-screen controls (left, right,
/// jump, attack, talent with its cooldown, three skill slots). The buttons stand for the keys
/// of the action document, so a click or touch works as the key does. The layout and palette
/// are in content/Tuning/Hud.json.
///
/// Each frame the HUD reads the registry's player: on a new player it hands the player its
/// widgets (level text, potion texts, skill and attack buttons, control group, experience bar)
/// and points the health bar at it; then it shows the coins and the talent's cooldown.
/// </summary>
public sealed class PlayerHud : Component
{
    public UiCanvas? canvas;
    public Widget? buttonControl;
    public OnScreenButton? leftButton, rightButton, jumpButton, attackButton, talentButton;
    public Button? skill1, skill2, skill3;
    public Heathbar_UI? healthBar;
    public Expbar_UI? expBar;
    public Label? levelText, coinText, healPotionText, buffPotionText, cooldownText;
    public Image? talentIcon, attackIcon;
    public RadialCooldown? talentCooldown;

    /// <summary>Share of the talent's wait still left (0..1); the skill manager's talent when not set.</summary>
    public Func<float>? talentCooldownFraction;
    /// <summary>Seconds of the talent's wait still left, for the number on the button.</summary>
    public Func<float>? talentCooldownSeconds;

    /// <summary>The player the HUD shows (the registry's player).</summary>
    public Player? player { get; private set; }

    const float CoolingIconOpacity = 0.3f;

    int _shownCoins = int.MinValue, _shownLevel = int.MinValue, _shownSeconds = int.MinValue;
    CharactersType? _shownType;
    bool _touchShown;

    /// <summary>Builds the HUD object and brings it into the world.</summary>
    public static PlayerHud Build(World world, Func<float>? talentCooldownFraction = null, Func<float>? talentCooldownSeconds = null)
    {
        var obj = new SceneObject("HUD");
        var canvas = obj.Add<UiCanvas>();
        var hud = obj.Add<PlayerHud>();
        hud.canvas = canvas;
        hud.talentCooldownFraction = talentCooldownFraction;
        hud.talentCooldownSeconds = talentCooldownSeconds;
        hud.healthBar = obj.Add<Heathbar_UI>();
        hud.expBar = obj.Add<Expbar_UI>();
        PlayerHudLayout.Build(hud, canvas.Root, HudTuning.Current, HudColors.Current);
        world.Add(obj);
        return hud;
    }

    protected override void OnDestroyed()
    {
        if (player != null) Unbind(player);
        player = null;
    }

    protected override void OnUpdate()
    {
        var p = PlayerManager.instance?.player;
        if (p != null && p.IsDestroyed) p = null;
        if (p != player)
        {
            if (player != null) Unbind(player);
            player = p;
            if (p != null) Bind(p);
        }
        ShowCooldown(p);
        ShowTouchControls();
        if (p == null) return;
        ShowSkillSlots(p);
        RefreshSkillSlots();

        if (p.currentCurrency != _shownCoins && coinText != null)
        {
            _shownCoins = p.currentCurrency;
            coinText.Text = _shownCoins.ToString();
        }
        int level = p._stat?.currentLevel ?? 1;
        if (level != _shownLevel && levelText != null)
        {
            _shownLevel = level;
            levelText.Text = level.ToString();
        }
        if (expBar != null && p.maxExp > 0) expBar.maxExp = p.maxExp;
        if (_shownType != p.type)
        {
            _shownType = p.type;
            if (talentIcon != null) talentIcon.Icon = p.type == CharactersType.ARCHER ? HudIcons.Shot : HudIcons.Dash;
            // The button bears the name of the skill behind it.
            if (talentButton != null) talentButton.Name = p.type == CharactersType.ARCHER ? "Charge & Shoot" : "Dash";
            if (attackIcon != null) attackIcon.Icon = AttackIconOf(p.type);
        }
    }

    public static IUiIcon AttackIconOf(CharactersType type) => type switch
    {
        CharactersType.ARCHER => HudIcons.Bow,
        CharactersType.DORAVI => HudIcons.Kunai,
        _ => HudIcons.Sword,
    };

    /// <summary>
    /// The on-screen controls show once the player touches or clicks the screen, and hide again
    /// when a key or a gamepad button is pressed: on the desktop they would only hide the play.
    /// The press that brings them back also works the button under it: they always stand in the
    /// same places, so a player reaching for the jump button means to jump.
    /// </summary>
    void ShowTouchControls()
    {
        var input = World.GetSystem<Engine.Input.InputSystem>();
        var device = input?.LastDevice ?? "";
        if (device is "Mouse" or "Touchscreen") _touchShown = true;
        else if (device is "Keyboard" or "Gamepad") _touchShown = false;
        // The options may pin them on or off.
        var mode = Game.Managers.GameSettings.TouchButtons;
        if (mode != Game.Managers.TouchButtonsMode.Auto) _touchShown = mode == Game.Managers.TouchButtonsMode.Always;
        if (buttonControl == null || buttonControl.Visible == _touchShown) return;
        buttonControl.Visible = _touchShown;
        if (_touchShown && input != null) PressRevealedButton(input);
    }

    /// <summary>Hands this frame's press, which found no widget while the controls were hidden, to the control now under it.</summary>
    void PressRevealedButton(Engine.Input.InputSystem input)
    {
        var ui = World.GetSystem<UiSystem>();
        var pointer = input.Pointer;
        if (ui == null || !pointer.Pressed || ui.PointerPressedOnUi) return;
        ui.Layout();
        if (!IsControl(ui.HitTest(ui.WindowToCanvas(pointer.Position)))) return;
        // The empty press ends and a new one lands on the button, held for as long as the pointer is.
        ui.HandlePointer(0, pointer.Position, down: false);
        ui.HandlePointer(0, pointer.Position, pointer.Down, pressedThisFrame: true);
    }

    bool IsControl(Widget? hit)
    {
        for (var w = hit; w != null; w = w.Parent)
            if (w == buttonControl) return true;
        return false;
    }

    /// <summary>A skill slot is drawn only while a skill sits in it.</summary>
    void ShowSkillSlots(Player p)
    {
        ShowSlot(skill1, p, 1);
        ShowSlot(skill2, p, 2);
        ShowSlot(skill3, p, 3);
    }

    static void ShowSlot(Button? slot, Player p, int index)
    {
        if (slot == null) return;
        bool filled = p.skillsEquipment.TryGetValue(index, out var skill) && skill != null;
        if (slot.Visible != filled) slot.Visible = filled;
    }

    void ShowCooldown(Player? p)
    {
        float fraction, seconds;
        if (talentCooldownFraction != null)
        {
            fraction = talentCooldownFraction();
            seconds = talentCooldownSeconds?.Invoke() ?? 0f;
        }
        else
        {
            var talent = p != null ? SkillManager.instance?.TalentSkill(p.type) : null;
            fraction = talent?.CooldownFraction ?? 0f;
            seconds = talent?.CooldownRemaining ?? 0f;
        }
        if (talentCooldown != null) talentCooldown.FillAmount = fraction;
        if (cooldownText == null) return;
        int whole = fraction > 0f && seconds > 0f ? (int)MathF.Ceiling(seconds) : 0;
        if (whole == _shownSeconds) return;
        _shownSeconds = whole;
        cooldownText.Visible = whole > 0;
        if (whole > 0) cooldownText.Text = whole.ToString();
        // While it waits the picture steps back so the seconds read clearly.
        if (talentIcon != null)
        {
            var icon = HudColors.Current.icon;
            talentIcon.Color = whole > 0 ? icon.WithAlpha(icon.A / 255f * CoolingIconOpacity) : icon;
        }
    }

    void RefreshSkillSlots()
    {
        RefreshSlot(skill1);
        RefreshSlot(skill2);
        RefreshSlot(skill3);
    }

    static void RefreshSlot(Button? slot)
    {
        if (slot != null && slot.Visible) slot.FindFirst<SkillTree.UI_SkillSlot>()?.Refresh();
    }

    void Bind(Player p)
    {
        p.levelText = levelText;
        p.quantityHealPotion = healPotionText;
        p.quantityBuffDamage = buffPotionText;
        p.skill1 = skill1;
        p.skill2 = skill2;
        p.skill3 = skill3;
        p.attackButton = attackButton;
        p.buttonControl = buttonControl;
        p.expbar_UI = expBar;
        if (expBar != null)
        {
            expBar.player = p;
            if (p.maxExp > 0) expBar.maxExp = p.maxExp;
        }
        if (healthBar != null)
        {
            healthBar._entity = p;
            // The player's stats draw into the HUD's bar unless the player carries a bar of its own.
            if (p._stat != null && p._stat.heathbar == null) p._stat.heathbar = healthBar;
        }
        _shownCoins = _shownLevel = _shownSeconds = int.MinValue;
        _shownType = null;
    }

    void Unbind(Player p)
    {
        if (p.expbar_UI == expBar) p.expbar_UI = null;
        if (p._stat != null && p._stat.heathbar == healthBar) p._stat.heathbar = null;
        if (healthBar != null && healthBar._entity == p) healthBar._entity = null;
        if (expBar != null && expBar.player == p) expBar.player = null;
    }
}
