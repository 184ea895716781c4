using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Game.Art.World;

namespace Game.Maps.Objects;

/// <summary>
/// The cover of a hidden room, drawn as the earth of the stage around it (the stage paints it in
/// its ground colours) with hairline cracks a sharp eye can spot; or, as the guest room's wall,
/// courses of stone bricks.
/// </summary>
public sealed class CoverLook : Renderable
{
    public Vector2 size;
    public Rgba fill = new(92, 74, 60);
    public Rgba stone = new(70, 56, 46);
    /// <summary>Laid stone bricks instead of rough earth.</summary>
    public bool bricks;
    Vector2[] _stones = [];
    readonly Vector2[] _crack = new Vector2[4];

    public CoverLook() => SortingOrder = 200;

    protected override void OnStart()
    {
        // Speckles like the ground's, placed once from the cover's size.
        int n = Math.Max(1, (int)(size.X * size.Y * 0.7f));
        _stones = new Vector2[n];
        for (int i = 0; i < n; i++)
            _stones[i] = new Vector2((Art.Scenery.SceneryPainter.Hash(i, 17, 1) - 0.5f) * (size.X - 0.3f), (Art.Scenery.SceneryPainter.Hash(i, 17, 2) - 0.5f) * (size.Y - 0.3f));
    }

    public override void Draw(DrawList list)
    {
        var a = LevelObjectArt.Current.cover;
        var p = Transform.Position;
        if (bricks) { DrawBricks(list, a, p); return; }
        list.Rect(p, size, fill);
        for (int i = 0; i < _stones.Length; i++) list.Circle(p + _stones[i], 0.09f, stone);
        // Two faint cracks running from the room's floor.
        for (int c = -1; c <= 1; c += 2)
        {
            float x = p.X + c * size.X * 0.22f, y = p.Y - size.Y / 2f;
            _crack[0] = new Vector2(x, y + 0.05f);
            _crack[1] = new Vector2(x + 0.15f * c, y + size.Y * 0.3f);
            _crack[2] = new Vector2(x - 0.05f * c, y + size.Y * 0.55f);
            _crack[3] = new Vector2(x + 0.1f * c, y + size.Y * 0.75f);
            list.Polyline(_crack, 0.035f, a.crack);
        }
    }

    void DrawBricks(DrawList list, CoverArt a, Vector2 p)
    {
        list.Rect(p, size, a.brickEdge);
        float course = a.course, length = a.brickLength;
        int rows = Math.Max(1, (int)MathF.Round(size.Y / course));
        float rowH = size.Y / rows, left = p.X - size.X / 2f, bottom = p.Y - size.Y / 2f;
        for (int r = 0; r < rows; r++)
        {
            float offset = r % 2 == 0 ? 0f : length / 2f;
            for (float x = left - offset; x < left + size.X; x += length)
            {
                float l = MathF.Max(left, x), rgt = MathF.Min(left + size.X, x + length);
                if (rgt - l < 0.05f) continue;
                var c = new Vector2((l + rgt) / 2f, bottom + rowH * (r + 0.5f));
                var fillC = ((int)(x * 3f) + r) % 3 == 0 ? a.brickDark : a.brick;
                list.Rect(c, new Vector2(rgt - l - a.mortar, rowH - a.mortar), fillC, 0f, 0.04f);
                list.Rect(c + new Vector2(0f, rowH * 0.3f), new Vector2(rgt - l - a.mortar - 0.06f, rowH * 0.12f), Rgba.Lerp(fillC, Rgba.White, 0.12f));
            }
        }
    }
}
