using System.Numerics;

namespace Engine.Physics.Internal;

/// <summary>A body's position and rotation as a cheap rigid transform of body-local points.</summary>
internal readonly struct BodyPose
{
    public readonly Vector2 P;
    public readonly float C;
    public readonly float S;

    public BodyPose(Vector2 p, float radians)
    {
        P = p;
        C = MathF.Cos(radians);
        S = MathF.Sin(radians);
    }

    public Vector2 Apply(Vector2 v) => new(P.X + C * v.X - S * v.Y, P.Y + S * v.X + C * v.Y);
}
