using System.Text.Json;
using Engine.Core;
using Engine.UI;
using Game.UserInterface.Inventories;

namespace Game.Reporting;

/// <summary>
/// The report's "ui" member: whether the game is paused, the screen shown over it, and every
/// visible panel and button of the screen canvases with its text and rectangle (canvas pixels), so
/// a script can find a button and click it. An item slot's text is the name of the item it shows.
/// </summary>
public static class UiReport
{
    public static void Register() => RunReport.AddSection(Write);

    static void Write(Utf8JsonWriter w, World world)
    {
        w.WriteStartObject("ui");
        w.WriteBoolean("paused", world.Clock.Paused);
        var screen = world.FindFirst<CharacterScreen>();
        string shown = screen != null && screen.IsOpen ? CharacterScreen.ObjectName : "";
        w.WriteString("shownPanel", shown);
        // The menu panel shown over the play (the pause menu, the options, a screen), "" over plain play.
        var root = Game.UserInterface.Shell.UI.instance;
        string panel = root?.ShownPanel ?? shown;
        w.WriteString("panel", panel == "In Game" ? "" : panel);
        w.WriteStartArray("widgets");
        foreach (var canvas in world.FindAll<UiCanvas>())
            if (canvas.IsActiveAndEnabled) Walk(w, canvas.Root);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    static void Walk(Utf8JsonWriter w, Widget widget)
    {
        if (!widget.Visible) return;
        if (widget is Panel or Button) Entry(w, widget);
        foreach (var child in widget.Children) Walk(w, child);
    }

    static void Entry(Utf8JsonWriter w, Widget widget)
    {
        var r = widget.Rect;
        w.WriteStartObject();
        w.WriteString("name", widget.Name);
        w.WriteString("kind", widget is Button ? "button" : "panel");
        w.WriteString("text", TextOf(widget));
        w.WriteFinite("x", r.X, 2);
        w.WriteFinite("y", r.Y, 2);
        w.WriteFinite("width", r.Width, 2);
        w.WriteFinite("height", r.Height, 2);
        w.WriteBoolean("interactable", widget is Button && widget.IsInteractable);
        w.WriteEndObject();
    }

    static string TextOf(Widget widget) => widget switch
    {
        UI_ItemSlot slot => slot.item?.data.itemName ?? "",
        Button { Caption: { } caption } => caption.Text,
        _ => "",
    };
}
