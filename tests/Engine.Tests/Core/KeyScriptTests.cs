/*
 * Checks the text format that KeyScript.Parse turns into input events, and the limits on loading
 * it from disk. A line names a frame, an action and its arguments; the result is an event list in
 * frame order, which TryNext hands out as frames pass. Bad text ends in a KeyScriptException with
 * the line number and a short message. Load is tried on real files in a temporary folder.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Tests.Storage;
using Xunit;

namespace Engine.Tests.Core;

public sealed class KeyScriptTests
{
    [Fact]
    public void Parses_events_comments_and_taps_in_frame_order()
    {
        // The line for frame 10 is written first but sorts after the tap, which becomes a press at
        // 5 and a release at 6. UP is read like up.
        var s = KeyScript.Parse("# hold d\n10 down d\n\n  5 tap space   # jump first\n40 UP d\n");
        Assert.Equal(
            [ScriptEvent.Down(5, "space"), ScriptEvent.Up(6, "space"), ScriptEvent.Down(10, "d"), ScriptEvent.Up(40, "d")],
            s.Events);
        var fed = new List<ScriptEvent>();
        // Frames up to 10 release the events at 5, 6 and 10; the one at 40 is not due yet.
        for (long f = 1; f <= 10; f++)
            while (s.TryNext(f, out var e)) fed.Add(e);
        Assert.Equal(3, fed.Count);
    }

    [Fact]
    public void Clicks_press_then_let_go_and_text_keeps_its_inner_spaces()
    {
        var s = KeyScript.Parse("3 click 480 270.5\n7 text  Sir  Lancelot  # a name\n");
        Assert.Equal(
            [new ScriptEvent(3, ScriptAction.PointerDown, "", new Vector2(480, 270.5f)),
             new ScriptEvent(4, ScriptAction.PointerUp, "", new Vector2(480, 270.5f)),
             new ScriptEvent(7, ScriptAction.Text, "Sir  Lancelot")],
            s.Events);
    }

    [Theory]
    [InlineData("10 down", 1)]
    [InlineData("1 down a\nx down a", 2)]
    [InlineData("1 down a\n\n0 up a", 3)]
    [InlineData("5 press a", 1)]
    [InlineData("# ok\n-3 up a", 2)]
    [InlineData("1 down a b", 1)]
    [InlineData("1 click 10", 1)]
    [InlineData("1 click 10 600", 1)]
    [InlineData("1 click -1 5", 1)]
    [InlineData("1 click NaN 5", 1)]
    [InlineData("2 text", 1)]
    [InlineData("99999999999999999999 down a", 1)]
    public void Bad_lines_are_refused_with_their_number(string text, int line)
    {
        var e = Assert.Throws<KeyScriptException>(() => KeyScript.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"line {line}:", e.Message);
    }

    [Fact]
    public void Unknown_keys_are_refused_when_a_key_table_is_given()
    {
        // The predicate accepts names of one character, so "a" passes and "banana" fails.
        var e = Assert.Throws<KeyScriptException>(() => KeyScript.Parse("1 down a\n2 down banana", k => k.Length == 1));
        Assert.Equal(2, e.Line);
        Assert.Contains("banana", e.Message);
    }

    [Fact]
    public void A_huge_line_is_refused_and_quoted_only_in_part()
    {
        var text = "1 down a\n" + "2 down " + new string('x', 10_000_000) + "\n";
        var e = Assert.Throws<KeyScriptException>(() => KeyScript.Parse(text));
        Assert.Equal(2, e.Line);
        Assert.True(e.Message.Length < 200, $"the message is {e.Message.Length} characters long");
        var unknown = Assert.Throws<KeyScriptException>(() => KeyScript.Parse("1 down " + new string('k', 900), _ => false));
        Assert.True(unknown.Message.Length < 200);
    }

    [Fact]
    public void Files_that_are_too_big_endless_or_not_regular_are_refused_without_reading_them_whole()
    {
        using var dir = new TempFolder();
        var big = Path.Combine(dir.Path, "big.txt");
        // SetLength gives the file its size, one byte past the limit, without writing content.
        using (var fs = File.Create(big)) fs.SetLength(KeyScript.MaxFileBytes + 1);
        Assert.Contains("larger than", Assert.Throws<KeyScriptException>(() => KeyScript.Load(big)).Message);
        var many = Path.Combine(dir.Path, "many.txt");
        File.WriteAllText(many, "1 tap a\n");
        Assert.Equal(2, KeyScript.Load(many).Events.Count);
        if (!OperatingSystem.IsLinux()) return;

        // This device has no end, so reading until the end would not return.
        Assert.Contains("special file", Assert.Throws<KeyScriptException>(() => KeyScript.Load("/dev/zero")).Message);
        var fifo = Path.Combine(dir.Path, "fifo");
        // Opening a pipe for reading normally blocks until a writer appears, and none does here,
        // so the refusal has to come without such a wait.
        System.Diagnostics.Process.Start("mkfifo", fifo)!.WaitForExit();
        Assert.Contains("special file", Assert.Throws<KeyScriptException>(() => KeyScript.Load(fifo)).Message);
        Assert.Throws<FileNotFoundException>(() => KeyScript.Load(Path.Combine(dir.Path, "none.txt")));
    }
}
