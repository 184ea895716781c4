using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;
using Game.Maps.Profile;
using Game.Npcs;
using Game.SaveLoad;

namespace Game.Maps.Flow;

/// <summary>
/// The intro of a new profile in the guest room: the character's own timeline moves the camera to
/// the gateway NPC, who speaks his lines; holding the pointer or any key plays it (and his typing)
/// twice as fast; the skip button jumps to its end. A profile with a name has seen it: then the
/// NPC and the manager go at once.
/// </summary>
public sealed class TimelineManager : Component
{
    public PlayableDirector? playableDirector;
    public Npc? npc;
    public Widget? buttonOptions;
    public Widget? buttonControl;
    public Widget? buttonSkipIntro;
    public Widget? inGameUI;
    public bool isTimelinePlaying;
    public List<TimelineAsset> playableAssets = new();
    /// <summary>What the camera looks at while the timeline plays.</summary>
    public SceneObject? cameraTarget;
    bool _held;

    protected override void OnEnabled()
    {
        int p = Prefs.GetInt(SaveKeys.GameNo);
        if (Prefs.HasKey(SaveKeys.PlayerName(p)))
        {
            if (npc != null) World.Destroy(npc.Owner);
            World.Destroy(Owner);
            return;
        }
        int character = Prefs.GetInt(SaveKeys.CharacterSelected(p));
        if (playableDirector == null || character < 0 || character >= playableAssets.Count) return;
        playableDirector.playableAsset = playableAssets[character];
        if (npc != null && playableAssets[character].lines.Count > 0)
        {
            npc.dialogue.Clear();
            npc.dialogue.AddRange(playableAssets[character].lines);
        }
        SetActiveButtonSkipIntro(true);
        playableDirector.onCue = Cue;
        playableDirector.Play();
    }

    protected override void OnStart()
    {
        if (PlayerManager.instance?.player?.buttonControl is { } controls) buttonControl = controls;
    }

    protected override void OnFixedStep()
    {
        bool was = isTimelinePlaying;
        isTimelinePlaying = playableDirector?.playing ?? false;
        if (was && !isTimelinePlaying)
        {
            SetActiveButtonSkipIntro(false);
            npc?.HandlerOff();
        }
        inGameUI?.SetVisible(!isTimelinePlaying);
        var player = PlayerManager.instance?.player;
        if (player?.controls is { } c)
        {
            if (isTimelinePlaying) c.Disable();
            else if (!c.asset.Enabled) c.Enable();
        }
        if (!isTimelinePlaying && cameraTarget != null && player != null)
        {
            Engine.Cameras.Camera.Main?.Follow(player.Owner);
            cameraTarget = null;
        }
    }

    protected override void OnUpdate()
    {
        var input = World.GetSystem<InputSystem>();
        if (input == null || playableDirector == null || npc == null || !npc.Owner.ActiveInHierarchy) return;
        bool held = Held(input);
        if (held && !_held)
        {
            npc.wordSpeed /= 2f;
            playableDirector.speed = 2f;
            Log.Info("touch: " + npc.wordSpeed);
        }
        else if (!held && _held)
        {
            npc.wordSpeed *= 2f;
            playableDirector.speed = 1f;
            Log.Info("off touch: " + npc.wordSpeed);
        }
        _held = held;
    }

    // A finger, a mouse button or any key held down.
    static bool Held(InputSystem input)
    {
        if (input.Touchscreen.Count > 0 || input.Mouse.IsButtonDown(MouseButton.Left)) return true;
        var names = Keyboard.KeyNames;
        for (int i = 0; i < names.Count; i++)
            if (input.Keyboard.IsKeyDown(names[i])) return true;
        return false;
    }

    void Cue(TimelineCue cue)
    {
        if (npc == null) return;
        if (cameraTarget == null)
        {
            cameraTarget = World.CreateObject("Intro Camera");
            Engine.Cameras.Camera.Main?.Follow(cameraTarget);
        }
        cameraTarget.Transform.Position = npc.Transform.Position + new Vector2(cue.cameraX, 0f);
        if (cue.line) npc.HandlerIntroDialogue();
    }

    public void SetActiveButtons(bool done)
    {
        buttonOptions?.SetVisible(done);
        buttonControl?.SetVisible(done);
    }

    public void SetActiveButtonSkipIntro(bool v) => buttonSkipIntro?.SetVisible(v);

    public void SkipIntro()
    {
        if (playableDirector == null) return;
        Log.Info("timeline: " + playableDirector.duration);
        playableDirector.Jump(playableDirector.duration - 0.5f);
        buttonSkipIntro?.Hide();
    }
}
