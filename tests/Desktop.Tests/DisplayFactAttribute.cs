namespace Desktop.Tests;

/// <summary>
/// A test that needs a real display (a desktop session or Xvfb); skipped where there is none. Its
/// body runs through <see cref="WindowThread.Run(Action)"/>: the window lives on one thread.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display: run under xvfb-run to open the game window";
    }
}
