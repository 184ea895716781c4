/*
 * Builds a hidden panel of test buttons in developer runs and toggles it from the keyboard. The
 * tool components, the menu navigator and the toggling component share one scene object, while
 * only the panel widget is shown or hidden, so the key is still polled when the panel is closed.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Managers;
using Game.Menu;

namespace Game.UserInterface;

/// <summary>The developer panel of a --dev run, opened and closed with F9: test actions and the reset tool.</summary>
public sealed class DevPanel : Component
{
    public const string ToggleKey = "f9";

    public Widget? panel;
    InputSystem? _input;

    public static void Build(World world)
    {
        // Outside developer runs nothing is created, so the toggle key has no listener here.
        if (!DevTools.Enabled) return;
        var obj = new SceneObject("Developer Panel");
        var canvas = obj.Add<UiCanvas>();
        canvas.SortOrder = 30;
        // Both tools must exist before the action list, whose delegates are bound to these
        // instances.
        var hack = obj.Add<HackForTest>();
        var reset = obj.Add<ResetStoredKeys>();
        var dev = obj.Add<DevPanel>();
        var box = canvas.Root.Add(MenuStyle.Panel("Dev Panel")).At(700, 120, 240, 330);
        box.Add(MenuStyle.Label("Dev Title", "Developer", MenuStyle.BodyFont)).At(0, 8, 240, 26);
        var nav = obj.Add<MenuNavigator>();
        (string Name, Action Act)[] actions =
        [
            ("Level Up", hack.LevelUp),
            ("Add 10000 Coins", hack.AddCoin),
            ("Clear Enemies", hack.ClearEnemies),
            ("Open All Maps", reset.OpenAll),
            ("Reload Scene", reset.ResetStoredKey),
            ("Reset All Keys", reset.ResetAllStoredKeys),
        ];
        for (int i = 0; i < actions.Length; i++)
        {
            // Rows are 46 apart: the sixth starts at 272 and ends at 310, inside the 330 high box,
            // so a seventh needs a taller one.
            var b = box.Add(MenuStyle.Button(actions[i].Name, actions[i].Name)).At(20, 42 + i * 46, 200, 38);
            b.OnClick.AddListener(actions[i].Act);
            nav.buttons.Add(b);
        }
        dev.panel = box;
        box.Hide();
        world.Add(obj);
    }

    protected override void OnUpdate()
    {
        // Looked up again each frame until the input system is found, then kept.
        _input ??= World.GetSystem<InputSystem>();
        if (panel == null || _input == null || !_input.Keyboard.WasKeyPressed(ToggleKey)) return;
        panel.SetVisible(!panel.Visible);
    }
}
