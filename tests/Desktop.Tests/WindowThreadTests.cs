/*
 * Checks that asking for the one native window from a second thread, or while it is already open,
 * ends in a failure with a logged reason. WindowThread becomes the owner first, and then the xunit
 * thread tries.
 */
using Desktop.Window;
using Engine.Core;
using Engine.Diagnostics;

namespace Desktop.Tests;

[Collection("World")]
public class WindowThreadTests
{
    [DisplayFact]
    public void The_window_is_refused_to_a_second_thread_and_to_a_second_open_instead_of_crashing()
    {
        // The window thread opens (or already holds) the one window.
        WindowThread.Run(() => Assert.Equal(WindowHost.ExitOk, WindowHost.Run(new World(), new WindowOptions { Frames = 1 })));
        Log.Clear();

        using var world = new World();
        Assert.Equal(WindowHost.ExitFailure, WindowHost.Run(world, new WindowOptions { Frames = 1 }));
        Assert.Contains("another thread", Log.LastError);

        WindowThread.Run(() =>
        {
            Assert.True(WindowOpening.Open(320, 180, "first", vsync: false, antialiasing: false, displayLost: null));
            try
            {
                // This runs on the owning thread, so only the window being open can be the reason
                // for the refusal.
                Assert.False(WindowOpening.Open(320, 180, "second", vsync: false, antialiasing: false, displayLost: null));
                Assert.Contains("already open", Log.LastError);
            }
            finally
            {
                WindowOpening.Close();
            }
        });
    }
}
