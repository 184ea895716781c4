using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Game.Controller;
using Game.UserInterface;

namespace Game.Managers;

/// <summary>
/// Points the stage camera at the spawned player and sets how it reacts to hit impulses. The
/// camera looks for the spawner every physics step until it finds one, then follows the
/// spawner's player; once found it is not re-targeted. Damping and look-ahead come from the HUD
/// tuning; a stage sets its edges through <see cref="SetBounds"/>.
/// </summary>
public class CameraFollow : Component
{
    public const string StartCameraName = "Virtual Camera Start";
    /// <summary>The impulse channel the hits use (the cameras' default channel).</summary>
    public const int DefaultImpulseChannel = 1;

    public static CameraFollow? instance;

    public Camera? virtualCamera;
    public Camera? virtualCameraStart;
    public PlayerSpawn? playerSpawn;
    /// <summary>The camera listening to impulses (our cameras listen themselves).</summary>
    public Camera? impulseListener;

    protected override void OnCreate()
    {
        instance = this;
        virtualCamera ??= Get<Camera>();
        virtualCameraStart ??= World.FindObject(StartCameraName)?.Get<Camera>();
        impulseListener = virtualCamera;
        var t = HudTuning.Current.camera;
        if (virtualCamera != null)
        {
            virtualCamera.ViewHeight = t.viewHeight;
            virtualCamera.SmoothTime = new Vector2(t.smoothTimeX, t.smoothTimeY);
            virtualCamera.FollowOffset = new Vector2(0f, t.offsetY);
            virtualCamera.LookAhead = t.lookAhead;
            virtualCamera.LookAheadSmoothTime = t.lookAheadSmoothTime;
        }
        if (impulseListener != null)
        {
            impulseListener.ImpulseChannels = DefaultImpulseChannel;
            impulseListener.ImpulseGain = t.impulseGain;
        }
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Keeps the view centre inside a stage's edges.</summary>
    public void SetBounds(Vector2 min, Vector2 max) => virtualCamera?.SetBounds(min, max);

    protected override void OnFixedStep()
    {
        if (playerSpawn != null) return;
        playerSpawn = PlayerSpawn.instance;
        var player = playerSpawn?.player;
        if (player == null) return;
        virtualCamera?.Follow(player.Owner, snap: true);
        // The start camera follows the player's animated figure.
        var figure = player.anim != null ? player.anim.Owner : player.Owner;
        virtualCameraStart?.Follow(figure, snap: true);
    }
}
