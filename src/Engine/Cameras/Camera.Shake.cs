using System.Numerics;
using Engine.Core;
using Engine.Maths;

namespace Engine.Cameras;

/// <summary>
/// How an impulse moves the view over its duration. Numbered as the game's data numbers them
/// (bump 2, explosion 3).
/// </summary>
public enum ImpulseShape
{
    /// <summary>A kick along the impulse that eases back.</summary>
    Recoil = 1,
    /// <summary>A smooth push out and back along the impulse.</summary>
    Bump = 2,
    /// <summary>A hard shudder that dies away quickly.</summary>
    Explosion = 3,
    /// <summary>A steady shaking that fades in and out.</summary>
    Rumble = 4,
}

public sealed partial class Camera
{
    struct Impulse
    {
        public Vector2 Direction;
        public float Amplitude;
        public double Start;
        public float Duration;
        public ImpulseShape Shape;
        public float PhaseA;
        public float PhaseB;
    }

    readonly List<Impulse> _impulses = new();
    // The shake draws from its own stream, seeded from the world's seed: deterministic, and a
    // shake never shifts the game's own rolls.
    GameRandom _shakeRandom = new(17);

    /// <summary>Multiplies every impulse this camera receives; 0 ignores them.</summary>
    public float ImpulseGain = 1f;
    /// <summary>Channels (bits) of the impulse sources this camera listens to.</summary>
    public int ImpulseChannels = ~0;
    /// <summary>Length of an impulse made by <see cref="GenerateImpulse"/> without one, seconds.</summary>
    public const float DefaultImpulseDuration = 0.2f;

    /// <summary>The shake added to the view centre this frame (zero once every impulse has run out).</summary>
    public Vector2 ShakeOffset { get; private set; }

    public int ActiveImpulses => _impulses.Count;

    /// <summary>Shakes in all directions: amplitude in metres, for duration seconds.</summary>
    public void Shake(float amplitude, float duration, ImpulseShape shape = ImpulseShape.Rumble) =>
        Add(Vector2.Zero, amplitude, duration, shape);

    /// <summary>An impulse along a velocity (its length is the amplitude in metres), like a hit's recoil.</summary>
    public void GenerateImpulse(Vector2 velocity, ImpulseShape shape = ImpulseShape.Bump, float duration = DefaultImpulseDuration)
    {
        float len = velocity.Length();
        if (len <= 0f) return;
        Add(velocity / len, len, duration, shape);
    }

    /// <summary>Sends an impulse to every listening camera of the world (what an impulse source does).</summary>
    public static void Broadcast(World world, Vector2 velocity, ImpulseShape shape, float duration, int channel)
    {
        for (int i = 0; i < Live.Count; i++)
        {
            var c = Live[i];
            if (c.Owner.World != world || !c.IsActiveAndEnabled || (c.ImpulseChannels & channel) == 0) continue;
            c.GenerateImpulse(velocity, shape, duration);
        }
    }

    public void StopShaking()
    {
        _impulses.Clear();
        ShakeOffset = Vector2.Zero;
    }

    void Add(Vector2 direction, float amplitude, float duration, ImpulseShape shape)
    {
        amplitude *= ImpulseGain * (Owner.World?.GetSystem<CameraSystem>()?.ShakeScale ?? 1f);
        if (amplitude <= 0f || duration <= 0f) return;
        if (direction == Vector2.Zero)
        {
            float a = _shakeRandom.Range(0f, MathF.PI * 2f);
            direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        _impulses.Add(new Impulse
        {
            Direction = direction,
            Amplitude = amplitude,
            Start = Owner.World?.Clock.Time ?? 0.0,
            Duration = duration,
            Shape = shape,
            PhaseA = _shakeRandom.Range(0f, MathF.PI * 2f),
            PhaseB = _shakeRandom.Range(0f, MathF.PI * 2f),
        });
    }

    void UpdateShake()
    {
        if (_impulses.Count == 0)
        {
            ShakeOffset = Vector2.Zero;
            return;
        }
        double now = Clock.Time;
        var sum = Vector2.Zero;
        for (int i = _impulses.Count - 1; i >= 0; i--)
        {
            var im = _impulses[i];
            float age = (float)(now - im.Start);
            float u = age / im.Duration;
            if (u >= 1f)
            {
                _impulses.RemoveAt(i);
                continue;
            }
            sum += Displacement(im, MathF.Max(0f, u), MathF.Max(0f, age));
        }
        ShakeOffset = sum;
    }

    static Vector2 Displacement(in Impulse im, float u, float age)
    {
        var dir = im.Direction;
        var across = new Vector2(-dir.Y, dir.X);
        switch (im.Shape)
        {
            case ImpulseShape.Recoil:
            {
                float e = (1f - u) * (1f - u);
                return dir * (im.Amplitude * e);
            }
            case ImpulseShape.Bump:
                return dir * (im.Amplitude * MathF.Sin(MathF.PI * u));
            case ImpulseShape.Explosion:
            {
                float e = (1f - u) * (1f - u);
                float along = MathF.Cos(2f * MathF.PI * 14f * age + im.PhaseA);
                float side = MathF.Sin(2f * MathF.PI * 11f * age + im.PhaseB) * 0.5f;
                return (dir * along + across * side) * (im.Amplitude * e);
            }
            default:
            {
                float fadeIn = GameMath.Clamp01(u / 0.1f);
                float fadeOut = GameMath.Clamp01((1f - u) / 0.25f);
                float e = fadeIn * fadeOut;
                float along = MathF.Sin(2f * MathF.PI * 9f * age + im.PhaseA);
                float side = MathF.Sin(2f * MathF.PI * 7f * age + im.PhaseB) * 0.5f;
                return (dir * along + across * side) * (im.Amplitude * e);
            }
        }
    }
}
