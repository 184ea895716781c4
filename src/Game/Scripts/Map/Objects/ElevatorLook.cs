using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Game.Art.World;

namespace Game.Maps.Objects;

/// <summary>
/// An elevator: a striped metal platform between two rails that run to a head frame with a wheel,
/// hanging on a cable; while the player stands on it a ring fills over the wait and the hint reads
/// the seconds left, and a lamp shows amber while waiting, green while it moves.
/// </summary>
public sealed class ElevatorLook : Renderable
{
    public Elevator? elevator;
    float _bottom = float.NaN;

    public override void Draw(DrawList list)
    {
        var a = LevelObjectArt.Current.elevator;
        var p = Transform.Position;
        float w = StageObjectsSize.ElevatorWidth, th = a.thickness;
        if (float.IsNaN(_bottom)) _bottom = p.Y;
        float top = elevator?.pointUp?.Transform.Position.Y ?? p.Y;
        float head = top + a.headroom;

        // Rails from the bottom stop to the head frame, and the frame with its wheel.
        for (int s = -1; s <= 1; s += 2)
        {
            float x = p.X + s * (w / 2f + a.rail * 0.6f);
            list.Rect(new Vector2(x, (_bottom - th + head) / 2f), new Vector2(a.rail, head - _bottom + th), a.railColor, 0f, 0f, a.platformEdge, 0.03f);
            for (float y = _bottom; y < head; y += 0.8f)
                list.Circle(new Vector2(x, y), a.rail * 0.22f, a.platformEdge);
        }
        list.Rect(new Vector2(p.X, head), new Vector2(w + a.rail * 3f, 0.22f), a.railColor, 0f, 0.04f, a.platformEdge, 0.03f);
        var wheel = new Vector2(p.X, head - 0.1f - a.wheel);
        list.Line(wheel, p + new Vector2(0f, th / 2f), 0.05f, a.cable);
        list.Circle(wheel, a.wheel, a.railColor, a.platformEdge, 0.04f);
        float turn = (p.Y - _bottom) / a.wheel * 57.3f;
        for (int k = 0; k < 3; k++)
        {
            float ang = (turn + k * 60f) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * a.wheel * 0.85f;
            list.Line(wheel - d, wheel + d, 0.04f, a.platformEdge);
        }
        list.Circle(wheel, a.wheel * 0.25f, a.platformEdge);

        // The platform: hangers to the cable, its deck and the hazard stripes along its face.
        list.Line(p + new Vector2(-w * 0.35f, th / 2f), p + new Vector2(0f, th / 2f + 0.5f), 0.04f, a.cable);
        list.Line(p + new Vector2(w * 0.35f, th / 2f), p + new Vector2(0f, th / 2f + 0.5f), 0.04f, a.cable);
        list.Rect(p, new Vector2(w, th), a.platform, 0f, 0.06f, a.platformEdge, 0.05f);
        int stripes = (int)(w / 0.3f);
        for (int k = 0; k < stripes; k += 2)
        {
            float x = p.X - w / 2f + (k + 0.5f) * w / stripes;
            list.Line(new Vector2(x - 0.07f, p.Y - th * 0.3f), new Vector2(x + 0.07f, p.Y + th * 0.05f), 0.09f, a.stripe);
        }
        list.Rect(new Vector2(p.X, p.Y + th * 0.35f), new Vector2(w - 0.08f, 0.06f), Rgba.Lerp(a.platform, Rgba.White, 0.3f));

        if (elevator == null) return;
        bool moving = p.Y > _bottom + 0.01f;
        var lamp = moving ? a.moving : elevator.guideShown ? a.waiting : a.platformEdge;
        list.Circle(p + new Vector2(w / 2f - 0.2f, th / 2f + 0.1f), 0.09f, lamp, a.platformEdge, 0.03f);
        if (elevator.guideShown)
        {
            // A ring that fills over the wait, beside the hint.
            float done = 1f - Math.Clamp(elevator._timerUp / elevator._durationUp, 0f, 1f);
            var ring = p + new Vector2(0f, 2.45f);
            list.Arc(ring, 0.16f, 0.26f, 0f, 360f, a.platformEdge.WithAlpha(0.6f));
            list.Arc(ring, 0.16f, 0.26f, 90f - 360f * done, 90f, a.ring);
            list.Text(elevator.guide, p + new Vector2(0f, 1.9f), 0.3f, a.ring, TextAlign.Center, new Rgba(20, 20, 20), 0.04f);
        }
    }
}

/// <summary>Sizes the builder and the drawing share.</summary>
public static class StageObjectsSize
{
    public const float ElevatorWidth = 3f;
}
