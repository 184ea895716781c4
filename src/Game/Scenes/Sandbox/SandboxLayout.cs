/*
 * Holds the sandbox's data as plain fields that SandboxScene loads and reads while building; the
 * initial values stand for whatever the JSON leaves out. The ActorTuning object is also handed to
 * SandboxActor by reference, which keeps reading it during play.
 */
using Engine.Assets;
using Engine.Maths;
namespace Game.Scenes.Sandbox;

/// <summary>The sandbox's geometry and tuning, read from content/Stages/Sandbox.json.</summary>
public sealed class SandboxLayout
{
    public Point spawn = new();
    public List<Point> ground = new();
    /// <summary>
    /// An absolute height, not a thickness measured down from the surface.
    /// </summary>
    [Range(-1000, 1000)] public float groundBottom = -7f;
    public List<Rect> platforms = new();
    public List<Box> boxes = new();
    public Rect zone = new();
    public ActorTuning actor = new();
    public CameraTuning camera = new();
    public Colors colors = new();

    public sealed class Point { public float x; public float y; }
    /// <summary>
    /// For a platform, x is the middle and y the top edge: x 4, y 3, width 2, height 1 covers 3 to
    /// 5 across and 2 to 3 up. For the zone, x and y are the object's position.
    /// </summary>
    public sealed class Rect { public float x; public float y; public float width = 1f; public float height = 1f; }
    public sealed class Box { public float x; public float y; public float size = 1f; }

    /// <summary>
    /// Speeds, groundCheckRadius and airJumps are read at every step, so a change acts at once.
    /// Width, height and gravityScale are applied once, when the actor is built.
    /// </summary>
    public sealed class ActorTuning
    {
        [Range(0.05, 100)] public float width = 0.7f;
        [Range(0.05, 100)] public float height = 1.5f;
        [Range(0, 50)] public float moveSpeed = 5f;
        [Range(0, 100)] public float jumpSpeed = 9f;
        [Range(0.01, 20)] public float gravityScale = 2f;
        /// <summary>
        /// A positive size; the actor negates it to limit downward speed.
        /// </summary>
        [Range(0, 200)] public float maxFallSpeed = 18f;
        [Range(0, 5)] public float groundCheckRadius = 0.18f;
        [Range(0, 10)] public int airJumps = 1;
    }

    public sealed class CameraTuning
    {
        [Range(1, 200)] public float viewHeight = 10f;
        [Range(-10000, 10000)] public float minX = -10f;
        [Range(-10000, 10000)] public float maxX = 20f;
        [Range(-10000, 10000)] public float minY = 3f;
        [Range(-10000, 10000)] public float maxY = 8f;
        [Range(-100, 100)] public float offsetY = 1f;
        [Range(0, 10)] public float smooth = 0.2f;
    }

    public sealed class Colors
    {
        public Rgba skyTop = new(92, 160, 222);
        public Rgba skyBottom = new(196, 228, 246);
        public Rgba actor = new(63, 111, 216);
        public Rgba actorOutline = new(22, 36, 74);
        public Rgba box = new(201, 139, 60);
        public Rgba boxOutline = new(90, 58, 20);
        public Rgba zoneIdle = new(255, 255, 255, 64);
        public Rgba zoneActive = new(255, 210, 74, 128);
        public Rgba platform = new(124, 102, 80);
    }
}
