using System.Numerics;
using Engine.Animation;
using Game.Art;
using Xunit;

namespace Game.Tests.Art;

/// <summary>
/// Every clip of the three characters, posed at each keyframe and half-way between: limbs stay on
/// their joints and keep their width (no folding flat), and weapons stay above the ground line.
/// </summary>
public sealed class PoseCheckTests
{
    // The chains a reader sees as the body: each must hang on its parent's shape.
    static bool IsLimb(string part) =>
        part.StartsWith("arm") || part.StartsWith("leg") || part.StartsWith("foot") || part.StartsWith("hand")
        || part is "head" or "torso";

    static bool IsWeapon(string part) =>
        part.StartsWith("weapon") || part.StartsWith("blade") || part is "guard" or "pommel" or "bow" or "ring" or "ringL";

    static bool Airborne(string state) => state is "jump" or "fall";

    /// <summary>Half a shape's bounds in its own space, about its centre; none for joints and tethers.</summary>
    static (Vector2 Min, Vector2 Max)? ShapeBox(RigPart p)
    {
        switch (p.Shape)
        {
            case RigShape.Rect or RigShape.Ellipse: return (p.Center - p.Size / 2f, p.Center + p.Size / 2f);
            case RigShape.Circle: return (p.Center - new Vector2(p.Radius), p.Center + new Vector2(p.Radius));
            case RigShape.Polygon when p.Points.Length > 0:
                var min = p.Points[0];
                var max = p.Points[0];
                foreach (var q in p.Points) { min = Vector2.Min(min, q); max = Vector2.Max(max, q); }
                return (min, max);
            default: return null;
        }
    }

    static IEnumerable<Vector2> Outline(RigPart p)
    {
        if (p.Shape == RigShape.Polygon) return p.Points;
        if (ShapeBox(p) is not var (min, max)) return [Vector2.Zero];
        return [min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y)];
    }

    static float[] Times(AnimationClip clip)
    {
        var keys = new SortedSet<float> { 0f, clip.Length };
        foreach (var t in clip.Tracks)
            for (int k = 0; k < t.KeyCount; k++) keys.Add(t.KeyTime(k));
        var list = keys.ToList();
        var all = new List<float>(list);
        for (int i = 0; i + 1 < list.Count; i++) all.Add((list[i] + list[i + 1]) / 2f);
        return all.ToArray();
    }

    public static TheoryData<string> Characters => new() { "Warrior", "Archer", "Doravi" };

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_clip_keeps_limbs_on_their_joints_and_weapons_above_the_ground(string character)
    {
        var rig = ArtFixture.Rigs.Get(character)!;
        var controller = ArtFixture.Animations.GetController(character)!;
        var values = new float[RigPose.ValueCount(rig)];
        var world = new Matrix3x2[rig.Parts.Length];
        var visible = new bool[rig.Parts.Length];
        var faults = new List<string>();
        foreach (var state in controller.Layers[0].States)
        {
            var clip = state.Clip!;
            foreach (var time in Times(clip))
            {
                RigPose.Sample(rig, clip, time, values);
                RigPose.Solve(rig, values, Vector2.Zero, Matrix3x2.Identity, world, visible);
                for (int i = 0; i < rig.Parts.Length; i++)
                {
                    var p = rig.Parts[i];
                    if (!visible[i]) continue;
                    string at = $"{state.Name} at {time:0.###} s: {p.Name}";
                    if (IsLimb(p.Name))
                    {
                        // Folded flat: one of its axes squeezed to a sliver.
                        float sx = new Vector2(world[i].M11, world[i].M12).Length();
                        float sy = new Vector2(world[i].M21, world[i].M22).Length();
                        if (sx < 0.5f || sy < 0.5f) faults.Add($"{at} is squeezed to {sx:0.00} x {sy:0.00}");
                        // Off its joint: its pivot outside the parent's shape.
                        if (p.Parent >= 0 && ShapeBox(rig.Parts[p.Parent]) is var (min, max))
                        {
                            int b = i * RigPose.Channels;
                            var pivot = p.Pivot + new Vector2(values[b + 1], values[b + 2]);
                            const float slack = 0.06f;
                            if (pivot.X < min.X - slack || pivot.Y < min.Y - slack || pivot.X > max.X + slack || pivot.Y > max.Y + slack)
                                faults.Add($"{at} is off its joint on {rig.Parts[p.Parent].Name}");
                        }
                    }
                    // In the air the ground is wherever the body is: only clips played standing are held to it.
                    if (IsWeapon(p.Name) && !Airborne(state.Name))
                        foreach (var q in Outline(p))
                        {
                            float y = Vector2.Transform(q, world[i]).Y;
                            if (y < -0.02f) { faults.Add($"{at} goes {-y:0.00} below the ground"); break; }
                        }
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(40)));
    }
}
