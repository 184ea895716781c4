using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Game.UserInterface.MainMenu;

/// <summary>
/// The credits: a block of text that starts below the screen, rises at <see cref="speed"/> until
/// it has left over the top, and goes back below. The menu's start, credit and privacy buttons are
/// hidden while it runs, so the credits have the screen to themselves.
/// </summary>
public sealed class AutoScroll : Component
{
    public float speed = 200f;
    public float heightScreen, texPosBegin, boundaryTextEnd;
    /// <summary>The scrolling block (its top edge is what moves).</summary>
    public Widget? rectTransform;
    /// <summary>The window the block is seen through; shown only while it scrolls.</summary>
    public Widget? viewport;
    public UiCanvas? canvasScaler;
    public Widget? buttonStart, buttonCredit, buttonPrivacy;

    public bool IsScrolling { get; private set; }

    protected override void OnCreate()
    {
        canvasScaler ??= Get<UiCanvas>();
        if (canvasScaler == null)
        {
            Log.Error("CanvasScaler is null");
            return;
        }
        // Canvas y grows downward: the block waits just below the bottom edge and is done once
        // its last line has passed the top.
        heightScreen = CanvasFit.Height;
        texPosBegin = heightScreen;
        boundaryTextEnd = -(rectTransform?.Size.Y ?? 0f);
        Place(texPosBegin);
    }

    public void StartScroolView()
    {
        if (IsScrolling || rectTransform == null) return;
        boundaryTextEnd = -rectTransform.Size.Y;
        StartRoutine(Scroll());
    }

    IEnumerator Scroll()
    {
        IsScrolling = true;
        SetButtons(false);
        rectTransform!.Show();
        viewport?.Show();
        while (rectTransform.Position.Y >= boundaryTextEnd)
        {
            Place(rectTransform.Position.Y - speed * Clock.DeltaTime);
            yield return null;
        }
        Place(texPosBegin);
        rectTransform.Hide();
        viewport?.Hide();
        SetButtons(true);
        IsScrolling = false;
    }

    void Place(float y)
    {
        if (rectTransform != null) rectTransform.Position = new Vector2(rectTransform.Position.X, y);
    }

    void SetButtons(bool shown)
    {
        buttonStart?.SetVisible(shown);
        buttonCredit?.SetVisible(shown);
        buttonPrivacy?.SetVisible(shown);
    }
}
