using System.Numerics;
using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// Something that shakes the cameras when it is hit or stomps: each impulse goes to every enabled
/// camera of the world listening on <see cref="Channel"/>.
/// </summary>
public sealed class CameraImpulseSource : Component
{
    public ImpulseShape Shape = ImpulseShape.Bump;
    public float Duration = Camera.DefaultImpulseDuration;
    /// <summary>Velocity used when none is given (its length is the amplitude in metres).</summary>
    public Vector2 DefaultVelocity = new(0f, -0.1f);
    /// <summary>Channel bits; cameras listen to the channels in their ImpulseChannels.</summary>
    public int Channel = 1;

    public void GenerateImpulse() => GenerateImpulse(DefaultVelocity);

    public void GenerateImpulse(float force) => GenerateImpulse(DefaultVelocity * force);

    public void GenerateImpulse(Vector2 velocity) => Camera.Broadcast(World, velocity, Shape, Duration, Channel);
}
