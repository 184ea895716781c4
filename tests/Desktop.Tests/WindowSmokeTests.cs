/*
 * Drives the real window host with small worlds and judges the result by the saved screenshot, the
 * exit code and the log. A test that needs a window hands its whole body to WindowThread.Run, so
 * window, drawing and image calls share one thread. The usual path is to fill a World through
 * Shape, run a fixed number of frames, load the PNG and probe it with AssertColor. Probe positions
 * are worked out by hand from the view centre and the pixels per metre, so moving a shape or
 * changing a view height means working them out again. The allocation test goes below the host,
 * and opens and closes the window itself.
 */
using System.Numerics;
using Desktop.Rendering;
using Desktop.Window;
using Engine.Cameras;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Image = Raylib_cs.Image;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>Opens the real game window (under Xvfb in CI), runs frames and reads back the screenshot.</summary>
[Collection("World")]
public class WindowSmokeTests
{
    /// <summary>
    /// The three probe colours differ from one another by at least 220 summed over the channels,
    /// far beyond AssertColor's limit of 12, so one shape cannot pass for another.
    /// </summary>
    static readonly Rgba Red = new(220, 30, 30);
    static readonly Rgba Blue = new(30, 60, 230);
    static readonly Rgba Yellow = new(250, 210, 20);

    [DisplayFact]
    public void ASixtyFrameRunDrawsTheWorldAndTheCanvasIntoTheScreenshot() => WindowThread.Run(() =>
    {
        var path = TempPng();
        using var world = new World();
        world.AddSystem(new RenderSystem()).AddPainter(new TitlePainter());
        Shape(world, "Ground", ShapeKind.Rect, new Vector2(0, 0.5f), new Vector2(16, 1), Rgba.Green);
        Shape(world, "Box", ShapeKind.Rect, new Vector2(0, 3), new Vector2(2, 2), Red, outline: 0.05f);
        Shape(world, "Marker", ShapeKind.Rect, new Vector2(0, 3), new Vector2(0.5f, 0.5f), Rgba.White, order: 10);
        Shape(world, "Ball", ShapeKind.Circle, new Vector2(-4, 5), new Vector2(2, 2), Blue);
        var ell = Shape(world, "Egg", ShapeKind.Ellipse, new Vector2(-4, 1.8f), new Vector2(2, 1), Rgba.Gray);
        ell.Transform.LocalRotation = 30f;
        var l = Shape(world, "Ell", ShapeKind.Polygon, new Vector2(4, 3), Vector2.One, Yellow);
        // The corners are relative to the object at (4, 3). The upright arm covers x 0 to 1 and y
        // 0 to 2, so its probe at (0.5, 1.5) is world (4.5, 4.5), or pixel (964, 252). The notch
        // probe at (1.5, 1.5) would be yellow if the bounding box were filled instead of the
        // outline.
        l.Points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        var frames = new List<long>();
        // The log is shared by the whole process, so it is emptied here to make sure the "first
        // frame" line found below comes from this run.
        Log.Clear();

        int exit = WindowHost.Run(world, new WindowOptions
        {
            Frames = 60,
            ScreenshotPath = path,
            BeforeFrame = (_, f) => frames.Add(f),
        });

        Assert.Equal(WindowHost.ExitOk, exit);
        // The callback sees frame numbers that start at 1, with none skipped or repeated.
        Assert.Equal(Enumerable.Range(1, 60).Select(i => (long)i), frames);
        Assert.Equal(1.0, world.Clock.Time, 6); // a --frames run steps exactly 1/60 s a frame
        Assert.Contains(Log.Lines(), e => e.Message.StartsWith("first frame after "));
        Assert.True(new FileInfo(path).Length > 4096, "the screenshot is suspiciously small");

        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            // The view is centred on (0, 3), ten metres tall: 72 pixels a metre, y up.
            AssertColor(Rgba.White, image, 640, 360);          // the marker sorts over the box
            // The marker reaches 18 pixels from the centre and the box 72, so 50 pixels out lies
            // on the box alone, clear of its thin outline.
            AssertColor(Red, image, 640 + 50, 360 + 50);       // the box around it
            // The ball at (-4, 5) is four metres left of the view centre and two above it, which
            // gives pixel (352, 216).
            AssertColor(Blue, image, 640 - 4 * 72, 360 - 2 * 72);
            AssertColor(Yellow, image, 640 + (int)(4.5f * 72), 360 - (int)(1.5f * 72)); // the L's upright arm
            AssertColor(new Rgba(24, 28, 40), image, 640 + (int)(5.5f * 72), 360 - (int)(1.5f * 72)); // its notch stays empty
            // The ground spans y 0 to 1. Its middle, 0.5, is 2.5 metres below the centre, so the
            // probe is at row 540; column 100 is x = -7.5, just inside the left end at -8.
            AssertColor(Rgba.Green, image, 100, 360 + (int)(2.5f * 72));
            // The canvas title (white text, black outline) near the top centre: 60 canvas px down, scale 4/3.
            int white = 0, black = 0;
            // The title's anchor (480, 60) lands on pixel (640, 80). Every second pixel of a 400
            // by 40 box around it is sampled, 4000 in all, and counting them keeps the check
            // independent of where each letter's strokes fall.
            for (int x = 440; x < 840; x += 2)
                for (int y = 60; y < 100; y += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R > 240 && c.G > 240 && c.B > 240) white++;
                    if (c.R < 15 && c.G < 15 && c.B < 15) black++;
                }
            Assert.True(white > 50 && black > 50, $"title text not found (white {white}, black {black})");
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    });

    [DisplayFact]
    public void AnEmptySceneShowsTheSkyInsideBlackBars() => WindowThread.Run(() =>
    {
        var path = TempPng();
        using var world = new World();
        world.AddSystem(new RenderSystem());

        int exit = WindowHost.Run(world, new WindowOptions { Width = 800, Height = 800, Frames = 3, ScreenshotPath = path });

        Assert.Equal(WindowHost.ExitOk, exit);
        var image = Raylib.LoadImage(path);
        try
        {
            // 800x800 holds an 800x450 view with 175-pixel bars above and below.
            AssertColor(Rgba.Black, image, 400, 100);
            AssertColor(Rgba.Black, image, 400, 700);
            // The view covers rows 175 to 625, so both samples lie five pixels inside it, near the
            // two ends of the gradient.
            var top = Raylib.GetImageColor(image, 400, 180);
            var bottom = Raylib.GetImageColor(image, 400, 620);
            Assert.True(bottom.R > top.R + 60, $"no sky gradient: top {top.R},{top.G},{top.B} bottom {bottom.R},{bottom.G},{bottom.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    });

    [DisplayFact]
    public void TheWindowShowsTheMainCameraAndLaysTextOutWithThePixelFont() => WindowThread.Run(() =>
    {
        var path = TempPng();
        using var world = new World();
        world.AddSystem(new CameraSystem());
        world.AddSystem(new RenderSystem());
        var cam = world.CreateObject("Camera");
        cam.Transform.LocalPosition = new Vector2(20, 10);
        cam.Add<Camera>().ViewHeight = 20;
        // The box sits at the camera's own position, far outside the view around (0, 3) that a
        // world without a camera gets. A red centre pixel therefore proves that the camera was
        // followed.
        Shape(world, "Box", ShapeKind.Rect, new Vector2(20, 10), new Vector2(1, 1), Red);
        Shape(world, "Right", ShapeKind.Rect, new Vector2(25, 10), new Vector2(1, 1), Blue);
        float measured = 0f;
        int windowWidth = 0;

        int exit = WindowHost.Run(world, new WindowOptions
        {
            Frames = 2,
            ScreenshotPath = path,
            BeforeFrame = (w, _) =>
            {
                // The measuring has to happen during a frame, because the window's text measurer
                // is gone once Run has returned.
                measured = TextMetrics.LineWidth("iiii", 20);
                windowWidth = w.GetSystem<CameraSystem>()!.WindowWidth;
            },
        });

        Assert.Equal(WindowHost.ExitOk, exit);
        Assert.Equal(1280, windowWidth);
        // The window lays text out with the game's pixel font as it draws it: six cells a letter,
        // less the last gap, each cell a whole number of window pixels (size 20 at a scale of 4/3
        // is 27 pixels, three to a cell), given back in canvas pixels.
        Assert.Equal((4 * 6 - 1) * 3f / (1280f / 960f), measured, 3);
        // The measurer is static and outlives the world, so one left behind would change how later
        // tests lay out text.
        Assert.Null(TextMetrics.Measurer);
        var image = Raylib.LoadImage(path);
        try
        {
            // Twenty metres tall: 36 pixels a metre, the camera's position at the centre.
            AssertColor(Red, image, 640, 360);
            AssertColor(Blue, image, 640 + 5 * 36, 360);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    });

    [Fact]
    public void WithoutAReachableDisplayTheHostRefusesInsteadOfCrashing()
    {
        // Elsewhere DISPLAY does not decide whether a window can open, so the test ends early and
        // counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        // Environment variables belong to the whole process. The finally block puts this one back,
        // or later windowed tests would lose their display.
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        using var world = new World();
        Log.Clear();
        try
        {
            // Two cases are tried: a display that is named but does not answer, and then no
            // DISPLAY variable at all.
            Environment.SetEnvironmentVariable("DISPLAY", ":97");
            Assert.Equal(WindowHost.ExitFailure, WindowHost.Run(world, new WindowOptions { Frames = 1 }));
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Assert.Equal(WindowHost.ExitFailure, WindowHost.Run(world, new WindowOptions { Frames = 1 }));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
        // Each refusal logs exactly one error, and the last one points the user to the headless
        // option.
        Assert.Equal(2, Log.ErrorCount);
        Assert.Contains("--headless", Log.LastError);
    }

    [DisplayFact]
    public void DrawingAWarmListDoesNotAllocate() => WindowThread.Run(() =>
    {
        // With vsync off, the 200 frames need not wait for the screen's refresh.
        Assert.True(WindowOpening.Open(640, 360, "renderer", vsync: false, antialiasing: false, displayLost: null));
        try
        {
            var renderer = new RaylibRenderer(new RaylibText());
            var list = new DrawList();
            FillEveryKind(list);
            var map = new ScreenMapping(640, 360, new Vector2(0, 3), 10);
            long before = 0;
            // The first hundred frames warm up the JIT (tiering allocates while it settles).
            for (int frame = 0; frame < 200; frame++)
            {
                // Taken at the start of frame 100, this leaves frames 100 to 199 in the
                // measurement: 100 draws, matched by the 100 sorts below. The counter covers the
                // current thread only, so drawing and reading must stay on the same thread.
                if (frame == 100) before = GC.GetAllocatedBytesForCurrentThread();
                Raylib.BeginDrawing();
                renderer.Draw(list, map);
                Raylib.EndDrawing();
            }
            long drawing = GC.GetAllocatedBytesForCurrentThread() - before;
            // Whatever the list's own sort costs is the list's; the renderer must add nothing to it.
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 100; frame++) list.SortedIndices();
            long sorting = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(sorting, drawing);
        }
        finally
        {
            // A second Open is refused while a window counts as open, so this must run even when
            // an assertion fails.
            WindowOpening.Close();
        }
    });

    /// <summary>
    /// Fills the list with rounded, rotated and outlined shapes, a concave star, lines, an arc, and
    /// text with and without a clip, so the allocation check passes through many drawing paths. A
    /// new kind of draw call should be added here too, or its allocations go unnoticed.
    /// </summary>
    static void FillEveryKind(DrawList list)
    {
        Vector2[] star = [new(0, 1), new(0.3f, 0.3f), new(1, 0), new(0.3f, -0.3f), new(0, -1), new(-0.3f, -0.3f), new(-1, 0), new(-0.3f, 0.3f)];
        list.Rect(new(0, 3), new(2, 1), Red, rotation: 20, cornerRadius: 0.2f, outline: Rgba.Black, outlineWidth: 0.05f);
        list.Rect(new(2, 3), new(1, 1), Blue, rotation: 45, outline: Rgba.White, outlineWidth: 0.1f);
        list.Circle(new(-2, 3), 0.5f, Yellow, Rgba.Black, 0.05f);
        list.Ellipse(new(-3, 1), new(2, 1), Rgba.Gray, 10, Rgba.Black, 0.05f);
        list.Polygon(star, Yellow, Rgba.Black, 0.05f);
        list.Polyline(star, 0.1f, Rgba.White);
        list.Line(new(-5, 0), new(5, 6), 0.05f, Rgba.White);
        list.Arc(new(3, 5), 0.3f, 0.6f, 0, 270, Red);
        // Space and clip are settings of the list that hold for the entries added after them: from
        // here positions are canvas units, no longer metres. The clip is reset before the last two
        // entries.
        list.CurrentSpace = DrawSpace.Canvas;
        list.CurrentClip = new Vector4(100, 100, 200, 100);
        list.Text("clipped 123", new(150, 150), 20, Rgba.White, TextAlign.Center, Rgba.Black, 2, bold: true);
        list.CurrentClip = default;
        list.Rect(new(480, 500), new(300, 60), new Rgba(0, 0, 0, 160), cornerRadius: 12);
        list.Text("canvas text", new(480, 500), 30, Rgba.White, TextAlign.Right);
    }

    /// <summary>
    /// Returns the component so that a caller can go on to set what the parameters leave out, such
    /// as polygon points or a rotation.
    /// </summary>
    static ShapeRenderer Shape(World world, string name, ShapeKind kind, Vector2 at, Vector2 size, Rgba color, int order = 0, float outline = 0f)
    {
        var obj = world.CreateObject(name);
        obj.Transform.LocalPosition = at;
        var s = obj.Add<ShapeRenderer>();
        s.Shape = kind;
        s.Size = size;
        s.Color = color;
        s.SortingOrder = order;
        s.OutlineColor = Rgba.Black;
        s.OutlineWidth = outline;
        return s;
    }

    /// <summary>
    /// Sums the differences of red, green and blue and ignores alpha. Being off by 4 in each
    /// channel still passes, at 12; 5 in each fails. Coordinates count from the top left, with y
    /// down.
    /// </summary>
    static void AssertColor(Rgba expected, Image image, int x, int y)
    {
        var c = Raylib.GetImageColor(image, x, y);
        int d = Math.Abs(c.R - expected.R) + Math.Abs(c.G - expected.G) + Math.Abs(c.B - expected.B);
        Assert.True(d <= 12, $"pixel ({x}, {y}) is {c.R},{c.G},{c.B}; expected {expected.R},{expected.G},{expected.B}");
    }

    /// <summary>
    /// Each call names a new folder and does not create it, so the run has to make the folder
    /// before it can write the screenshot.
    /// </summary>
    static string TempPng() => Path.Combine(Path.GetTempPath(), "eb-window-" + Guid.NewGuid().ToString("N"), "shot.png");

    /// <summary>
    /// Draws in canvas units, where 480 is the middle of the 960-wide canvas. At 1280 pixels wide,
    /// the scale is 4/3.
    /// </summary>
    sealed class TitlePainter : ICanvasPainter
    {
        public void Paint(DrawList list) =>
            list.Text("ELEMENTAL BLADE", new Vector2(480, 60), 40, Rgba.White, TextAlign.Center, Rgba.Black, 3, bold: true);
    }
}
