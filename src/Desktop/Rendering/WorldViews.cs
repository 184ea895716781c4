using System.Numerics;
using Engine.Cameras;
using Engine.Core;

namespace Desktop.Rendering;

/// <summary>Picks the view the window shows when the host is given none.</summary>
public static class WorldViews
{
    public static IWorldView ForScene(World world) => new MainCameraView(world, new FixedWorldView());
}

/// <summary>The world's main camera (its centre includes the shake); the fallback while there is none.</summary>
public sealed class MainCameraView(World world, IWorldView fallback) : IWorldView
{
    public Vector2 Center => Camera.MainOf(world)?.ViewCenter ?? fallback.Center;
    public float Height => Camera.MainOf(world)?.ViewHeight ?? fallback.Height;
}
