/*
 * Drives the player HUD through a running world: pointer, key and pad states go into InputSystem,
 * the host is stepped, and the widgets or the keyboard state are read back. The on-screen controls
 * start hidden, so the button-press tests reveal them first with RevealTouchControls. The tests
 * with a hero register it with PlayerManager and check what the HUD shows of it and which widgets
 * it hands over.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Xunit;
using Game.Characters.Warriors;
using Game.Maps.Profile;
using Game.Players;
using Game.UserInterface;

using Game.Tests.Support;

namespace Game.Tests.Hud;

[Collection("World")]
public sealed class PlayerHudTests
{
    [Fact]
    public void Holding_the_on_screen_right_button_holds_the_d_key()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var hud = PlayerHud.Build(world);
        host.Steps(1);
        var input = world.GetSystem<InputSystem>()!;
        var centre = hud.rightButton!.Rect.Center;
        // Without this first tap the controls are hidden, and the press below would have to reveal
        // them as well, which is the case the next test covers.
        RevealTouchControls(host, input);

        input.SetPointer(new PointerState { Position = centre, Down = true, Pressed = true });
        // Two steps leave room for the pointer to reach the button and for the button's key to
        // reach the keyboard.
        host.Steps(1);
        host.Steps(1);
        Assert.True(hud.rightButton.IsHeld);
        Assert.True(input.Keyboard.IsKeyDown("d"));
        Assert.False(input.Keyboard.IsKeyDown("a"));

        input.SetPointer(new PointerState { Position = centre, Down = false, Released = true });
        host.Steps(1);
        host.Steps(1);
        Assert.False(input.Keyboard.IsKeyDown("d"));
    }

    [Fact]
    public void A_press_on_a_hidden_button_shows_the_controls_and_presses_that_button_too()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var hud = PlayerHud.Build(world);
        var input = world.GetSystem<InputSystem>()!;
        host.Steps(1);
        RevealTouchControls(host, input);
        // Taken while the controls are visible and used again once they are hidden; the test
        // relies on the button not moving.
        var jump = hud.jumpButton!.Rect.Center;
        // A real key hides the controls again; it is released before the tap so that d plays no
        // part in what follows.
        input.SetKey("d", true);
        host.Steps(1);
        input.SetKey("d", false);
        host.Steps(1);
        Assert.False(hud.buttonControl!.Visible);

        // The player who just played on the keys reaches for the jump button where it always stands.
        input.SetPointer(new PointerState { Position = jump, Down = true, Pressed = true });
        host.Steps(1);
        // Same finger, still down, but no longer Pressed: the hold on the jump button must come
        // from the first press, the one that also revealed it.
        input.SetPointer(new PointerState { Position = jump, Down = true });
        host.Steps(1);
        Assert.True(hud.buttonControl.Visible);
        Assert.True(hud.jumpButton.IsHeld);
        Assert.True(input.Keyboard.IsKeyDown("space"));

        input.SetPointer(new PointerState { Position = jump, Down = false, Released = true });
        host.Steps(2);
        Assert.False(input.Keyboard.IsKeyDown("space"));
    }

    /// <summary>A first tap on the play area: the on-screen controls show.</summary>
    static void RevealTouchControls(PlayHost host, InputSystem input)
    {
        // Half way across the 960 wide canvas, at a place taken to be free of buttons, so the tap
        // reveals without pressing anything.
        var empty = new System.Numerics.Vector2(480f, 200f);
        input.SetPointer(new PointerState { Position = empty, Down = true, Pressed = true });
        host.Steps(1);
        // Released in a step of its own, so the caller starts with the pointer up.
        input.SetPointer(new PointerState { Position = empty, Down = false, Released = true });
        host.Steps(1);
    }

    [Fact]
    public void The_on_screen_controls_show_after_a_touch_and_hide_after_a_key_or_a_pad_button()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var hud = PlayerHud.Build(world);
        var input = world.GetSystem<InputSystem>()!;
        host.Steps(1);
        Assert.False(hud.buttonControl!.Visible); // a desktop starts with the view clear

        // (what is pressed, shown after it)
        (Action press, Action release, bool shown)[] table =
        [
            (() => input.SetKey("d", true), () => input.SetKey("d", false), false),
            (() => input.SetPointer(new PointerState { Position = new(480f, 200f), Down = true, Pressed = true }),
             () => input.SetPointer(new PointerState { Position = new(480f, 200f), Down = false, Released = true }), true),
            // Holding an on-screen button presses its key, but that is still touch play.
            (() => input.SetPointer(new PointerState { Position = hud.jumpButton!.Rect.Center, Down = true, Pressed = true }),
             () => input.SetPointer(new PointerState { Position = hud.jumpButton!.Rect.Center, Down = false, Released = true }), true),
            (() => input.SetKey("j", true), () => input.SetKey("j", false), false),
            (() => input.SetPointer(new PointerState { Position = new(100f, 300f), Down = true, Pressed = true }),
             () => input.SetPointer(new PointerState { Position = new(100f, 300f), Down = false, Released = true }), true),
            (() => input.SetGamepadButton(GamepadButton.South, true), () => input.SetGamepadButton(GamepadButton.South, false), false),
        ];
        // The rows run on one HUD and build on each other: the first key leaves the controls
        // hidden, the tap shows them, the jump button keeps them shown, j hides them, another tap
        // shows them and the pad hides them. Reordering the rows changes what each one proves.
        foreach (var (press, release, shown) in table)
        {
            press();
            host.Steps(1);
            host.Steps(1);
            release();
            host.Steps(1);
            // Read after the release, so letting go must not undo what the press did.
            Assert.Equal(shown, hud.buttonControl.Visible);
        }
    }

    [Fact]
    public void The_buttons_stand_for_their_keys_and_sit_inside_the_canvas_without_overlapping()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var hud = PlayerHud.Build(world);
        host.Steps(1);

        Assert.Equal("<Keyboard>/a", hud.leftButton!.ControlPath);
        Assert.Equal("<Keyboard>/space", hud.jumpButton!.ControlPath);
        Assert.Equal("<Keyboard>/j", hud.attackButton!.ControlPath);
        Assert.Equal("<Keyboard>/l", hud.talentButton!.ControlPath);

        var all = new Widget[] { hud.leftButton, hud.rightButton!, hud.jumpButton, hud.attackButton, hud.talentButton, hud.skill1!, hud.skill2!, hud.skill3! };
        for (int i = 0; i < all.Length; i++)
        {
            var r = all[i].Rect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= 960 && r.Bottom <= 540, $"{all[i].Name} at {r}");
            for (int j = i + 1; j < all.Length; j++)
            {
                // Round buttons: the centres are further apart than the radii.
                float gap = (all[i].Rect.Center - all[j].Rect.Center).Length() - (r.Width + all[j].Rect.Width) * 0.5f;
                // Widths stand for diameters: centres 70 apart with widths of 60 and 50 leave a
                // gap of 15, and more than 4 is required.
                Assert.True(gap > 4f, $"{all[i].Name} and {all[j].Name} touch");
            }
        }
        // This test registers no player, so the counters show their starting zero.
        Assert.Equal("0", hud.coinText!.Text);
        Assert.Equal("0", hud.healPotionText!.Text);

        // The content file itself is read (not the built-in values) and names only known icons.
        var tuning = Engine.Assets.AssetLibrary.Current.Load<HudTuning>(HudTuning.ResourcePath);
        Assert.Equal(8, tuning.buttons.Count);
        foreach (var b in tuning.buttons)
            Assert.True(b.icon == "" || HudIcons.ByName(b.icon) != null, b.name);
    }

    [Fact]
    public void The_hud_hands_its_widgets_to_the_registry_player_and_shows_its_coins_health_and_experience()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        // The two functions feed the talent cooldown: 0.5 is the fill, and 1.2 is shown rounded up
        // as 2.
        var hud = PlayerHud.Build(world, () => 0.5f, () => 1.2f);
        var hero = new Engine.Core.SceneObject("Warrior") { Tag = "Player" };
        var player = hero.Add<global::Game.Players.Player>();
        var stats = hero.Add<PlayerStats>();
        world.Add(hero);
        world.CreateObject("PlayerManager").Add<PlayerManager>().player = player;
        player._stat = stats;
        player.maxExp = 2000;
        player.currentCurrency = 35;
        stats.currentExp = 500f;
        host.Steps(1);
        // Health is set after a first step, behind any start-up work, and the next step brings 40
        // of 100 to the bar as 0.4. Experience is 500 of 2000, so 0.25.
        stats.maxHp = 100;
        stats.currentHealth = 40;
        host.Steps(1);

        // The link goes both ways: the HUD holds the player, and the player's own fields point at
        // the very widgets the HUD built.
        Assert.Same(player, hud.player);
        Assert.Same(hud.levelText, player.levelText);
        Assert.Same(hud.healPotionText, player.quantityHealPotion);
        Assert.Same(hud.skill2, player.skill2);
        Assert.Same(hud.expBar, player.expbar_UI);
        Assert.Equal("35", hud.coinText!.Text);
        Assert.Equal(0.4f, hud.healthBar!.slider!.Value, 3);
        Assert.Equal(0.25f, hud.expBar!.slider!.Value, 3);
        Assert.Equal(0.5f, hud.talentCooldown!.FillAmount);
        Assert.Equal("2", hud.cooldownText!.Text);
        Assert.True(hud.cooldownText.Visible);
    }

    [Theory]
    [InlineData(CharactersType.WARRIOR, "sword")]
    [InlineData(CharactersType.ARCHER, "bow")]
    [InlineData(CharactersType.DORAVI, "kunai")]
    public void The_attack_button_shows_the_characters_weapon_and_an_empty_skill_slot_is_not_drawn(CharactersType type, string icon)
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var hud = PlayerHud.Build(world);
        var hero = new Engine.Core.SceneObject("Hero") { Tag = "Player" };
        var player = hero.Add<global::Game.Players.Player>();
        // Set before the step, so that the HUD meets the player with its type in place.
        player.type = type;
        world.Add(hero);
        world.CreateObject("PlayerManager").Add<PlayerManager>().player = player;
        host.Steps(1);

        Assert.Same(HudIcons.ByName(icon), hud.attackIcon!.Icon);
        Assert.False(hud.skill1!.Visible);
        Assert.False(hud.skill2!.Visible);
        Assert.False(hud.skill3!.Visible);
        // Index 2 belongs to skill2, so the array is addressed by skill number; a bare Skill
        // object is enough to make the slot appear.
        player.skillsEquipment[2] = new global::Game.Skills.Skill();
        host.Steps(1);
        Assert.True(hud.skill2.Visible);
        Assert.False(hud.skill1.Visible);
    }
}
