using Engine.Core;
using Game.Maps.Flow;
using Game.Npcs;
using Game.SaveLoad;

namespace Game.Maps.Stages;

/// <summary>
/// The gateway NPC: after its lines it sends the player on, through a stage's door when it names
/// one, otherwise to its <see cref="scene"/> (the first trip to scene 33 is remembered).
/// </summary>
public sealed class OnGateWay : Npc
{
    public LoadingScene? loadingScene;
    public OnTouchDoor? onTouchDoor;
    public int scene;
    public SceneObject? firstTimeJotem;
    public bool isFirstTime;
    public int gameNo;

    protected override void OnStart()
    {
        base.OnStart();
        gameNo = Prefs.GetInt(SaveKeys.GameNo);
        isFirstTime = Prefs.HasKey(SaveKeys.IsFirstTimeJotem(gameNo));
        if (firstTimeJotem != null && isFirstTime && firstTimeJotem.ActiveSelf) firstTimeJotem.SetActive(false);
    }

    public override void HandlerEndDialogue()
    {
        base.HandlerEndDialogue();
        endDialogue = false;
        if (onTouchDoor != null)
        {
            onTouchDoor.HandleNextStage();
            return;
        }
        if (loadingScene == null) return;
        if (scene == SceneFlow.AfterHellMap) Prefs.SetInt(SaveKeys.IsFirstTimeJotem(gameNo), 1);
        loadingScene.LoadScene(scene);
    }

    public void SetActiveFalse() => Owner.SetActive(false);
}
