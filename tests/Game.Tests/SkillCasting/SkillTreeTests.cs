/*
 * Drives the skill tree by direct calls, keyboard, gamepad and mouse, from earning points to
 * casting the equipped skill. Stage loads a scene and levels the player up; the tree is then
 * opened, a node selected, its skill learned or upgraded, and the skill put in a slot. The panel's
 * texts and buttons follow the selected node and are often read one step after a change. The tree
 * and the skill manager are static instances, so these tests share the "World" collection and do
 * not run side by side.
 */
using Engine.Input;
using Game.Players;
using Game.Skills;
using Game.Tests.Support;
using Game.UserInterface.SkillTree;
using Xunit;

namespace Game.Tests.SkillCasting;

[Collection("World")]
public sealed class SkillTreeTests
{
    /// <summary>
    /// The player starts at level 1 with no points, so three level-ups give level 4 and three
    /// points to spend.
    /// </summary>
    static PlayHost Stage(CharactersType type, int levelUps)
    {
        var host = PlayHost.Scene(101, type);
        host.Steps(2);
        // Level-ups bring one skill point each, as the developer panel's level button gives them.
        for (int i = 0; i < levelUps; i++) host.Player!.UpLevel();
        host.Steps(1);
        return host;
    }

    /// <summary>
    /// Read anew on each use, so it follows the instance of the scene that the current test has
    /// loaded.
    /// </summary>
    static SkillTreeManager Tree => SkillTreeManager.instance!;

    [Fact]
    public void Points_learn_and_upgrade_a_skill_and_none_are_spent_without_one()
    {
        using var host = Stage(CharactersType.WARRIOR, 0);
        var points = SkillManager.instance!;
        host.Tap("t");
        Assert.True(Tree.IsOpen);
        Assert.True(host.World.Clock.Paused);
        var giant = Tree.skillSlot[1];
        Tree.GetSkillTreeSlot(1);
        Assert.Equal("Giant", giant.skill!.nameSkill);
        Assert.False(Tree.skillInfo.buttonLearnAndUpgrade!.Visible, "no point, no learn button");
        // Learning is refused by the node itself, not just by the hidden button, and a refused
        // call leaves the level at 0.
        Assert.False(giant.Learn());
        Assert.Equal(0, giant.skill.levelSkill);
        host.Tap("escape");
        Assert.False(Tree.IsOpen);
        Assert.False(host.World.Clock.Paused);

        host.Player!.UpLevel();
        host.Player.UpLevel();
        Assert.Equal(2, points.point);
        host.Tap("t");
        // Keyboard: right to the giant, down to its learn button, enter.
        host.Tap("rightArrow");
        Assert.Same(giant, Tree.skillInfo._skillTreeSlot);
        host.Tap("downArrow");
        // Focus and selection are separate: the arrow down moves the focus to the button while the
        // giant stays the selected node.
        Assert.Same(Tree.skillInfo.buttonLearnAndUpgrade, Tree.focused);
        host.Tap("enter");
        Assert.Equal(1, giant.skill.levelSkill);
        Assert.Equal(1, points.point);
        // Once the skill is learned the same button serves to upgrade it, so its label changes.
        Assert.Equal("Upgrade", Tree.skillInfo.learnLabel!.Text);
        Assert.Equal("Next level: Attacks are enhanced by 200%", Tree.skillInfo.nextDesc!.Text);

        // Level 2 of the giant needs player level 1 × 2: the player is level 3.
        Tree.skillInfo.buttonLearnAndUpgrade.Click();
        Assert.Equal(2, giant.skill.levelSkill);
        Assert.Equal(0, points.point);
        // Level 3 would need player level 1 × 3, which the player has. What is missing is a point,
        // so the call returns false and the level stays at 2.
        Assert.False(giant.UpgradeSkill());
        Assert.Equal(2, giant.skill.levelSkill);
    }

    // The panel shows the level as "current/most", the text of the current level (the first
    // level's at level 0) and hides the level while the node cannot be learned.
    [Fact]
    public void The_panel_shows_the_level_and_its_text_and_hides_the_level_of_a_locked_node()
    {
        using var host = Stage(CharactersType.WARRIOR, 1);
        host.Tap("t");
        var info = Tree.skillInfo;
        Tree.GetSkillTreeSlot(1);
        Assert.Equal("0/5", info.levelText!.Text);
        Assert.True(info.levelText.Visible);
        Assert.Equal("Attacks are enhanced by 150%", info.lvDesc!.Text);

        Assert.True(Tree.skillSlot[1].Learn());
        // Learn was called on the node and not through the panel, so a step passes before the
        // texts are read.
        host.Steps(1);
        Assert.Equal("1/5", info.levelText.Text);
        Assert.Equal("Attacks are enhanced by 150%", info.lvDesc.Text);
        Assert.Equal("Next level: Attacks are enhanced by 200%", info.nextDesc!.Text);

        // The black hole's prerequisite is not learned: no level, no buttons.
        Tree.GetSkillTreeSlot(3);
        host.Steps(1);
        Assert.False(Tree.skillSlot[3].canLearn);
        Assert.False(info.levelText.Visible);
        Assert.False(info.buttonLearnAndUpgrade!.Visible);
        Assert.False(info.buttonEquipment!.Visible);
        // Going back to the giant shows the level again, so hiding it depends on the selected node
        // and does not stick.
        Tree.GetSkillTreeSlot(1);
        host.Steps(1);
        Assert.True(info.levelText.Visible);
    }

    // The talent button bears the name of the skill it stands for and shows that skill's wait.
    [Theory]
    [InlineData(CharactersType.WARRIOR, "Dash", "Charge & Shoot")]
    [InlineData(CharactersType.ARCHER, "Charge & Shoot", "Dash")]
    public void The_talent_button_is_named_for_its_skill_and_shows_its_cooldown(CharactersType type, string name, string other)
    {
        using var host = Stage(type, 0);
        // The other character's talent name must not be on any widget, which rules out a button
        // that keeps a fixed name.
        Assert.Null(host.FindWidget(other));
        var button = host.FindWidget(name);
        Assert.NotNull(button);
        var skill = SkillManager.instance!.TalentSkill(type)!;
        Assert.Equal(name, skill.SkillName);
        // The talent has its own key and needs no slot, so nothing is learned or equipped before
        // it is used.
        host.Tap("l");
        host.Steps(2);
        Assert.True(skill.IsCoolingDown);
        Assert.True(button!.FindFirst<Game.UserInterface.RadialCooldown>()!.FillAmount > 0f);
    }

    [Fact]
    public void A_node_needs_its_prerequisite_and_the_player_level_for_each_level()
    {
        using var host = Stage(CharactersType.ARCHER, 3);
        host.Tap("t");
        var triple = Tree.skillSlot[1];
        var rain = Tree.skillSlot[2];
        Assert.Equal("Spring Rain", rain.skill!.nameSkill);
        Tree.GetSkillTreeSlot(2);
        // At level 4 the player already meets the level 2 that the text asks for. What holds the
        // rain back is the triple shot, its prerequisite, still unlearned.
        Assert.False(rain.canLearn);
        Assert.Equal("Require lv.2 to learn", Tree.skillInfo.conditionText!.Text);
        Assert.False(rain.Learn());

        Assert.True(triple.Learn());
        host.Steps(1);
        Assert.True(rain.canLearn);
        Assert.True(rain.Learn());
        host.Steps(1);
        // The player is level 4: level 2 of the rain needs 2 × 2, level 3 needs 2 × 3.
        Assert.True(rain.UpgradeSkill());
        host.Steps(1);
        // The three points are spent by now: one on the triple shot and two on the rain. The level
        // falls short as well, since 2 × 3 = 6 is above 4.
        Assert.False(rain.canUpgrade);
        Tree.GetSkillTreeSlot(2);
        Assert.Equal("Require lv.6 to upgrade", Tree.skillInfo.conditionText.Text);
        Assert.False(Tree.skillInfo.buttonLearnAndUpgrade!.Visible);
    }

    [Fact]
    public void The_gamepad_opens_the_tree_learns_slots_closes_and_casts()
    {
        using var host = Stage(CharactersType.WARRIOR, 1);
        host.Input.SetGamepadConnected(true);
        void Pad(GamepadButton b)
        {
            // The button is held for one step and released for the next, so that a repeated press,
            // such as South twice below, counts as two.
            host.Input.SetGamepadButton(b, true);
            host.Steps(1);
            host.Input.SetGamepadButton(b, false);
            host.Steps(1);
        }
        Pad(GamepadButton.RightStickPress);
        Assert.True(Tree.IsOpen);
        Pad(GamepadButton.DpadRight);
        Pad(GamepadButton.DpadDown);
        Pad(GamepadButton.South);
        Assert.Equal(1, Tree.skillSlot[1].skill!.levelSkill);
        // The last point spent, the highlight moves on to the equip button.
        Assert.Same(Tree.skillInfo.buttonEquipment, Tree.focused);
        // The first press opens the choice of slots and the second takes the highlighted one,
        // which is slot 1.
        Pad(GamepadButton.South);
        Pad(GamepadButton.South);
        Assert.Same(SkillManager.instance!.giantSkill, host.Player!.skillsEquipment[1]);
        Pad(GamepadButton.East);
        Assert.False(Tree.IsOpen);

        // The tree must be closed before the shoulder button is pressed, so that it casts the
        // skill in slot 1.
        Pad(GamepadButton.LeftShoulder);
        Assert.Equal("castGiant", host.PlayerState);
    }

    [Fact]
    public void The_mouse_opens_the_tree_learns_slots_and_closes_it()
    {
        using var host = Stage(CharactersType.ARCHER, 1);
        var ui = host.World.GetSystem<Engine.UI.UiSystem>()!;
        void Click(Engine.UI.Widget w)
        {
            // The layout is brought up to date before the widget's centre is read, and the point
            // is turned from canvas to window coordinates, which the pointer uses. Down for one
            // step and up for the next makes a full click.
            ui.Layout();
            var at = ui.CanvasToWindow(w.Rect.Center);
            host.Input.SetPointer(new PointerState { Position = at, Down = true });
            host.Steps(1);
            host.Input.SetPointer(new PointerState { Position = at, Down = false });
            host.Steps(1);
        }
        Click(Tree.openButton!);
        Assert.True(Tree.IsOpen);
        Click(Tree.skillSlot[1]);
        Click(Tree.skillInfo.buttonLearnAndUpgrade!);
        Assert.Equal(1, SkillManager.instance!.trippleShoot!.Level);
        Click(Tree.skillInfo.buttonEquipment!);
        // The slot buttons count from 0 and the player's slots from 1, so button 2 fills slot 3.
        Click(Tree.skillInfo.UI_EquipmentSkill.buttons[2]!);
        Assert.Same(SkillManager.instance.trippleShoot, host.Player!.skillsEquipment[3]);
        Click(Tree.closeButton!);
        Assert.False(Tree.IsOpen);
        // Closing the tree must leave the player's input on, as it was before opening.
        Assert.True(host.Player.controls!.Player.enabled);

        // Opened while the input is off (here: a black hole's hold), closing leaves it off.
        host.Player.controls.Disable();
        Click(Tree.openButton!);
        Click(Tree.closeButton!);
        // Closing puts back the state found on opening and does not simply switch the input on,
        // which would free a player whom a skill is still holding.
        Assert.False(host.Player.controls.Player.enabled);
    }

    [Fact]
    public void Equipping_from_the_panel_fills_the_slot_its_button_and_its_key()
    {
        using var host = Stage(CharactersType.DORAVI, 2);
        host.Tap("t");
        var dragon = Tree.skillSlot[1];
        Tree.GetSkillTreeSlot(1);
        // Click is called on the widget directly, so this path tests the buttons' effect without
        // depending on focus or pointer position.
        Tree.skillInfo.buttonLearnAndUpgrade!.Click();
        host.Steps(1);
        Assert.True(Tree.skillInfo.buttonEquipment!.Visible);
        Tree.skillInfo.buttonEquipment.Click();
        Assert.True(Tree.skillInfo.UI_EquipmentSkill.Shown);
        Tree.skillInfo.UI_EquipmentSkill.buttons[1]!.Click();
        // Picking a slot also closes the choice of slots, while the tree itself stays open until
        // escape.
        Assert.False(Tree.skillInfo.UI_EquipmentSkill.Shown);
        Assert.Same(SkillManager.instance!.dragonWater, host.Player!.skillsEquipment[2]);
        host.Tap("escape");

        // The same slot 2 is followed in three places: the player's equipment, its button on the
        // screen and its key "m".
        var slot = host.Player.skill2!;
        host.Steps(1);
        Assert.True(slot.Visible, "a filled slot is shown");
        Assert.False(host.Player.skill1!.Visible, "an empty one is not");
        host.Tap("m");
        Assert.Equal("cast_skill3", host.PlayerState);
        // The cooldown picture is looked at two steps after the cast, giving the slot time to show
        // the started timer.
        host.Steps(2);
        Assert.True(slot.FindFirst<UI_SkillSlot>()!.image!.Visible, "the cooldown shows on the slot");
    }
}
