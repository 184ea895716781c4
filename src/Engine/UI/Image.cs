using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

public enum FillMethod
{
    /// <summary>Always whole.</summary>
    None,
    Horizontal,
    Vertical,
    /// <summary>A sweep about the centre, like a clock hand (cooldown overlays).</summary>
    Radial360,
}

/// <summary>Where the fill starts: Left/Right for horizontal, Bottom/Top for vertical, the start side for radial.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}

/// <summary>
/// A coloured rectangle or an icon, optionally shown only in part (<see cref="FillAmount"/>).
/// Horizontal and vertical fills clip an icon; a radial fill applies to the plain colour shape
/// (with an icon, the icon is drawn whole under the sweep).
/// </summary>
public class Image : Widget
{
    public Image(string name = "Image") : base(name) => RaycastTarget = true;

    public Rgba Color = Rgba.White;
    public IUiIcon? Icon;
    public float CornerRadius;
    public FillMethod FillMethod = FillMethod.None;
    public FillOrigin FillOrigin = FillOrigin.Left;
    /// <summary>Radial sweeps turn clockwise on screen unless cleared.</summary>
    public bool Clockwise = true;

    float _fill = 1f;

    /// <summary>0 to 1.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = GameMath.Clamp01(value);
    }

    protected internal override void Draw(DrawList list, UiSystem ui)
    {
        if (Color.A == 0) return;
        var r = Rect;
        if (FillMethod == FillMethod.None || _fill >= 1f)
        {
            DrawWhole(list, r);
            return;
        }
        if (_fill <= 0f) return;
        if (FillMethod == FillMethod.Radial360)
        {
            if (Icon != null) Icon.Draw(list, r, Color);
            else ImageFill.Radial(list, r, _fill, FillOrigin, Clockwise != IsMirroredOnScreen, Color);
            return;
        }
        var part = ImageFill.Linear(r, _fill, FillMethod, EffectiveOrigin());
        if (Icon == null)
        {
            list.Rect(part.Center, part.Size, Color, 0f, MathF.Min(CornerRadius, MathF.Min(part.Width, part.Height) * 0.5f));
            return;
        }
        var saved = list.CurrentClip;
        var clip = saved == default ? part : UiRect.FromClip(saved).Intersect(part);
        list.CurrentClip = clip.ToClip();
        Icon.Draw(list, r, Color);
        list.CurrentClip = saved;
    }

    FillOrigin EffectiveOrigin()
    {
        if (!IsMirroredOnScreen || FillMethod != FillMethod.Horizontal) return FillOrigin;
        return FillOrigin == FillOrigin.Left ? FillOrigin.Right : FillOrigin.Left;
    }

    void DrawWhole(DrawList list, in UiRect r)
    {
        if (Icon != null) Icon.Draw(list, r, Color);
        else list.Rect(r.Center, r.Size, Color, 0f, CornerRadius);
    }
}

/// <summary>Geometry of partial fills.</summary>
public static class ImageFill
{
    /// <summary>The part of rect a horizontal or vertical fill covers.</summary>
    public static UiRect Linear(in UiRect r, float fill, FillMethod method, FillOrigin origin)
    {
        if (method == FillMethod.Vertical)
        {
            float h = r.Height * fill;
            return origin == FillOrigin.Top ? new UiRect(r.X, r.Y, r.Width, h) : new UiRect(r.X, r.Bottom - h, r.Width, h);
        }
        float w = r.Width * fill;
        return origin == FillOrigin.Right ? new UiRect(r.Right - w, r.Y, w, r.Height) : new UiRect(r.X, r.Y, w, r.Height);
    }

    /// <summary>
    /// A sweep of fill × 360 degrees about the centre, cut to the rectangle: the centre, the edge point
    /// at the start, the corners passed, the edge point at the end (star-shaped about the centre).
    /// </summary>
    public static void Radial(DrawList list, in UiRect r, float fill, FillOrigin origin, bool clockwise, Rgba color)
    {
        Span<Vector2> pts = stackalloc Vector2[8];
        int n = RadialPoints(r, fill, origin, clockwise, pts);
        list.Polygon(pts[..n], color);
    }

    public static int RadialPoints(in UiRect r, float fill, FillOrigin origin, bool clockwise, Span<Vector2> pts)
    {
        var c = r.Center;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        // Angles on the canvas (y down): 0 points right, +90 points down, so increasing angles turn clockwise on screen.
        float start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        float dir = clockwise ? 1f : -1f;
        float sweep = 360f * GameMath.Clamp01(fill);
        int n = 0;
        pts[n++] = c;
        pts[n++] = EdgePoint(c, hw, hh, start);
        // Corner angles in canvas space, visited in sweep order.
        Span<float> corners = stackalloc float[4];
        corners[0] = Angle(hw, hh);
        corners[1] = Angle(-hw, hh);
        corners[2] = Angle(-hw, -hh);
        corners[3] = Angle(hw, -hh);
        Span<float> offs = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            float o = (corners[i] - start) * dir;
            o %= 360f;
            if (o < 0f) o += 360f;
            offs[i] = o;
        }
        for (int k = 0; k < 4; k++)
        {
            int best = -1;
            for (int i = 0; i < 4; i++)
                if (offs[i] >= 0f && (best < 0 || offs[i] < offs[best])) best = i;
            if (best < 0 || offs[best] >= sweep) break;
            pts[n++] = EdgePoint(c, hw, hh, start + dir * offs[best]);
            offs[best] = -1f;
        }
        pts[n++] = EdgePoint(c, hw, hh, start + dir * sweep);
        return n;
    }

    static float Angle(float x, float y) => MathF.Atan2(y, x) * GameMath.Rad2Deg;

    static Vector2 EdgePoint(Vector2 c, float hw, float hh, float degrees)
    {
        float a = degrees * GameMath.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return c + d * MathF.Min(tx, ty);
    }
}
