using System.Numerics;
using Desktop.Rendering;
using Engine.Diagnostics;
using Game.Boot;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// A window that shows why the game could not start (the save or a content file, with its line),
/// for a player who started the game without a console. It stays until closed, Escape or Enter;
/// a --frames run closes it after that many frames (and saves its screenshot when asked).
/// </summary>
public static class ErrorScreen
{
    const int Width = 1280, Height = 720;
    const float TitleSize = 40f, BodySize = 20f, Margin = 60f;

    /// <summary>False when no window could be opened (the message is then only in the log and on the console).</summary>
    public static bool Show(string title, string message, GameOptions options)
    {
        if (!WindowOpening.Open(Width, Height, "Elemental Blade", vsync: true, antialiasing: false, displayLost: null)) return false;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            var text = new RaylibText();
            long last = options.Frames ?? long.MaxValue;
            List<string>? lines = null;
            int wrappedFor = -1;
            for (long frame = 1; frame <= last && !Raylib.WindowShouldClose(); frame++)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Enter)) break;
                int w = Raylib.GetScreenWidth();
                if (w != wrappedFor)
                {
                    lines = Wrap(text, message, w - 2 * Margin);
                    wrappedFor = w;
                }
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(28, 22, 30, 255));
                Raylib.DrawRectangle(0, 0, w, 8, new Color(200, 60, 60, 255));
                var at = new Vector2(Margin, Margin);
                Draw(text, title, at, TitleSize, new Color(255, 200, 120, 255));
                at.Y += TitleSize * 1.8f;
                foreach (var line in lines!)
                {
                    Draw(text, line, at, BodySize, Color.RayWhite);
                    at.Y += BodySize * 1.5f;
                }
                at.Y += BodySize;
                Draw(text, "The message is also in game.log in the data folder. Press Escape to close.", at, BodySize, new Color(160, 160, 180, 255));
                if (frame == last && options.ScreenshotPath != null) Screenshot.Save(options.ScreenshotPath);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            WindowOpening.Close();
        }
        return true;
    }

    static void Draw(RaylibText text, string s, Vector2 at, float size, Color color)
    {
        text.Encode(s);
        text.DrawEncoded(at, Vector2.Zero, 0f, size, color);
    }

    /// <summary>Breaks the message into lines that fit the width, at spaces (a long path is cut where it must).</summary>
    internal static List<string> Wrap(RaylibText text, string message, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in message.ReplaceLineEndings("\n").Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (text.Measure(candidate, BodySize).X <= width || line.Length == 0 && !TooWide(text, word, width))
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = word;
                while (TooWide(text, line, width) && line.Length > 1)
                {
                    int fit = line.Length - 1;
                    while (fit > 1 && TooWide(text, line[..fit], width)) fit--;
                    lines.Add(line[..fit]);
                    line = line[fit..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    static bool TooWide(RaylibText text, string s, float width) => text.Measure(s, BodySize).X > width;
}
