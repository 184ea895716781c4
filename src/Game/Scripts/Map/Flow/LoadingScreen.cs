using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Menu;
using Game.UserInterface;

namespace Game.Maps.Flow;

/// <summary>
/// Builds the scene object "LoadingScene" every scene carries: the loading panel (title, a bar that
/// fills with the load, dots that keep moving so the window never looks frozen) and the fade panel.
/// </summary>
public static class LoadingScreen
{
    public static LoadingScene Build(World world)
    {
        var obj = new SceneObject("LoadingScene");
        var canvas = obj.Add<UiCanvas>();
        canvas.SortOrder = 900;
        var root = canvas.Root;
        var c = HudColors.Current;

        var loading = root.Add(new Panel("Loading Panel") { Color = MenuStyle.Backdrop, CornerRadius = 0f });
        loading.Stretch();
        loading.Add(MenuStyle.Label("Loading Title", "Loading", MenuStyle.TitleFont, c.accent)).At(0, 210, 960, 44);
        var dots = loading.Add(MenuStyle.Label("Loading Dots", "", MenuStyle.TitleFont, c.text)).At(0, 256, 960, 30);
        loading.Add(new Panel("Loading Bar") { Color = c.panel, CornerRadius = 6f, OutlineColor = c.panelOutline, OutlineWidth = 2f, RaycastTarget = false }).At(280, 300, 400, 22);
        var fill = loading.Add(new Image("Loading Bar Fill") { Color = c.accent, CornerRadius = 5f, FillMethod = FillMethod.Horizontal, RaycastTarget = false }).At(283, 303, 394, 16);

        var fade = root.Add(new Panel("Fade Panel") { Color = new Rgba(0, 0, 0, 0), CornerRadius = 0f });
        fade.Stretch();

        var screen = obj.Add<LoadingScene>();
        screen.loadingScene = loading;
        screen.fadeScene = fade;
        screen.loadingBarFill = fill;
        var look = obj.Add<LoadingLook>();
        look.dots = dots;
        look.fadePanel = fade;
        loading.Hide();
        fade.Hide();
        world.Add(obj);
        // The scene-wide managers come with every scene that hands over through this screen.
        if (Game.Managers.GameManager.Instance == null) world.CreateObject("GameManager").Add<Game.Managers.GameManager>();
        if (Game.Managers.Manager.Instance == null) world.CreateObject("Manager").Add<Game.Managers.Manager>();
        return screen;
    }
}

/// <summary>The loading screen's motion: the dots cycle on game time and the fade panel darkens with the fade.</summary>
public sealed class LoadingLook : Component
{
    public Label? dots;
    public Panel? fadePanel;
    static readonly string[] Frames = ["", ".", "..", "...", " ..", "  ."];
    float _t;
    LoadingScene? _screen;

    protected override void OnStart() => _screen = Get<LoadingScene>();

    protected override void OnUpdate()
    {
        _t += Clock.DeltaTime;
        if (dots != null) dots.Text = Frames[(int)(_t * 6f) % Frames.Length];
        if (fadePanel != null && _screen != null)
            fadePanel.Color = new Rgba(0, 0, 0, (byte)Math.Clamp(_screen.fade * 255f, 0f, 255f));
        // Over a newly built scene the panel, its full bar and its words fade away together.
        if (_screen?.loadingScene is { } panel)
            Fade(panel, _screen.lifting > 0f ? Math.Clamp(_screen.lifting / (LoadingScene.LiftTime * 0.6f), 0f, 1f) : 1f);
    }

    readonly Dictionary<Widget, byte> _alpha = new();

    void Fade(Widget w, float share)
    {
        switch (w)
        {
            case Panel p: p.Color = p.Color with { A = Scaled(w, p.Color.A, share) }; break;
            case Image i: i.Color = i.Color with { A = Scaled(w, i.Color.A, share) }; break;
            case Label l: l.Color = l.Color with { A = Scaled(w, l.Color.A, share) }; break;
        }
        foreach (var c in w.Children) Fade(c, share);
    }

    // Each widget's own alpha is kept, so the fade always scales from it and restores it exactly.
    byte Scaled(Widget w, byte current, float share)
    {
        if (!_alpha.TryGetValue(w, out byte own)) _alpha[w] = own = current;
        return (byte)MathF.Round(own * share);
    }
}
