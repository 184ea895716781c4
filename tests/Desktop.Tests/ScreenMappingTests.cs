using System.Numerics;
using Desktop.Rendering;

namespace Desktop.Tests;

public class ScreenMappingTests
{
    [Theory]
    // window w, h -> canvas origin x, y, canvas w, h
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 218.75f, 1000, 562.5f)]   // taller: bars above and below
    [InlineData(2560, 720, 640, 0, 1280, 720)]           // wider: bars left and right
    public void TheCanvasIsTheLargestCentred16By9Rectangle(float w, float h, float ox, float oy, float cw, float ch)
    {
        var map = new ScreenMapping(w, h, new Vector2(0, 3), 10);

        AssertNear(new Vector2(ox, oy), map.CanvasOrigin);
        AssertNear(new Vector2(cw, ch), map.CanvasSize);
        AssertNear(new Vector2(ox, oy), map.CanvasToWindow(Vector2.Zero));
        AssertNear(new Vector2(ox + cw, oy + ch), map.CanvasToWindow(new Vector2(960, 540)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 720)]
    public void TheWorldFillsTheWindowCentredWithYUp(float w, float h)
    {
        var map = new ScreenMapping(w, h, new Vector2(2, 3), 10);
        float ppm = h / 10f;

        Assert.Equal(ppm, map.PixelsPerMetre, 3);
        AssertNear(new Vector2(w / 2, h / 2), map.WorldToWindow(new Vector2(2, 3)));
        // One metre up and right: ppm pixels right and ppm pixels higher (smaller y).
        AssertNear(new Vector2(w / 2 + ppm, h / 2 - ppm), map.WorldToWindow(new Vector2(3, 4)));
        // The view is ten metres tall: its bottom edge is five metres below the centre.
        AssertNear(new Vector2(w / 2, h), map.WorldToWindow(new Vector2(2, -2)));
    }

    [Fact]
    public void WindowPointsTurnBackIntoWorldAndCanvasPoints()
    {
        var map = new ScreenMapping(1000, 1000, new Vector2(-4, 7.5f), 12);
        var world = new Vector2(1.25f, 3.5f);
        var canvas = new Vector2(480, 100);

        AssertNear(world, map.WindowToWorld(map.WorldToWindow(world)));
        AssertNear(canvas, map.WindowToCanvas(map.CanvasToWindow(canvas)));
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
