/*
 * Wires the menus of a play scene: the HUD canvas becomes the panel shown when no other is, the
 * character screen and skill tree join the list only if they exist by this call, and without a HUD
 * canvas there is neither counter nor options button.
 */
using Engine.Core;
using Engine.UI;
using Game.Menu;
using Game.UserInterface.Inventories;
using Game.UserInterface.SkillTree;

namespace Game.UserInterface.Shell;

/// <summary>The menu root of a play scene with its panels, the enemy counter and the pause menu.</summary>
public static class StageShell
{
    public static UI Build(World world, PlayerHud hud, CharacterScreen? character)
    {
        var obj = new SceneObject("UI");
        var ui = obj.Add<UI>();
        if (hud.canvas != null)
        {
            ui.inGame = new CanvasPanel("In Game", hud.canvas.Root);
            ui.Register(ui.inGame);
            var counter = hud.canvas.Root.Add(MenuStyle.Panel("Enemy Counter")).At(420, 12, 120, 30);
            counter.RaycastTarget = false;
            ui.enemyNumber = counter.Add(MenuStyle.Label("Enemy Number", "", MenuStyle.SmallFont));
            ui.enemyNumber.Stretch();
            ui.enemyNumberObject = counter;
        }
        if (character != null) ui.Register(character);
        if (SkillTreeManager.instance != null) ui.Register(SkillTreeManager.instance);
        world.Add(obj);
        // The pause menu is not registered here because it does so in its own OnStart, through
        // UI.instance.
        var pause = PauseMenu.Build(world);
        if (hud.canvas != null) UI_ButtonOptions.Build(pause.Owner, hud.canvas.Root, pause);
        return ui;
    }
}
