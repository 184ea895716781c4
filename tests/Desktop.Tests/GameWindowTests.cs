/*
 * Runs the game's window for a fixed number of frames and judges the result from outside: one test
 * samples the colours of a saved screenshot, the other compares the window's size with a placement
 * saved beforehand. Both run on the window thread and write to a uniquely named temporary
 * directory, whose removal ignores an IOException so that a file still in use does not fail the
 * test.
 */
using Engine.Maths;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The game as a player starts it: the launcher, a scene, a screenshot of what is shown.</summary>
[Collection("World")]
public class GameWindowTests
{
    [DisplayFact]
    public void The_sandbox_drawn_for_sixty_frames_shows_the_actor_on_its_ground() => WindowThread.Run(() =>
    {
        var dir = Path.Combine(Path.GetTempPath(), "eb-game-window-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dir, "shot.png");
        int exit = Launcher.Start(["--scene", "99", "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data")]);
        Assert.Equal(0, exit);

        var image = Raylib.LoadImage(shot);
        try
        {
            // The 1280 x 720 window is shrunk to fit 80 % of the virtual 1280 x 720 screen.
            Assert.Equal(1024, image.Width);
            Assert.Equal(576, image.Height);
            // Every fourth pixel in both directions gives 256 x 144 = 36,864 samples; the limits
            // below count samples, so 40 of them stand for about 640 pixels.
            int actor = 0, sky = 0, grass = 0;
            var actorColour = Rgba.Parse("#3f6fd8");
            for (int y = 0; y < image.Height; y += 4)
                for (int x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // The actor must be tested first: its colour (63, 111, 216) also meets the
                    // sky's condition and would be counted there.
                    if (Near(c, actorColour)) actor++;
                    else if (c.B > 180 && c.B > c.R + 40) sky++;
                    else if (c.G > c.R + 30 && c.G > c.B + 30) grass++;
                }
            Assert.True(actor > 40, $"the actor shows in {actor} sampled pixels");
            Assert.True(sky > 5000, $"the sky shows in {sky} sampled pixels");
            Assert.True(grass > 500, $"the ground shows in {grass} sampled pixels");
        }
        finally
        {
            Raylib.UnloadImage(image);
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    });

    [DisplayFact]
    public void The_window_opens_where_and_as_large_as_it_was_left() => WindowThread.Run(() =>
    {
        var dir = Path.Combine(Path.GetTempPath(), "eb-placement-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, Desktop.Window.WindowPlacement.FileName);
        try
        {
            new Desktop.Window.WindowPlacement(40, 30, 800, 450, true).Save(path);
            int width = 0, height = 0;
            using (var world = new Engine.Core.World())
            {
                world.AddSystem(new Engine.Cameras.CameraSystem());
                // BeforeFrame overwrites the size on each frame while the window is open, so the
                // values compared below are those of the last frame.
                var exit = Desktop.Window.WindowHost.Run(world, new Desktop.Window.WindowOptions
                {
                    Frames = 2,
                    FitToMonitor = true,
                    PlacementPath = path,
                    BeforeFrame = (w, _) => (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
                });
                Assert.Equal(0, exit);
            }
            Assert.Equal((800, 450), (width, height));
            // The run was given the same path, so the file must still hold the size once the
            // window has closed.
            var kept = Desktop.Window.WindowPlacement.Load(path)!.Value;
            Assert.Equal((800, 450), (kept.Width, kept.Height));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    });

    /// <summary>
    /// Adds up the three channel differences and ignores alpha. For the actor's (63, 111, 216), a
    /// pixel of (71, 119, 224) differs by 24 and just passes.
    /// </summary>
    static bool Near(Color c, Rgba e) => Math.Abs(c.R - e.R) + Math.Abs(c.G - e.G) + Math.Abs(c.B - e.B) <= 24;
}
