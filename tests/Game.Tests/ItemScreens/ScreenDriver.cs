using Engine.Input;
using Engine.UI;
using Game.Inventories;
using Game.Scenes;
using Game.Tests.Support;
using Game.UserInterface.Inventories;

namespace Game.Tests.ItemScreens;

/// <summary>The enemy stage with its character screen, and a mouse that clicks widgets where they are drawn.</summary>
sealed class ScreenDriver : IDisposable
{
    public readonly PlayHost Host;
    public readonly CharacterScreen Screen;
    public readonly Inventory Inventory;

    public ScreenDriver(Game.Players.CharactersType character = Game.Players.CharactersType.WARRIOR)
    {
        Host = PlayHost.Scene(GameScenes.EnemyStage, character);
        Host.Steps(30);
        Screen = Host.World.FindFirst<CharacterScreen>()!;
        Inventory = Inventory.instance!;
    }

    public UiSystem Ui => Host.World.GetSystem<UiSystem>()!;

    /// <summary>A press and a release of the mouse on the widget's centre, a frame each.</summary>
    public void Click(Widget w)
    {
        Ui.Layout(); // a widget shown since the last frame has no rectangle yet
        var at = Ui.CanvasToWindow(w.Rect.Center);
        Host.Input.SetPointer(new PointerState { Position = at, Down = true });
        Host.Steps(1);
        Host.Input.SetPointer(new PointerState { Position = at, Down = false });
        Host.Steps(1);
    }

    public void Pad(GamepadButton b)
    {
        Host.Input.SetGamepadConnected(true);
        Host.Input.SetGamepadButton(b, true);
        Host.Steps(1);
        Host.Input.SetGamepadButton(b, false);
        Host.Steps(1);
    }

    public int Damage => Host.PlayerStats.damage!.GetValue();

    public void Dispose() => Host.Dispose();
}
