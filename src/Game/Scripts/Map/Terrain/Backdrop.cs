using System.Numerics;
using Engine.Cameras;
using Engine.Maths;
using Engine.Rendering;
using Game.Art.Scenery;

namespace Game.Maps.Terrain;

/// <summary>
/// The sky behind a stage: a vertical gradient that fills the view and rows of scenery that
/// scroll slower than the world (parallax), so the view reads as deep. Without a scenery theme the
/// rows are two plain ranges of hills.
/// </summary>
public sealed class Backdrop : Renderable
{
    const int Bands = 28;
    const int HillPoints = 48;

    public Rgba skyTop = new(92, 160, 222);
    public Rgba skyBottom = new(196, 228, 246);
    public Rgba hillFar = new(150, 190, 200);
    public Rgba hillNear = new(110, 160, 130);
    /// <summary>How much of the camera's motion each hill row follows (1 would stay fixed on screen).</summary>
    public float farFollow = 0.85f;
    public float nearFollow = 0.65f;
    public float horizon = 1.5f;
    /// <summary>The map's scenery (content/Art/Scenery.json); null draws the plain hills.</summary>
    public SceneryTuning.Theme? scenery;
    /// <summary>Hell stages: the scenery's hell colours, the red glow and the embers.</summary>
    public bool hell;

    readonly SceneryPainter _painter = new();

    readonly Vector2[] _hill = new Vector2[HillPoints + 2];

    public Backdrop() => SortingOrder = -1000;

    public override void Draw(DrawList list)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var view = cam.VisibleRect;
        var size = view.Size;
        float bandHeight = size.Y / Bands;
        for (int i = 0; i < Bands; i++)
        {
            var color = Rgba.Lerp(skyTop, skyBottom, (i + 0.5f) / Bands);
            float y = view.Max.Y - bandHeight * (i + 0.5f);
            list.Rect(new Vector2(view.Center.X, y), new Vector2(size.X + 0.2f, bandHeight + 0.05f), color);
        }
        if (scenery != null)
        {
            DrawScenery(list, scenery, view, cam.ViewCenter);
            return;
        }
        DrawHills(list, view, cam.ViewCenter, farFollow, 2.6f, 0.21f, hillFar);
        DrawHills(list, view, cam.ViewCenter, nearFollow, 1.6f, 0.37f, hillNear);
    }

    void DrawScenery(DrawList list, SceneryTuning.Theme theme, ViewRect view, Vector2 camera)
    {
        float time = Owner.World?.Clock.TimeF ?? 0f;
        var lit = theme.light == null ? skyBottom : hell ? theme.light.hellColor : theme.light.color;
        var palette = new SceneryPalette(hillFar, hillNear, skyTop, skyBottom, lit, hell);
        if (theme.stars > 0) SkyPainter.Stars(list, theme.stars, theme.starColor, view, time);
        if (theme.light != null) SkyPainter.Light(list, theme.light, palette, view, time);
        var tuning = SceneryTuning.Current;
        if (hell) SkyPainter.HellGlow(list, tuning.hell, view, horizon + (camera.Y - horizon) * 0.45f);
        for (int i = 0; i < theme.layers.Count; i++)
            _painter.DrawLayer(list, theme.layers[i], palette, view, camera, horizon, time, i * 31 + 7);
        if (theme.specks != null) SkyPainter.Specks(list, theme.specks, hell, view, camera, time, 3);
        if (hell) SkyPainter.Specks(list, tuning.hell.embers, true, view, camera, time, 5);
    }

    void DrawHills(DrawList list, ViewRect view, Vector2 camera, float follow, float height, float frequency, Rgba color)
    {
        // The row's own x origin trails the camera, so it slides by (1 - follow) of the motion.
        float shift = camera.X * follow;
        float baseY = horizon + (camera.Y - horizon) * follow * 0.5f;
        float left = view.Min.X - 0.5f, width = view.Size.X + 1f;
        for (int i = 0; i <= HillPoints - 1; i++)
        {
            float x = left + width * i / (HillPoints - 1);
            float u = (x - shift) * frequency;
            float y = baseY + height * (0.55f + 0.3f * MathF.Sin(u) + 0.15f * MathF.Sin(u * 2.3f + 1.7f));
            _hill[i] = new Vector2(x, y);
        }
        _hill[HillPoints] = new Vector2(left + width, view.Min.Y - 1f);
        _hill[HillPoints + 1] = new Vector2(left, view.Min.Y - 1f);
        list.Polygon(_hill, color);
    }
}
