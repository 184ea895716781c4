using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.UserInterface;

namespace Game.Effects;

/// <summary>
/// One floating text over the world: set up with its content and colours, shown for its animation
/// time while it rises and, at the very end, fades; then it hides itself and the pool reuses it.
/// The text lives in a world-space widget on the same object.
/// </summary>
public class TextHolder : Component
{
    public Label? textMesh;
    /// <summary>Designer-set backdrop; not driven.</summary>
    public Widget? textMeshBackground;
    public Rgba textColor;
    public float _animationDuration = 1f;
    public float _animationTimer;

    float _alpha;
    Rgba _outline;

    protected override void OnCreate()
    {
        textMesh ??= Get<WorldSpaceWidget>()?.Root.FindFirst<Label>();
    }

    /// <summary>A copy refers to its own widget (found again on creation), not the template's.</summary>
    protected override void OnCloned() => textMesh = null;

    /// <summary>Prepares one text: colour, outline, content, size (the game's size units) and style.</summary>
    public void Setup(string content, Rgba color, Rgba outlineColor, float size, FontStyle fontStyle)
    {
        textMesh ??= Get<WorldSpaceWidget>()?.Root.FindFirst<Label>();
        textColor = color with { A = 0 };
        _alpha = 0f;
        _outline = outlineColor;
        var t = textMesh;
        if (t == null) return;
        var ft = HudTuning.Current.floatingText;
        t.Text = content ?? "";
        t.Color = textColor;
        t.OutlineColor = outlineColor;
        t.OutlineWidth = outlineColor.A > 0 ? ft.outlineWidth : 0f;
        t.FontSize = size * ft.pixelsPerSize;
        t.FontStyle = fontStyle;
    }

    protected override void OnEnabled() => _animationTimer = _animationDuration;

    protected override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        _animationTimer -= dt;
        // The opacity grows by the remaining time, so the text is fully opaque from its first frame.
        _alpha = MathF.Min(1f, _alpha + MathF.Max(0f, _animationTimer));
        textColor = textColor.WithAlpha(_alpha);

        var ft = HudTuning.Current.floatingText;
        float fade = ft.fadeOutSeconds > 0f ? Math.Clamp(_animationTimer / ft.fadeOutSeconds, 0f, 1f) : 1f;
        if (textMesh != null)
        {
            textMesh.Color = textColor.WithAlpha(_alpha * fade);
            textMesh.OutlineColor = _outline.WithAlpha(_outline.A / 255f * fade);
        }
        Transform.Position += new Vector2(0f, ft.riseSpeed * dt);

        if (_animationTimer < 0f) DestroyText();
    }

    /// <summary>Hides the text; the pool shows it again for the next one.</summary>
    public void DestroyText() => Owner.SetActive(false);

    /// <summary>A floating-text template: a world-space widget holding one centred label, and this component.</summary>
    public static SceneObject CreateTemplate()
    {
        var ft = HudTuning.Current.floatingText;
        var obj = new SceneObject("Floating Text");
        var widget = obj.Add<WorldSpaceWidget>();
        // Over the actors' bars, under the screen HUD.
        widget.SortOrder = -50;
        var label = new Label("Text") { FontSize = 20f };
        label.Place(Anchor.Center, Vector2.Zero, new Vector2(ft.boxWidth, ft.boxHeight));
        widget.Root.Add(label);
        obj.Add<TextHolder>().textMesh = label;
        return obj;
    }
}
