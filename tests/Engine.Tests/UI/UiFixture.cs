/*
 * Gives the UI tests a small world whose pointer they move by hand. Each pointer call sets the
 * whole pointer state and then steps one frame, so a gesture is simply a sequence of calls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A world with input and UI systems, one canvas, and a pointer to drive in window pixels.</summary>
sealed class UiFixture : IDisposable
{
    public readonly World World = new();
    public readonly InputSystem Input;
    public readonly UiSystem Ui;
    public readonly UiCanvas Canvas;

    public UiFixture(int windowWidth = 960, int windowHeight = 540)
    {
        Input = World.AddSystem(new InputSystem());
        Ui = World.AddSystem(new UiSystem());
        Ui.SetWindowSize(windowWidth, windowHeight);
        Canvas = Ui.CreateCanvas("HUD");
    }

    public Widget Root => Canvas.Root;

    public void Frame() => World.Step(1f / 60f);

    public void Pointer(Vector2 window, bool down, float wheel = 0f)
    {
        Input.SetPointer(new PointerState { Position = window, Down = down, Wheel = wheel });
        Frame();
    }

    /// <summary>Moves there, presses, releases: three frames.</summary>
    public void Click(Vector2 window)
    {
        // The move with the button up comes first, so the next frame is a change from up to down
        // at this spot, even if an earlier gesture ended elsewhere.
        Pointer(window, false);
        Pointer(window, true);
        Pointer(window, false);
    }

    /// <summary>
    /// Canvas and window pixels differ once the window is scaled, so widget coordinates are
    /// converted before the pointer gets them.
    /// </summary>
    public void ClickCanvas(Vector2 canvas) => Click(Ui.CanvasToWindow(canvas));

    public void Dispose() => World.Dispose();
}
