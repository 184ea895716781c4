/*
 * Drives a KeyPad against a bare InputSystem, with no world, to check that it compares the keys it
 * wants with those actually down. Each round is Hold, then Send with a frame number, then
 * OnFrameBegin before the keyboard is read.
 */
using Engine.Input;
using Game.Autoplay;
using Xunit;

namespace Game.Tests.Autoplay;

public sealed class KeyPadTests
{
    [Fact]
    public void A_key_it_holds_that_the_game_let_go_is_pressed_again_and_the_press_is_logged()
    {
        var input = new InputSystem();
        var keys = new KeyPad(input);
        keys.Hold(KeyPad.Right);
        keys.Send(1);
        input.OnFrameBegin();
        Assert.True(input.Keyboard.IsKeyDown(KeyPad.Right));
        // Something else lets the key go (a screen opened over play).
        input.SetKey(KeyPad.Right, false);
        input.OnFrameBegin();
        Assert.False(input.Keyboard.IsKeyDown(KeyPad.Right));
        keys.Hold(KeyPad.Right);
        keys.Send(2);
        input.OnFrameBegin();
        Assert.True(input.Keyboard.IsKeyDown(KeyPad.Right));
        Assert.Equal(2, keys.Written.Count(e => e.Key == KeyPad.Right && e.Down));
        // Held as it is: nothing more is written.
        keys.Hold(KeyPad.Right);
        keys.Send(3);
        // This counts releases as well as presses, so the total of two also shows that no key-up
        // was written.
        Assert.Equal(2, keys.Written.Count(e => e.Key == KeyPad.Right));
    }
}
