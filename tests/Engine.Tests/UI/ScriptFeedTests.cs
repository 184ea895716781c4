/*
 * Drives the canvas with a parsed key script instead of a real pointer and keyboard. Each loop
 * turn first applies the script's entries for that frame number, then steps the world so the
 * widgets react to them.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

[Collection("World")]
public class ScriptFeedTests
{
    [Fact]
    public void A_fed_script_clicks_a_button_at_its_canvas_pixel_and_types_into_the_field_it_focused()
    {
        // A window twice the canvas: the script's canvas pixels must be scaled to reach the widgets.
        using var f = new UiFixture(1920, 1080);
        var button = f.Root.Add(new Button("Ok"));
        button.Place(Anchor.TopLeft, new Vector2(100, 100), new Vector2(80, 40));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var field = f.Root.Add(new TextInput("Name"));
        field.Place(Anchor.TopLeft, new Vector2(400, 300), new Vector2(200, 40));
        // Both clicks hit widget centres: the button spans 100..180 by 100..140, the field
        // 400..600 by 300..340. The text must come after the second click, which gives the field
        // focus.
        var script = KeyScript.Parse("2 click 140 120\n5 click 500 320\n8 text Ada Byron\n");

        for (long frame = 1; frame <= 10; frame++)
        {
            ScriptFeed.Apply(f.World, script, frame);
            f.Frame();
        }

        Assert.Equal(1, clicks);
        Assert.Equal("Ada Byron", field.Text);
    }
}
