using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Boot;
using Game.Maps.Terrain;

namespace Game.Maps.TextStage;

/// <summary>
/// Turns a stage map into the scene's ground: one terrain strip per stretch of ground (slopes and
/// walls included), blocks for floating ground, thin platforms, invisible walls at the map's ends,
/// and the area below the pits where a fall ends.
/// </summary>
public static class StageBuilder
{
    /// <summary>How far below y = 0 the ground's fill and the pit walls reach.</summary>
    public const float FillDepth = 6f;
    public const float PlatformThickness = 0.45f;

    /// <summary>Builds the ground; returns the world rectangle the map covers.</summary>
    public static (Vector2 Min, Vector2 Max) Build(World world, StageMap map)
    {
        int[] height = GroundHeights(map);
        BuildGroundStrips(world, map, height);
        BuildFloating(world, map, height);
        BuildWalls(world, map);
        return (new Vector2(0, -FillDepth), new Vector2(map.Columns, map.Rows));
    }

    /// <summary>The kill area under the level: a trigger box across the map below its floor.</summary>
    public static SceneObject KillZone(World world, StageMap map)
    {
        var zone = new SceneObject("Fall Zone") { Layer = GameLayers.Ground };
        zone.Transform.LocalPosition = new Vector2(map.Columns / 2f, -3f);
        var box = zone.Add<BoxCollider>();
        box.Size = new Vector2(map.Columns + 20f, 3f);
        box.IsTrigger = true;
        world.Add(zone);
        return zone;
    }

    // Solid cells stacked on the bottom row, per column.
    static int[] GroundHeights(StageMap map)
    {
        var h = new int[map.Columns];
        for (int c = 0; c < map.Columns; c++)
        {
            int n = 0;
            for (int r = map.Rows - 1; r >= 0 && StageMap.IsSolid(map[c, r]); r--) n++;
            h[c] = n;
        }
        return h;
    }

    static void BuildGroundStrips(World world, StageMap map, int[] height)
    {
        var points = new List<Vector2>();
        int strip = 0;
        for (int c = 0; c <= map.Columns; c++)
        {
            bool solid = c < map.Columns && height[c] > 0;
            if (solid)
            {
                int h = height[c];
                var top = map[c, map.Rows - h];
                float y0 = top == StageTile.SlopeUp ? h - 1 : h;
                float y1 = top == StageTile.SlopeDown ? h - 1 : h;
                if (points.Count == 0) points.Add(new Vector2(c, -FillDepth));
                Append(points, new Vector2(c, y0));
                Append(points, new Vector2(c + 1, y1));
            }
            else if (points.Count > 0)
            {
                Append(points, new Vector2(points[^1].X, -FillDepth));
                TerrainStrip.Create(world, $"Ground {++strip}", points.ToArray(), -FillDepth);
                points.Clear();
            }
        }
    }

    // Adds a point, folding it into the last segment when the three are in line.
    static void Append(List<Vector2> points, Vector2 p)
    {
        if (points.Count > 0 && points[^1] == p) return;
        if (points.Count >= 2)
        {
            var a = points[^2];
            var b = points[^1];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (MathF.Abs(cross) < 1e-5f && Vector2.Dot(b - a, p - b) > 0f)
            {
                points[^1] = p;
                return;
            }
        }
        points.Add(p);
    }

    static void BuildFloating(World world, StageMap map, int[] height)
    {
        int blocks = 0, platforms = 0;
        for (int r = 0; r < map.Rows; r++)
        {
            int c = 0;
            while (c < map.Columns)
            {
                var t = map[c, r];
                bool floatingSolid = StageMap.IsSolid(t) && map.Rows - r > height[c];
                bool isPlatform = t is StageTile.Platform or StageTile.OneWay;
                if (!floatingSolid && !isPlatform) { c++; continue; }
                int start = c;
                while (c < map.Columns && (isPlatform ? map[c, r] == t
                           : StageMap.IsSolid(map[c, r]) && map.Rows - r > height[c])) c++;
                float top = map.Rows - r;
                float bottom = isPlatform ? top - PlatformThickness : top - 1f;
                var name = isPlatform ? $"Platform {++platforms}" : $"Block {++blocks}";
                // A one-way platform is only its top surface: nothing to bump into from below.
                bool oneWay = t == StageTile.OneWay;
                TerrainStrip.Create(world, name, [new Vector2(start, top), new Vector2(c, top)], bottom, closed: !oneWay, oneWay: oneWay);
            }
        }
    }

    static void BuildWalls(World world, StageMap map)
    {
        var walls = new SceneObject("Map Ends") { Tag = "Ground", Layer = GameLayers.Ground };
        var left = new SceneObject("Left End");
        left.SetParent(walls);
        left.Add<EdgeCollider>().Points = [new Vector2(0, -FillDepth), new Vector2(0, map.Rows + 20f)];
        var right = new SceneObject("Right End");
        right.SetParent(walls);
        right.Add<EdgeCollider>().Points = [new Vector2(map.Columns, -FillDepth), new Vector2(map.Columns, map.Rows + 20f)];
        left.Layer = right.Layer = GameLayers.Ground;
        world.Add(walls);
    }
}
