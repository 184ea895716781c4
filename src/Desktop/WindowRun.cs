using Desktop.Audio;
using Desktop.Window;
using Engine.Audio;
using Engine.Physics;
using Game.Boot;

namespace Desktop;

/// <summary>Runs a session in the game window: key script replays, sound, the collider overlay.</summary>
public static class WindowRun
{
    public static int Run(GameSession session, GameOptions options)
    {
        var world = session.World;
        var audio = world.GetSystem<AudioSystem>();
        RaylibAudio? device = null;
        Task? synthesis = null;
        long frames = 0;
        var window = new WindowOptions
        {
            Frames = options.Frames,
            FitToMonitor = true,
            // A scripted run of so many frames is a replay: it neither reads nor changes the player's window.
            PlacementPath = options.Frames == null ? Path.Combine(session.DataDir, WindowPlacement.FileName) : null,
            ScreenshotPath = options.ScreenshotPath is { } shot ? Path.GetFullPath(shot) : null,
            BeforeFrame = (w, frame) =>
            {
                frames = frame;
                if (session.Autoplayer != null) session.Autoplayer.BeforeFrame(frame);
                else Engine.Hosting.ScriptFeed.Apply(w, session.Script, frame);
                TextEntry.Forward(w);
            },
            DebugDraw = list => world.GetSystem<PhysicsSystem>()?.DrawColliders(list),
            DisplayLost = session.SaveBeforeExit,
            // The first frame waits for neither: sounds are made on a worker while it is shown (a
            // sound asked for sooner is made on the spot), then the device opens.
            FirstFrameShown = _ =>
            {
                var sounds = SoundLibrary.Current;
                synthesis = Task.Run(() => sounds.GenerateAll());
                device = RaylibAudio.TryOpen();
                audio?.UseBackend(device);
            },
        };
        int code;
        BrowserOpener.Install();
        try
        {
            code = WindowHost.Run(world, window);
        }
        finally
        {
            BrowserOpener.Uninstall();
            audio?.UseBackend(null);
            device?.Dispose();
            synthesis?.Wait();
        }
        int report = session.Finish(frames);
        return code != 0 ? code : report;
    }
}
