using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Input;

namespace Game.Effects;

/// <summary>
/// A small positional shake of a camera: every 0.01 s the camera's local position jumps to a random
/// point within the amount around its resting height, until the shake's length has passed and the
/// camera returns home. The T key shakes it (a tester's aid).
/// </summary>
public class ShakeEffect : Component
{
    public const float ShakeInterval = 0.01f;
    public const float TestAmount = 0.08f;
    public const float TestLength = 0.2f;

    /// <summary>The camera to shake (designer-set); this object's camera when empty.</summary>
    public Camera? cam;
    public float shakeAmount;
    public Vector2 defaultCamPos;
    public Vector2 resetCamPos;

    protected override void OnStart()
    {
        cam ??= Get<Camera>();
        if (cam != null) defaultCamPos = cam.Transform.LocalPosition;
    }

    protected override void OnUpdate()
    {
        var keyboard = World.GetSystem<InputSystem>()?.Keyboard;
        if (keyboard != null && keyboard.WasKeyPressed("t")) DoShake(TestAmount, TestLength);
    }

    public void DoShake(float amount, float length)
    {
        if (cam == null) return;
        // A camera that follows a target is moved by its follow every frame, which would swallow
        // the jumps: it shakes through its own shake instead.
        if (cam.Target != null)
        {
            cam.Shake(amount, length);
            return;
        }
        resetCamPos = new Vector2(0f, cam.Transform.LocalPosition.Y);
        shakeAmount = amount;
        CancelInvoke(nameof(CameraShaking));
        CancelInvoke(nameof(StopShaking));
        InvokeRepeating(nameof(CameraShaking), 0f, ShakeInterval);
        Invoke(nameof(StopShaking), length);
    }

    void CameraShaking()
    {
        if (cam == null || shakeAmount <= 0f) return;
        float u = Random.Range(-shakeAmount, shakeAmount);
        float v = Random.Range(-shakeAmount, shakeAmount);
        cam.Transform.LocalPosition = new Vector2(resetCamPos.X + u, resetCamPos.Y + v);
    }

    void StopShaking()
    {
        CancelInvoke(nameof(CameraShaking));
        if (cam != null) cam.Transform.LocalPosition = defaultCamPos;
    }
}
