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
        // Most bodies never turn: cos and sin of (signed) zero without the calls.
        if (radians == 0f)
        {
            C = 1f;
            S = radians;
            return;
        }
        C = MathF.Cos(radians);
        S = MathF.Sin(radians);
    }

    public Vector2 Apply(Vector2 v) => new(P.X + C * v.X - S * v.Y, P.Y + S * v.X + C * v.Y);
}
