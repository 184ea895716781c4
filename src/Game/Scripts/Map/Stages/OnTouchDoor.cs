using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Game.Maps.Flow;
using Game.SaveLoad;

namespace Game.Maps.Stages;

/// <summary>
/// A stage's exit. It stays shut while any child of <see cref="enemies"/> is left (the fallen are
/// cleared away each frame); once the last is gone its glow shows and a player walking in records
/// the progress and moves on (<see cref="HandleNextStage"/>).
/// </summary>
public sealed class OnTouchDoor : Component, ITriggerHandler
{
    public LoadingScene? loadingScene;
    public ControlStages? controlStages;
    public SceneObject? enemies;
    public SceneObject? effectDoorOpen;
    public SceneObject? NPC;
    public int stageNo;
    public bool _allEnemiesDead;
    /// <summary>The door has already sent the player on; a second touch during the fade does nothing.</summary>
    public bool used;

    protected override void OnStart()
    {
        effectDoorOpen?.SetActive(false);
        NPC?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (enemies == null) return;
        var children = enemies.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (!children[i].ActiveSelf && !children[i].IsDestroyed) World.Destroy(children[i]);
        if (LiveChildren() == 0 && !_allEnemiesDead)
        {
            _allEnemiesDead = true;
            effectDoorOpen?.SetActive(true);
            NPC?.SetActive(true);
        }
    }

    int LiveChildren()
    {
        int n = 0;
        foreach (var c in enemies!.Children) if (!c.IsDestroyed) n++;
        return n;
    }

    public void OnTriggerBegin(Collider other)
    {
        if (!other.CompareTag("Player") || !_allEnemiesDead || used) return;
        used = true;
        HandleNextStage();
    }

    public void HandleNextStage()
    {
        int m = controlStages?.mapNo ?? -1;
        bool h = controlStages?.isHellMap ?? false;
        int s = stageNo;
        int p = SaveManager.instance?.gameNo ?? Prefs.GetInt(SaveKeys.GameNo);
        var step = StageProgress.Advance(p, m, s, h);
        if (step.Scene is { } scene)
        {
            if (step.Fade) loadingScene?.FadeScene(scene);
            else loadingScene?.LoadScene(scene);
        }
        Prefs.Save();
        SaveManager.instance?.SaveToJson();
    }
}
