using Desktop.Window;
using Xunit;

namespace Desktop.Tests;

public class WindowPlacementTests
{
    [Theory]
    // (monitor, expected window): a large screen keeps the asked size; a small one gets 80 % with the shape kept.
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1024, 576)]
    [InlineData(1366, 768, 1092, 614)]
    [InlineData(1024, 1280, 819, 460)]
    public void The_window_fits_eighty_percent_of_the_monitor_with_its_shape_kept(int mw, int mh, int w, int h)
    {
        var p = WindowPlacement.Fit(1280, 720, mw, mh);
        Assert.Equal((w, h), (p.Width, p.Height));
        Assert.True(p.Width <= mw * 0.8f + 1 || p.Width == 1280);
        Assert.Equal((mw - w) / 2, p.X);
    }

    [Fact]
    public void A_remembered_window_comes_back_and_is_brought_inside_a_smaller_screen()
    {
        var dir = Path.Combine(Path.GetTempPath(), "eb-window-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, WindowPlacement.FileName);
        try
        {
            Assert.Null(WindowPlacement.Load(path));
            new WindowPlacement(1500, 300, 1600, 900, true).Save(path);
            var back = WindowPlacement.Load(path)!.Value;
            Assert.Equal(new WindowPlacement(1500, 300, 1600, 900, true), back);
            Assert.Equal(new WindowPlacement(0, 0, 1280, 720, true), back.Within(1280, 720));

            // A damaged file is reported and kept as it is; the window opens at its usual size.
            File.WriteAllText(path, "{\"width\": ");
            Assert.Null(WindowPlacement.Load(path));
            Assert.Equal("{\"width\": ", File.ReadAllText(path));
            File.WriteAllText(path, "{\"width\": 10, \"height\": 10}");
            Assert.Null(WindowPlacement.Load(path));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
