namespace Game.Scenes.Sandbox;

/// <summary>The sandbox's geometry and tuning, read from content/Stages/Sandbox.json.</summary>
public sealed class SandboxLayout
{
    public Point spawn = new();
    public List<Point> ground = new();
    public float groundBottom = -7f;
    public List<Rect> platforms = new();
    public List<Box> boxes = new();
    public Rect zone = new();
    public ActorTuning actor = new();
    public CameraTuning camera = new();
    public Colors colors = new();

    public sealed class Point { public float x; public float y; }
    public sealed class Rect { public float x; public float y; public float width = 1f; public float height = 1f; }
    public sealed class Box { public float x; public float y; public float size = 1f; }

    public sealed class ActorTuning
    {
        public float width = 0.7f;
        public float height = 1.5f;
        public float moveSpeed = 5f;
        public float jumpSpeed = 9f;
        public float gravityScale = 2f;
        public float maxFallSpeed = 18f;
        public float groundCheckRadius = 0.18f;
        public int airJumps = 1;
    }

    public sealed class CameraTuning
    {
        public float viewHeight = 10f;
        public float minX = -10f;
        public float maxX = 20f;
        public float minY = 3f;
        public float maxY = 8f;
        public float offsetY = 1f;
        public float smooth = 0.2f;
    }

    public sealed class Colors
    {
        public string skyTop = "#5ca0de";
        public string skyBottom = "#c4e4f6";
        public string actor = "#3f6fd8";
        public string actorOutline = "#16244a";
        public string box = "#c98b3c";
        public string boxOutline = "#5a3a14";
        public string zoneIdle = "#ffffff40";
        public string zoneActive = "#ffd24a80";
        public string platform = "#7c6650";
    }
}
