using System.Numerics;
using Engine.Animation;

namespace Game.Art;

/// <summary>
/// A rig's pose as numbers: the channels of every part (rotation, offset, scale, visibility) and of
/// the whole figure, sampled from a clip at a time, and the part matrices they give. The renderer
/// blends two of these between clips; checks of the clips read them directly.
/// </summary>
public static class RigPose
{
    public const int Channels = 6; // rot, x, y, sx, sy, vis per part
    public const int RootValues = 4; // x, y, rot, squash

    public static int ValueCount(Rig rig) => rig.Parts.Length * Channels + RootValues;

    /// <summary>The clip's values at <paramref name="time"/>; the rest pose when there is no clip.</summary>
    public static void Sample(Rig rig, AnimationClip? clip, float time, float[] into)
    {
        var parts = rig.Parts;
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            int b = i * Channels;
            if (clip == null)
            {
                into[b] = 0f; into[b + 1] = 0f; into[b + 2] = 0f; into[b + 3] = 1f; into[b + 4] = 1f; into[b + 5] = p.VisibleAtRest ? 1f : 0f;
                continue;
            }
            into[b] = clip.Sample(p.RotChannel, time, 0f);
            into[b + 1] = clip.Sample(p.XChannel, time, 0f);
            into[b + 2] = clip.Sample(p.YChannel, time, 0f);
            into[b + 3] = clip.Sample(p.ScaleXChannel, time, 1f);
            into[b + 4] = clip.Sample(p.ScaleYChannel, time, 1f);
            into[b + 5] = clip.Sample(p.VisibleChannel, time, p.VisibleAtRest ? 1f : 0f);
        }
        int r = parts.Length * Channels;
        into[r] = clip?.Sample(Rig.RootX, time, 0f) ?? 0f;
        into[r + 1] = clip?.Sample(Rig.RootY, time, 0f) ?? 0f;
        into[r + 2] = clip?.Sample(Rig.RootRot, time, 0f) ?? 0f;
        into[r + 3] = clip?.Sample(Rig.RootSquash, time, 0f) ?? 0f;
    }

    /// <summary>
    /// Every part's matrix (its pivot at the origin) for the values, with the feet at
    /// <paramref name="offset"/> in the object's space, and whether it shows.
    /// </summary>
    public static void Solve(Rig rig, float[] values, Vector2 offset, in Matrix3x2 objectMatrix, Matrix3x2[] world, bool[] visible, bool[]? hidden = null)
    {
        int r = rig.Parts.Length * Channels;
        float squash = values[r + 3];
        var root = Matrix3x2.CreateScale(1f - 0.5f * squash, 1f + squash)
            * Matrix3x2.CreateRotation(values[r + 2] * Deg)
            * Matrix3x2.CreateTranslation(offset.X + values[r], offset.Y + values[r + 1])
            * objectMatrix;
        var parts = rig.Parts;
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            int b = i * Channels;
            var local = Matrix3x2.CreateScale(values[b + 3], values[b + 4])
                * Matrix3x2.CreateRotation((p.RestRotation + values[b]) * Deg)
                * Matrix3x2.CreateTranslation(p.Pivot.X + values[b + 1], p.Pivot.Y + values[b + 2]);
            bool parentVisible = p.Parent < 0 || visible[p.Parent];
            world[i] = local * (p.Parent < 0 ? root : world[p.Parent]);
            visible[i] = parentVisible && values[b + 5] >= 0.5f && (hidden == null || !hidden[i]);
        }
    }

    const float Deg = MathF.PI / 180f;
}
