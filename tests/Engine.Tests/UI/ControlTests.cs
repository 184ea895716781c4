/*
 * Drives a Slider and a TextInput through a UiFixture that feeds pointer states, clicks and
 * characters into the UI, then checks the value, text, focus and listener calls that result.
 * Positions are chosen in canvas units; the slider test converts them with CanvasToWindow before
 * handing them to the pointer. Characters reach the text input only while it has focus, so the
 * typing test clicks it first. The clamping test uses a slider with no fixture or parent.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

[Collection("World")]
public class ControlTests
{
    [Fact]
    public void Dragging_a_slider_sets_its_value_from_the_pointer()
    {
        using var f = new UiFixture(1280, 720);
        var slider = f.Root.Add(new Slider("Music") { Min = 0, Max = 10, WholeNumbers = true });
        slider.Place(Anchor.TopLeft, new Vector2(100, 100), new Vector2(200, 20));
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // The slider spans canvas x 100 to 300 and y 100 to 120, so y 110 runs along its middle
        // and the unrounded value is (x - 100) / 200 * 10.
        Vector2 At(float canvasX) => f.Ui.CanvasToWindow(new Vector2(canvasX, 110));

        f.Pointer(At(150), false);
        f.Pointer(At(150), true);   // a quarter along
        Assert.Equal(2f, slider.Value); // 2.5 rounds half to even
        f.Pointer(At(260), true);   // 80 %
        Assert.Equal(8f, slider.Value);
        f.Pointer(At(500), true);   // beyond the end: clamped
        Assert.Equal(10f, slider.Value);
        f.Pointer(At(500), false);
        f.Pointer(At(120), false);  // no longer held: moving does nothing
        Assert.Equal(10f, slider.Value);
        Assert.Equal([2f, 8f, 10f], seen);

        // At x 120 an interactable slider would go to 1, so a value still at 10 shows that the
        // click was refused.
        slider.Interactable = false;
        f.Click(At(120));
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void Slider_value_is_clamped_and_silent_when_asked()
    {
        var slider = new Slider { Max = 100 };
        int calls = 0;
        slider.OnValueChanged.AddListener(_ => calls++);
        slider.Value = 25;
        Assert.Equal(0.25f, slider.NormalizedValue);
        slider.Value = 140;
        Assert.Equal(100f, slider.Value);
        // The silent set already stores 10, so the assignment after it changes nothing; the two
        // calls come from 25 and from 140 clamped to 100.
        slider.SetValueWithoutNotify(10);
        slider.Value = 10; // unchanged: no call
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Text_input_takes_typing_backspace_limit_and_submit_while_focused()
    {
        using var f = new UiFixture();
        var input = f.Root.Add(new TextInput("Name") { CharacterLimit = 5 });
        input.Place(Anchor.Center, Vector2.Zero, new Vector2(300, 40));
        var submitted = new List<string>();
        var changes = 0;
        input.OnSubmit.AddListener(submitted.Add);
        input.OnValueChanged.AddListener(_ => changes++);

        Assert.False(f.Ui.TypeCharacter('x')); // not focused yet
        f.ClickCanvas(new Vector2(480, 270));
        Assert.True(input.IsFocused);
        Assert.True(f.Ui.KeyboardCaptured);

        foreach (var c in "Hero") f.Ui.TypeCharacter(c);
        f.Ui.PressKey(UiKey.Backspace);
        foreach (var c in "ines!") f.Ui.TypeCharacter(c); // only two fit the limit of five
        Assert.Equal("Herin", input.Text);
        f.Ui.TypeCharacter('\b');
        Assert.Equal("Heri", input.Text);
        f.Ui.PressKey(UiKey.Home);
        f.Ui.TypeCharacter('T');
        Assert.Equal("THeri", input.Text);
        Assert.Equal(1, input.CaretPosition);
        f.Ui.TypeCharacter('\r');
        Assert.Equal(["THeri"], submitted);
        Assert.False(input.IsFocused);
        Assert.False(f.Ui.TypeCharacter('z'));
        Assert.Equal("THeri", input.Text);
        // "Hero" gives 4, Backspace 1, the accepted i and n 2, '\b' 1 and T 1, which makes 9; Home
        // and the submitting '\r' leave the text alone.
        Assert.Equal(9, changes); // every accepted character and every deletion, nothing for refused ones
    }

    [Fact]
    public void A_press_elsewhere_or_hiding_takes_the_focus_away()
    {
        using var f = new UiFixture();
        var input = f.Root.Add(new TextInput("Name"));
        input.Place(Anchor.Center, Vector2.Zero, new Vector2(300, 40));

        f.ClickCanvas(new Vector2(480, 270));
        Assert.True(input.IsFocused);
        f.ClickCanvas(new Vector2(20, 20));
        Assert.False(input.IsFocused);

        f.ClickCanvas(new Vector2(480, 270));
        input.Hide();
        // The frame gives the UI its chance to drop the focus of a hidden input, so the checks
        // come after it.
        f.Frame();
        Assert.False(input.IsFocused);
        Assert.Null(f.Ui.Focused);
    }
}
