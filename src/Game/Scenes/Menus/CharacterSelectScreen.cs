/*
 * Builds the character selection screen on one scene object that carries the canvas, the
 * SelectCharacterManager and the MenuNavigator. Build lays out the widgets first, then hands the
 * manager those it works with and wires the buttons to its methods. Only then does the object join
 * the world, and the Play button takes the focus.
 */
using Engine.Core;
using Engine.UI;
using Game.Managers;
using Game.Maps.Profile;
using Game.Menu;
using Game.UserInterface;

namespace Game.Scenes.Menus;

/// <summary>Scene 65: page through the characters and play (the name is asked for in the guest room).</summary>
public static class CharacterSelectScreen
{
    public static void Build(World world)
    {
        PresentationServices.Ensure(world);
        var obj = new SceneObject("Character Select");
        var canvas = obj.Add<UiCanvas>();
        var root = canvas.Root;
        var c = HudColors.Current;
        root.Add(new Panel("Backdrop") { Color = MenuStyle.Backdrop, CornerRadius = 0f, RaycastTarget = false }).Stretch();
        root.Add(MenuStyle.Label("Title", "Choose your hero", MenuStyle.TitleFont, c.accent)).At(0, 30, 960, 44);

        // The layout is centred on a width of 960: the card leaves 330 on either side, and the
        // arrow buttons stand 20 away from its edges.
        var card = root.Add(MenuStyle.Panel("Character Card")).At(330, 90, 300, 300);
        var icon = card.Add(new Image("Character Icon") { RaycastTarget = false }).At(50, 20, 200, 200);
        var name = card.Add(MenuStyle.Label("Character Name", "", 26f)).At(0, 232, 300, 40);
        var lockIcon = card.Add(MenuStyle.Label("Locked", "Locked", MenuStyle.BodyFont, c.textDim)).At(0, 270, 300, 24);

        var back = root.Add(MenuStyle.Button("Previous Character", "<")).At(250, 210, 60, 60);
        var next = root.Add(MenuStyle.Button("Next Character", ">")).At(650, 210, 60, 60);

        var play = root.Add(MenuStyle.Button("Play", "Play", MenuStyle.Go)).At(400, 420, 160, 50);
        var leave = root.Add(MenuStyle.Button("Back", "Back")).At(30, 480, 120, 40);

        // The name, icon and lock label get their content through these references; the name label
        // is created empty.
        var manager = obj.Add<SelectCharacterManager>();
        manager.CharacterIcon = icon;
        manager.characterName = name;
        manager.lockIcon = lockIcon;
        manager.playButton = play;
        back.OnClick.AddListener(manager.BackCharacter);
        next.OnClick.AddListener(manager.NextCharacter);
        play.OnClick.AddListener(manager.PlayGame);
        leave.OnClick.AddListener(() => { MenuSounds.Click(); world.LoadScene(GameScenes.Profiles); });

        var nav = obj.Add<MenuNavigator>();
        nav.buttons.AddRange([back, next, play, leave]);
        // Cancel leads to the same scene as the Back button, so the two must be changed together.
        nav.onCancel = () => world.LoadScene(GameScenes.Profiles);
        world.Add(obj);
        nav.Focus(play);
    }
}
