using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Cameras;
using Game.Art.Scenery;
using Game.Boot;

namespace Game.Maps.Terrain;

/// <summary>
/// A piece of ground drawn as a filled band under its top surface, with a lit top edge and a few
/// stones in the fill. The surface doubles as an edge collider on the ground layer.
/// </summary>
public sealed class TerrainStrip : Renderable
{
    /// <summary>Top surface, left to right, in local units.</summary>
    public Vector2[] Surface = [];
    /// <summary>Local y the fill reaches down to.</summary>
    public float Bottom = -6f;
    public Rgba Fill = new(92, 74, 60);
    public Rgba Top = new(110, 170, 80);
    public Rgba Edge = new(160, 210, 110);
    public Rgba Stone = new(70, 56, 46);
    public float TopThickness = 0.28f;
    /// <summary>A platform one jumps through from below: drawn as wooden planks so it reads apart from solid ground.</summary>
    public bool OneWay;

    /// <summary>The map theme's grass, shards or rubble along the top (set with the stage's palette); none when null.</summary>
    public SceneryTuning.Ground? Decor;
    public bool Hell;

    readonly Vector2[] _quad = new Vector2[4];
    GroundDecorPainter? _decor;
    Vector2[] _stones = [];

    protected override void OnStart() => _stones = ScatterStones(Surface, Bottom);

    public override void Draw(DrawList list)
    {
        var m = Transform.WorldMatrix;
        for (int i = 0; i + 1 < Surface.Length; i++)
        {
            var a = Surface[i];
            var b = Surface[i + 1];
            if (MathF.Abs(b.X - a.X) < 1e-4f) continue; // a wall face: the neighbouring bands cover it
            _quad[0] = a; _quad[1] = b; _quad[2] = new Vector2(b.X, Bottom); _quad[3] = new Vector2(a.X, Bottom);
            list.Polygon(_quad, m, Fill);
            _quad[2] = b - new Vector2(0, TopThickness); _quad[3] = a - new Vector2(0, TopThickness);
            list.Polygon(_quad, m, Top);
        }
        if (OneWay) DrawPlankSeams(list, m);
        else
            for (int i = 0; i < _stones.Length; i++)
                list.Circle(Vector2.Transform(_stones[i], m), 0.09f, Stone);
        for (int i = 0; i + 1 < Surface.Length; i++)
            list.Line(Vector2.Transform(Surface[i], m), Vector2.Transform(Surface[i + 1], m), 0.07f, Edge);
        if (Decor != null && !OneWay && Camera.Main is { } cam)
        {
            if (_decor == null)
            {
                _decor = new GroundDecorPainter();
                _decor.Place(Surface, Decor.spacing);
            }
            _decor.Draw(list, Decor, Hell, m, cam.VisibleRect, Owner.World?.Clock.TimeF ?? 0f);
        }
    }

    const float PlankLength = 0.5f;

    void DrawPlankSeams(DrawList list, in Matrix3x2 m)
    {
        for (int i = 0; i + 1 < Surface.Length; i++)
        {
            var a = Surface[i];
            var b = Surface[i + 1];
            for (float x = a.X + PlankLength; x < b.X - 0.01f; x += PlankLength)
            {
                float y = a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
                list.Line(Vector2.Transform(new Vector2(x, y - TopThickness), m), Vector2.Transform(new Vector2(x, Bottom), m), 0.04f, Stone);
            }
        }
    }

    // Deterministic speckles so the fill reads as earth, not a flat block.
    static Vector2[] ScatterStones(Vector2[] surface, float bottom)
    {
        var list = new List<Vector2>();
        for (int i = 0; i + 1 < surface.Length; i++)
        {
            var a = surface[i];
            var b = surface[i + 1];
            float w = b.X - a.X;
            if (w <= 0.5f) continue;
            int n = (int)(w * 0.8f);
            for (int k = 0; k < n; k++)
            {
                float t = (k + 0.5f) / n;
                float x = a.X + w * t;
                float top = a.Y + (b.Y - a.Y) * t - 0.55f;
                float depth = MathF.Min(2.5f, top - bottom);
                float y = top - depth * (0.2f + 0.6f * ((k * 7 + i * 3) % 5) / 5f);
                list.Add(new Vector2(x + ((k * 13) % 3 - 1) * 0.15f, y));
            }
        }
        return list.ToArray();
    }

    /// <summary>Makes a ground object: the strip's drawing and an edge collider along its surface.</summary>
    public static SceneObject Create(World world, string name, Vector2[] surface, float bottom, bool closed = false, bool oneWay = false)
    {
        var obj = new SceneObject(name) { Tag = "Ground", Layer = GameLayers.Ground };
        var strip = obj.Add<TerrainStrip>();
        strip.Surface = surface;
        strip.Bottom = bottom;
        strip.SortingOrder = -10;
        var edge = obj.Add<EdgeCollider>();
        if (closed)
        {
            var outline = new Vector2[surface.Length + 2];
            Array.Copy(surface, outline, surface.Length);
            outline[^2] = new Vector2(surface[^1].X, bottom);
            outline[^1] = new Vector2(surface[0].X, bottom);
            edge.Points = outline;
            edge.Loop = true;
        }
        else edge.Points = surface;
        edge.OneWay = oneWay;
        if (oneWay)
        {
            strip.OneWay = true;
            strip.Fill = new Rgba(150, 104, 62);
            strip.Top = new Rgba(184, 136, 84);
            strip.Edge = new Rgba(222, 180, 120);
            strip.Stone = new Rgba(96, 62, 36);
            strip.TopThickness = 0.12f;
        }
        world.Add(obj);
        return obj;
    }
}
