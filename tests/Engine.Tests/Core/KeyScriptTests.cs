using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Core;

public sealed class KeyScriptTests
{
    [Fact]
    public void Parses_events_comments_and_taps_in_frame_order()
    {
        var s = KeyScript.Parse("# hold d\n10 down d\n\n  5 tap space   # jump first\n40 UP d\n");
        Assert.Equal(
            [new KeyEvent(5, KeyAction.Down, "space"), new KeyEvent(6, KeyAction.Up, "space"),
             new KeyEvent(10, KeyAction.Down, "d"), new KeyEvent(40, KeyAction.Up, "d")],
            s.Events);
        var fed = new List<KeyEvent>();
        for (long f = 1; f <= 10; f++)
            while (s.TryNext(f, out var e)) fed.Add(e);
        Assert.Equal(3, fed.Count);
    }

    [Theory]
    [InlineData("10 down", 1)]
    [InlineData("1 down a\nx down a", 2)]
    [InlineData("1 down a\n\n0 up a", 3)]
    [InlineData("5 press a", 1)]
    [InlineData("# ok\n-3 up a", 2)]
    [InlineData("1 down a b", 1)]
    public void Bad_lines_are_refused_with_their_number(string text, int line)
    {
        var e = Assert.Throws<KeyScriptException>(() => KeyScript.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"line {line}:", e.Message);
    }

    [Fact]
    public void Unknown_keys_are_refused_when_a_key_table_is_given()
    {
        var e = Assert.Throws<KeyScriptException>(() => KeyScript.Parse("1 down a\n2 down banana", k => k.Length == 1));
        Assert.Equal(2, e.Line);
        Assert.Contains("banana", e.Message);
    }
}
