/*
 * Places a round gear button and a bobbing hint arrow in the top right corner of the HUD, and
 * opens the pause menu on a click. The widgets live on the HUD root while the component that
 * drives them sits on the owner object. Whether the hint shows depends on a stored key for the
 * current profile, which OpenUI writes and OnUpdate reads each frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Menu;
using Game.SaveLoad;

namespace Game.UserInterface.Shell;

/// <summary>
/// The HUD's options button (the pause menu for mouse and touch players), with a hint arrow over
/// it until the profile's first click, which is remembered ("{0} isFirstTimeClicked").
/// </summary>
public sealed class UI_ButtonOptions : Component
{
    public Button? buttonOptions;
    public Widget? arrowNoti;
    public PauseMenu? menu;
    public int gameNo;
    public bool isFirstTimeClicked;

    public static readonly IUiIcon Gear = new DelegateIcon(DrawGear);

    public static UI_ButtonOptions Build(SceneObject owner, Widget hudRoot, PauseMenu menu)
    {
        var layout = HudTuning.Current.optionsButton;
        float size = layout.size, x = layout.x, y = layout.y;
        var c = HudColors.Current;
        var b = hudRoot.Add(new Button("Options Button")
        {
            NormalColor = c.button, HoverColor = c.buttonHover, PressedColor = c.buttonPressed,
            OutlineColor = c.accent, OutlineWidth = 2f, CornerRadius = size * 0.5f,
        });
        b.AnchorMin = b.AnchorMax = new Vector2(1f, 0f);
        b.Pivot = new Vector2(0.5f);
        // The anchor is the right edge, so the layout's x counts inwards from it and has to be
        // negated.
        b.Position = new Vector2(-x, y);
        b.Size = new Vector2(size);
        b.Add(new Image("Options Icon") { Icon = Gear, Color = c.icon, RaycastTarget = false }).Stretch(new UiPadding(size * 0.2f));
        var arrow = hudRoot.Add(MenuStyle.Label("Options Hint", "v", 22f, c.accent));
        arrow.AnchorMin = arrow.AnchorMax = new Vector2(1f, 0f);
        arrow.Pivot = new Vector2(0.5f);
        // With size 40 and y 60 the arrow's centre lies at 60 - 20 - 16 = 24; being 24 high it
        // ends at 36, 4 above the button, which is just the reach of the bob.
        arrow.Position = new Vector2(-x, y - size * 0.5f - 16f);
        arrow.Size = new Vector2(size, 24f);
        var o = owner.Add<UI_ButtonOptions>();
        o.buttonOptions = b;
        o.arrowNoti = arrow;
        o.menu = menu;
        b.OnClick.AddListener(o.OpenUI);
        return o;
    }

    string _clickedKey = "";
    float _arrowY;

    protected override void OnStart()
    {
        gameNo = Prefs.GetInt(SaveKeys.GameNo);
        _clickedKey = SaveKeys.IsFirstTimeClicked(gameNo);
        // The resting height is kept apart because the bob is added to it each frame; adding to
        // the current position would let the arrow drift.
        _arrowY = arrowNoti?.Position.Y ?? 0f;
    }

    protected override void OnUpdate()
    {
        isFirstTimeClicked = Prefs.HasKey(_clickedKey);
        arrowNoti?.SetVisible(!isFirstTimeClicked);
        // The hint bobs so the eye finds it.
        if (arrowNoti != null && !isFirstTimeClicked)
            arrowNoti.Position = new Vector2(arrowNoti.Position.X, _arrowY + 4f * MathF.Sin((float)Clock.UnscaledTime * 6f));
    }

    public void OpenUI()
    {
        MenuSounds.Click();
        if (!Prefs.HasKey(_clickedKey))
        {
            Prefs.SetInt(_clickedKey, 1);
            arrowNoti?.Hide();
        }
        menu?.Open();
    }

    static void DrawGear(DrawList list, in UiRect r, Rgba tint)
    {
        var centre = r.Center;
        float s = MathF.Min(r.Width, r.Height);
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart, each turned to face outwards; for s = 50 they reach
            // 27 from the centre and so stand out past the disc of radius 17.
            float a = i * MathF.PI / 4f;
            list.Rect(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.36f, new Vector2(s * 0.18f, s * 0.18f), tint, a * 180f / MathF.PI);
        }
        list.Circle(centre, s * 0.34f, tint);
        list.Circle(centre, s * 0.14f, new Rgba(0, 0, 0, 0), tint with { A = 0 }, 0f);
        list.Circle(centre, s * 0.13f, HudColors.Current.button);
    }
}
