/*
 * Drives the UI through UiFixture with simulated pointer input and counts what the buttons'
 * OnClick listeners receive. Layout is given in canvas units of 960 by 540, whereas the pointer
 * works in window pixels. Click and Pointer take window positions; ClickCanvas takes a canvas
 * position, and CanvasToWindow converts between the two. Covered are letterboxing, overlap, hidden
 * and disabled buttons, changes to listeners, and the life of a canvas.
 */
using System.Numerics;
using Engine.Maths;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>
/// xUnit does not run tests of the same collection in parallel with each other, so these never
/// overlap with others marked "World".
/// </summary>
[Collection("World")]
public class ButtonHitTests
{
    /// <summary>
    /// The scale is the smaller of w / 960 and h / 540, and the rest becomes bars. At 1000 by 1000
    /// it is 1.0417, the canvas is 562.5 px high, and its centre lies at 218.75 + 270 * 1.0417 =
    /// 500.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 480f, 270f)]
    [InlineData(1280, 720, 640f, 360f)]
    [InlineData(1000, 1000, 500f, 500f)] // 1000 / 960 wide, bars of 218.75 px above and below
    public void Clicking_the_buttons_window_position_fires_once(int w, int h, float windowX, float windowY)
    {
        using var f = new UiFixture(w, h);
        var button = f.Root.Add(new Button("Play", "Play"));
        // Covers x 380 to 580 and y 240 to 300 on the canvas, so the later click at x = 600 misses
        // by 20 units.
        button.Place(Anchor.Center, Vector2.Zero, new Vector2(200, 60));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Assert.Equal(new Vector2(windowX, windowY), f.Ui.CanvasToWindow(new Vector2(480, 270)));
        f.Click(new Vector2(windowX, windowY));
        Assert.Equal(1, clicks);

        // Beside the button (still on the canvas): nothing.
        f.ClickCanvas(new Vector2(480 + 120, 270));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_letterbox_bar_is_not_the_canvas()
    {
        using var f = new UiFixture(1000, 1000);
        // A button along the whole top edge of the canvas.
        var button = f.Root.Add(new Button("Top"));
        // Touches the canvas edge, so clicks five pixels to either side of that edge tell the bar
        // from the button. If bar positions were clamped to the canvas, the first click would hit.
        button.Place(Anchor.Top, Vector2.Zero, new Vector2(960, 40));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        float canvasTop = f.Ui.CanvasToWindow(Vector2.Zero).Y;
        Assert.Equal(218.75f, canvasTop, 3);

        f.Click(new Vector2(500, canvasTop - 5)); // in the bar just above the button
        Assert.Equal(0, clicks);
        // A press in the bar must stay free for the game, so it may not count as being over the
        // UI.
        Assert.False(f.Ui.PointerOverUi);
        f.Click(new Vector2(500, canvasTop + 5));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_panel_on_top_blocks_the_button_and_counts_as_ui()
    {
        using var f = new UiFixture(1280, 720);
        var button = f.Root.Add(new Button("Under"));
        button.Place(Anchor.Center, Vector2.Zero, new Vector2(200, 60));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var panel = f.Root.Add(new Panel("Over"));
        // Added after the button and larger on every side, so it covers the button fully and is
        // hit first.
        panel.Place(Anchor.Center, Vector2.Zero, new Vector2(300, 300));

        f.ClickCanvas(new Vector2(480, 270));
        Assert.Equal(0, clicks);
        Assert.True(f.Ui.PointerOverUi);

        // A second canvas sorted over the first blocks too, one sorted under does not.
        panel.Hide();
        // The first panel is hidden by now, which leaves the new canvas as the only thing that can
        // block the click.
        var over = f.Ui.CreateCanvas("Popup", sortOrder: 10);
        over.Root.Add(new Panel("Cover")).Stretch();
        f.ClickCanvas(new Vector2(480, 270));
        Assert.Equal(0, clicks);
        // The order is changed on a live canvas and has to count from the next click on.
        over.SortOrder = -10;
        f.ClickCanvas(new Vector2(480, 270));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_interactable_shown_button()
    {
        using var f = new UiFixture();
        var a = f.Root.Add(new Button("A"));
        // The offset runs from the canvas edge to the button's near edge: A spans x 100 to 200 and
        // B, mirrored, 760 to 860. Their centres are the 150 and 810 used below.
        a.Place(Anchor.Left, new Vector2(100, 0), new Vector2(100, 50));
        var b = f.Root.Add(new Button("B"));
        b.Place(Anchor.Right, new Vector2(-100, 0), new Vector2(100, 50));
        int clicksA = 0, clicksB = 0;
        a.OnClick.AddListener(() => clicksA++);
        b.OnClick.AddListener(() => clicksB++);
        var pa = f.Ui.CanvasToWindow(new Vector2(150, 270));
        var pb = f.Ui.CanvasToWindow(new Vector2(810, 270));

        f.Pointer(pa, true);
        // The pointer moves on to B with the button still held, so neither of them sees both press
        // and release.
        f.Pointer(pb, true);
        f.Pointer(pb, false); // pressed on A, released on B
        Assert.Equal((0, 0), (clicksA, clicksB));

        a.Interactable = false;
        f.Click(pa);
        Assert.Equal(0, clicksA);
        Assert.Equal(SelectableLook.Disabled, a.Look);

        a.Interactable = true;
        a.Hide();
        f.Click(pa);
        Assert.Equal(0, clicksA);

        a.Show();
        f.Click(pa);
        Assert.Equal(1, clicksA);
    }

    [Fact]
    public void Caption_and_icon_inside_a_button_pass_the_press_to_it()
    {
        using var f = new UiFixture();
        var button = f.Root.Add(new Button("Slot", "x2"));
        button.Place(Anchor.Center, Vector2.Zero, new Vector2(80, 80));
        // Padding of 8 leaves the icon 64 by 64 units in the middle, so the click at the centre
        // lands on the icon and not on bare button.
        button.Add(new Image("Icon")).Stretch(new UiPadding(8));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        f.ClickCanvas(new Vector2(480, 270));
        Assert.Equal(1, clicks);
        // Hovering has to name the button as well, not the child that lies under the pointer.
        Assert.Same(button, f.Ui.Hovered);
    }

    [Fact]
    public void Listeners_are_cleared_and_added_again()
    {
        using var f = new UiFixture();
        var button = f.Root.Add(new Button("Learn"));
        button.Place(Anchor.Center, Vector2.Zero, new Vector2(200, 60));
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("old"));
        button.OnClick.AddListener(() => calls.Add("old 2"));

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => calls.Add("new"));
        f.ClickCanvas(new Vector2(480, 270));
        Assert.Equal(["new"], calls);

        // Rewiring from inside a click takes effect from the next click on.
        calls.Clear();
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            calls.Add("first");
            // The listener removes itself while it is being called. If the call walked the live
            // list, "second" would already run in the first click and the result would be first,
            // second, second.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => calls.Add("second"));
        });
        f.ClickCanvas(new Vector2(480, 270));
        f.ClickCanvas(new Vector2(480, 270));
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void Hover_and_press_looks_follow_the_pointer()
    {
        using var f = new UiFixture();
        var button = f.Root.Add(new Button("B") { NormalColor = Rgba.Gray, HoverColor = Rgba.White, PressedColor = Rgba.Black });
        button.Place(Anchor.Center, Vector2.Zero, new Vector2(100, 100));
        var on = f.Ui.CanvasToWindow(new Vector2(480, 270));

        f.Pointer(on, false);
        Assert.Equal(Rgba.White, button.LookColor);
        f.Pointer(on, true);
        Assert.Equal(Rgba.Black, button.LookColor);
        // Window position (10, 10) lies outside the button, and the press ends in the same step,
        // so neither the hover nor the pressed colour may remain.
        f.Pointer(new Vector2(10, 10), false);
        Assert.Equal(Rgba.Gray, button.LookColor);
    }

    [Fact]
    public void A_canvas_goes_with_its_scene_object()
    {
        using var f = new UiFixture();
        var button = f.Canvas.Root.Add(new Button("B"));
        button.Place(Anchor.Center, Vector2.Zero, new Vector2(100, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Inactive owner, active owner and destroyed owner get one click each, and only the middle
        // one may count.
        f.Canvas.Owner.SetActive(false);
        Assert.False(button.IsShown);
        f.ClickCanvas(new Vector2(480, 270));
        f.Canvas.Owner.SetActive(true);
        Assert.True(button.IsShown);
        f.ClickCanvas(new Vector2(480, 270));
        f.World.Destroy(f.Canvas.Owner);
        // A frame passes before the click, so the test does not demand that destruction takes
        // effect at once.
        f.Frame();
        f.ClickCanvas(new Vector2(480, 270));
        Assert.Equal(1, clicks);
    }
}
