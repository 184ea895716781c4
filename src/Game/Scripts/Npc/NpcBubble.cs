using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Npcs;

/// <summary>The speech bubble over an NPC: a rounded box sized to the typed text, with a tail.</summary>
public sealed class NpcBubble : Renderable
{
    public bool shown;
    public Npc? npc;
    public Rgba fill = new(250, 246, 232, 240);
    public Rgba ink = new(40, 34, 30);
    public float fontSize = 0.32f;

    public NpcBubble() => SortingOrder = 500;

    public override void Draw(DrawList list)
    {
        if (!shown || npc == null) return;
        var p = Transform.Position;
        string text = npc.dialogText;
        float width = MathF.Max(2.2f, MathF.Min(14f, text.Length * fontSize * 0.68f + 0.8f));
        const int rows = 1;
        float height = 0.35f + rows * fontSize * 1.25f;
        var centre = p + new Vector2(0f, height / 2f);
        list.Rect(centre, new Vector2(width, height), fill, 0f, 0.2f, ink, 0.04f);
        list.Polygon([p + new Vector2(-0.2f, 0.02f), p + new Vector2(0.2f, 0.02f), p + new Vector2(0f, -0.3f)], fill);
        // Text is placed by its vertical centre: the single line sits in the middle of the box.
        list.Text(text, new Vector2(centre.X - width / 2f + 0.3f, centre.Y), fontSize, ink, TextAlign.Left);
    }
}
