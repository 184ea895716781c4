/*
 * Fills a world with a ground strip and three markers, each turned and bobbed by its own Spinner.
 * The per-frame update changes only rotation and the routine only position, so the two never
 * overwrite each other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Demo;

/// <summary>A small scene that shows the engine running: a ground strip and a few spinning markers.</summary>
public static class DemoScene
{
    public static void Build(World world)
    {
        var ground = world.CreateObject("Ground");
        ground.Tag = "Ground";
        ground.Transform.LocalPosition = new Vector2(0f, -0.5f);
        var gr = ground.Add<ShapeRenderer>();
        gr.Size = new Vector2(40f, 1f);
        gr.Color = new Rgba(90, 140, 70);

        for (int i = 0; i < 3; i++)
        {
            var marker = new SceneObject($"Marker {i + 1}") { Tag = "Marker" };
            // The markers stand at x = -3, 0 and 3, and turn at 45, 90 and 135 degrees per second.
            marker.Transform.LocalPosition = new Vector2(-3f + 3f * i, 2f);
            var r = marker.Add<ShapeRenderer>();
            r.Size = new Vector2(0.8f, 0.8f);
            r.Color = new Rgba(220, 180, 60);
            r.CornerRadius = 0.15f;
            marker.Add<Spinner>().DegreesPerSecond = 45f * (i + 1);
            world.Add(marker);
        }
    }
}

/// <summary>Turns its object and bobs it up and down, through the update hook and a routine.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 90f;
    public int Bobs;
    float _baseY;

    protected override void OnStart()
    {
        // Kept once as the resting height, so the offsets do not add up over time.
        _baseY = Transform.LocalPosition.Y;
        StartRoutine(Bob());
    }

    protected override void OnUpdate() => Transform.LocalRotation += DegreesPerSecond * Clock.DeltaTime;

    System.Collections.IEnumerator Bob()
    {
        while (true)
        {
            var p = Transform.LocalPosition;
            // Even counts raise the object by 0.25 and odd ones return it to rest, so it goes up
            // first and swaps every half second. X is read afresh, which keeps sideways moves.
            Transform.LocalPosition = new Vector2(p.X, _baseY + (Bobs % 2 == 0 ? 0.25f : 0f));
            Bobs++;
            yield return Engine.Timing.Wait.Seconds(0.5f);
        }
    }
}
