using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.EnterName;
using Game.Maps.Profile;
using Game.Menu;

namespace Game.UserInterface.TutorialDialogue;

/// <summary>Builds the tutorial of the guest room: the name panel, the dialogue box with its skip button, the rings round the HUD buttons it talks about.</summary>
public static class TutorialLayout
{
    public const string ObjectName = "Tutorial";
    /// <summary>Over the HUD, under the screens that hold the game (skill tree, character screen, pause).</summary>
    const int SortOrder = 15;

    /// <summary>Adds the tutorial when <paramref name="world"/> is in the guest room; it removes itself for a profile that has its name.</summary>
    public static Tutorial? BuildInGuestRoom(World world) =>
        world.ActiveSceneNumber == ProfileTuning.Current.guestRoomScene ? Build(world) : null;

    public static Tutorial Build(World world)
    {
        var tuning = TutorialTuning.Current;
        var c = HudColors.Current;
        var obj = new SceneObject(ObjectName);
        var canvas = obj.Add<UiCanvas>();
        canvas.SortOrder = SortOrder;
        var root = canvas.Root;
        var t = obj.Add<Tutorial>();
        t.dialogue = tuning.dialogue.ToArray();
        t.dialogue_2 = tuning.dialogue_2.ToArray();
        t.wordSpeed = tuning.wordSpeed;

        // The name comes first: a shade over the play keeps the HUD's buttons (the maps, the bag) out of reach until it is given.
        var nameLayer = root.Add(new Widget("Enter Name Layer"));
        nameLayer.Stretch();
        nameLayer.Add(new Panel("Enter Name Shade") { Color = new Engine.Maths.Rgba(0, 0, 0, 90), CornerRadius = 0f }).Stretch();
        var name = nameLayer.Add(MenuStyle.Panel("Enter Name Panel")).Centered(0, 30, 560, 230);
        name.Add(MenuStyle.Label("Enter Name Title", "What is your name, hero?", 24f, c.accent)).At(0, 18, 560, 34);
        name.Add(MenuStyle.Label("Enter Name Rules", "4 to 15 letters or digits", MenuStyle.SmallFont, c.textDim)).At(0, 56, 560, 20);
        var field = name.Add(new TextInput("Name Field") { Placeholder = "Name", FontSize = MenuStyle.BodyFont }).At(130, 90, 300, 42);
        var enter = name.Add(MenuStyle.Button("Enter Name", "Enter")).At(200, 156, 160, 46);
        var input = obj.Add<PlayerNameInput>();
        input.playerNameInput = field;
        input.enter = enter;
        enter.OnClick.AddListener(t.ButtonEnterName);
        field.OnSubmit.AddListener(_ => t.ButtonEnterName());
        nameLayer.Hide();
        t.enterName = nameLayer;
        t.inputName = input;

        var panel = root.Add(new Widget("Tutorial Panel"));
        panel.Stretch();
        // Up under the HUD's top row, between the status panel and the buttons on the right: the
        // on-screen controls along the bottom stay free to press while the lines teach them.
        var box = panel.Add(new Button("Dialog") { NormalColor = c.panel, HoverColor = c.panel, PressedColor = c.buttonHover, OutlineColor = c.accent, OutlineWidth = 2f, CornerRadius = 12f }).At(166, 96, 596, 112);
        box.OnClick.AddListener(t.HandlerBeginDialogue);
        var text = box.Add(MenuStyle.Label("Dialog Text", "", MenuStyle.BodyFont, c.text, TextAlign.Left)).At(20, 12, 556, 72);
        text.Wrap = true;
        text.VerticalAlign = VerticalAlign.Top;
        t.hint = box.Add(MenuStyle.Label("Dialog Hint", "Enter or click to go on", 12f, c.textDim, TextAlign.Right)).At(272, 88, 304, 18);
        var skip = panel.Add(MenuStyle.Button("Skip Tutorial", "Skip")).At(776, 164, 100, 40);
        skip.OnClick.AddListener(t.ButtonSkip);
        panel.Hide();
        t.tutorial = panel;
        t.dialog = box;
        t.dialogText = text;

        foreach (var target in tuning.highlights) t.btn.Add(Ring(world, target));
        world.Add(obj);
        return t;
    }

    /// <summary>A gold ring drawn round the named HUD widget, hidden until its line comes; null when there is no such widget.</summary>
    static Widget? Ring(World world, string target)
    {
        if (string.IsNullOrEmpty(target)) return null;
        foreach (var canvas in world.FindAll<UiCanvas>(includeInactive: true))
        {
            if (canvas.Root.Find(target) is not { } w) continue;
            var ring = w.Add(new Panel("Highlight " + target) { Color = Engine.Maths.Rgba.Clear, OutlineColor = MenuStyle.FocusOutline, OutlineWidth = 4f, CornerRadius = 40f, RaycastTarget = false, IgnoreLayout = true });
            ring.Stretch(new UiPadding(-6f));
            ring.Hide();
            return ring;
        }
        return null;
    }
}
