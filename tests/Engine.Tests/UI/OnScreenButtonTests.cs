/*
 * Checks that an OnScreenButton acts as the keyboard key named by its control path for as long as
 * a pointer holds it. Each test places a button, feeds pointer states to the UI, steps frames so
 * that the input system picks up the change, and reads the key back from the fixture's keyboard.
 * Between them they cover release away from the button, hiding while held, and two pointers on one
 * button.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

[Collection("World")]
public class OnScreenButtonTests
{
    // The input system applies what an on-screen control sets at the start of the next frame,
    // so each check below steps one frame after the pointer changed.

    [Fact]
    public void Holding_the_button_holds_its_key_until_release()
    {
        using var f = new UiFixture(1280, 720);
        var jump = f.Root.Add(new OnScreenButton("Jump", "<Keyboard>/space"));
        jump.Place(Anchor.BottomRight, new Vector2(-40, -40), new Vector2(100, 100));
        // The button spans canvas 820 to 920 by 400 to 500, so this is its centre, (870, 450),
        // converted for the larger window.
        var on = f.Ui.CanvasToWindow(new Vector2(960 - 90, 540 - 90));
        var away = f.Ui.CanvasToWindow(new Vector2(100, 100));
        bool SpaceDown() => f.Input.Keyboard.IsKeyDown("space");

        f.Pointer(on, false);
        f.Frame();
        Assert.False(SpaceDown());
        f.Pointer(on, true);
        f.Frame();
        Assert.True(jump.IsHeld);
        Assert.True(SpaceDown());
        Assert.True(f.Ui.PointerOverUi);

        f.Pointer(away, true); // sliding off keeps the hold, as a thumb does
        f.Frame();
        Assert.True(SpaceDown());
        f.Pointer(away, false);
        f.Frame();
        Assert.False(jump.IsHeld);
        Assert.False(SpaceDown());
    }

    [Fact]
    public void Hiding_a_held_button_lets_its_key_go()
    {
        using var f = new UiFixture();
        var attack = f.Root.Add(new OnScreenButton("Attack", "<Keyboard>/j"));
        attack.Place(Anchor.Center, Vector2.Zero, new Vector2(100, 100));
        var on = new Vector2(480, 270);

        f.Pointer(on, false);
        f.Pointer(on, true);
        f.Frame();
        Assert.True(f.Input.Keyboard.IsKeyDown("j"));
        attack.Hide();
        f.Frame();
        // A second frame follows because a key released during the first one is applied only when
        // the next begins.
        f.Frame();
        Assert.False(attack.IsHeld);
        Assert.False(f.Input.Keyboard.IsKeyDown("j"));
    }

    [Fact]
    public void Two_touches_on_one_button_hold_until_both_lift()
    {
        using var f = new UiFixture();
        var right = f.Root.Add(new OnScreenButton("Right", "<Keyboard>/d"));
        right.Place(Anchor.Center, Vector2.Zero, new Vector2(100, 100));
        var on = new Vector2(480, 270);

        f.Pointer(on, false);
        f.Pointer(on, true);
        // Pointer 1 is a second touch beside the one that f.Pointer drives; 20 units to the right
        // is still inside the button, which reaches 50 from its centre.
        f.Ui.HandlePointer(1, on + new Vector2(20, 0), down: true);
        f.Pointer(on, false); // the first touch lifts, the second still holds
        f.Frame();
        Assert.True(f.Input.Keyboard.IsKeyDown("d"));
        f.Ui.HandlePointer(1, on, down: false);
        f.Frame();
        f.Frame();
        Assert.False(f.Input.Keyboard.IsKeyDown("d"));
    }
}
