using System.Collections;
using Engine.Core;
using Engine.Timing;
using Game.Maps.Flow;

namespace Game.Maps.Stages;

/// <summary>The timed way home: half a second, then a 3-second count-down shown, then the guest room.</summary>
public sealed class BackToGuestRoom : Component
{
    public SceneObject? countdownText;
    public LoadingScene? loadingScene;
    public int sceneIndex;

    protected override void OnStart()
    {
        loadingScene ??= LoadingScene.Find(World);
        sceneIndex = World.ActiveSceneNumber;
    }

    public void HandleBackToGuestRoom() => StartRoutine(Back());

    IEnumerator Back()
    {
        yield return Wait.Seconds(0.5f);
        countdownText?.SetActive(true);
        yield return Wait.Seconds(3f);
        loadingScene?.LoadScene(SceneFlow.GuestRoom);
    }
}
