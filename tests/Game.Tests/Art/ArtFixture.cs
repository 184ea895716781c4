/*
 * Loads the game's animation and rig content from beside the test binaries and turns it into
 * things the art tests can measure. A test can put a character into a play host, draw a renderable
 * into a fresh list and reduce that list to a bounding box. The two libraries are loaded on first
 * use and then shared by later tests, so tests should treat them as read-only.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Game.Art;

using Game.Tests.Support;

namespace Game.Tests.Art;

/// <summary>Shared bits of the art tests: the game's content, a character made in the play host, and the bounds of a draw list.</summary>
static class ArtFixture
{
    public static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    static AnimationLibrary? _animations;
    public static AnimationLibrary Animations => _animations ??= new AnimationLibrary().LoadFolder(Path.Combine(Content, "Animation"));

    static RigLibrary? _rigs;
    public static RigLibrary Rigs => _rigs ??= RigLibrary.FromAssets(new AssetLibrary(Content), RigLibrary.DefaultPath);

    /// <summary>A character object at <paramref name="feet"/> with its controller and rig, brought into the world and stepped once.</summary>
    public static (SceneObject Obj, Animator Animator, RigRenderer Renderer) Character(PlayHost host, string name, Vector2 feet, bool turned = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = feet;
        obj.Transform.Turned = turned;
        var animator = obj.Add<Animator>();
        animator.Controller = Animations.GetController(name);
        var renderer = obj.Add<RigRenderer>();
        renderer.Rig = Rigs.Get(name);
        // The controller and rig are set before the object enters the world, so the first step
        // already runs with both in place.
        host.World.Add(obj);
        host.Steps(1);
        return (obj, animator, renderer);
    }

    public static DrawList Draw(Renderable r)
    {
        var list = new DrawList();
        r.Draw(list);
        return list;
    }

    /// <summary>The world-space box that the list's shapes cover (outlines left out).</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(DrawList list)
    {
        // The box starts inside out so that the first point sets both corners. A list with no
        // measured shape returns it that way, min above max, so callers should check that
        // something was drawn.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Add(Vector2 p) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        for (int i = 0; i < list.Count; i++)
        {
            var c = list.Commands[i];
            switch (c.Kind)
            {
                case ShapeKind.Circle:
                case ShapeKind.Arc:
                    // An arc is measured as its full circle, so its box can be larger than the
                    // part drawn.
                    Add(c.Position - new Vector2(c.Radius)); Add(c.Position + new Vector2(c.Radius));
                    break;
                case ShapeKind.Rect:
                case ShapeKind.Ellipse:
                    // Rotation is in degrees. The half extents are those of the turned rectangle:
                    // 4x2 at 90 degrees gives (1, 2). For a tilted ellipse this is an upper bound,
                    // not a tight fit.
                    float a = c.Rotation * MathF.PI / 180f, cos = MathF.Abs(MathF.Cos(a)), sin = MathF.Abs(MathF.Sin(a));
                    var ext = new Vector2(c.Size.X * cos + c.Size.Y * sin, c.Size.X * sin + c.Size.Y * cos) * 0.5f;
                    Add(c.Position - ext); Add(c.Position + ext);
                    break;
                case ShapeKind.Polygon:
                case ShapeKind.Polyline:
                    // Vertices lie in one array shared by the whole list, and a command owns only
                    // its slice of it.
                    for (int k = 0; k < c.VertexCount; k++) Add(list.Vertices[c.VertexStart + k]);
                    break;
                case ShapeKind.Line:
                    Add(c.Position); Add(c.End);
                    break;
            }
        }
        return (min, max);
    }
}
