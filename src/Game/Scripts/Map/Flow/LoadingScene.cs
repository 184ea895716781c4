using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;
using Engine.UI;

namespace Game.Maps.Flow;

/// <summary>
/// Hands one scene over to the next. With the loading screen: the panel shows for
/// <see cref="waitTime"/>, then the next scene loads asynchronously while the bar fills. With the
/// fade: the panel fades in, and after <see cref="waitTime"/> − 0.5 s the ad service is asked for an
/// interstitial; it loads <see cref="scene"/> whether or not an ad shows, and without an ad service
/// the scene follows at once.
/// </summary>
public sealed class LoadingScene : Component
{
    public Widget? loadingScene;
    public Widget? fadeScene;
    public Image? loadingBarFill;
    public float waitTime = 2f;
    /// <summary>The scene a fade leads to.</summary>
    public int scene;
    /// <summary>Shows the interstitial and loads <see cref="scene"/> when it closes; null until ads exist.</summary>
    public IInterstitialService? admobScript;

    /// <summary>The scene asked for last (by either way), -1 before any; what tests and the report read.</summary>
    public int requested = -1;
    /// <summary>How the last request is travelling: "", "loading" or "fade".</summary>
    public string mode = "";
    /// <summary>The running fade's share done (0–1), for the panel's alpha.</summary>
    public float fade;

    Engine.Scenes.SceneLoadOperation? _operation;

    protected override void OnStart()
    {
        loadingScene?.Hide();
        fadeScene?.Hide();
    }

    public bool Busy => mode.Length > 0;

    public void LoadScene(int id)
    {
        if (Busy) return;
        if (!World.Scenes.TryGet(id, out _))
        {
            Log.Error($"Scene {id} does not exist");
            return;
        }
        requested = id;
        mode = "loading";
        StartRoutine(Loading(id));
    }

    public void FadeScene(int id)
    {
        if (Busy) return;
        scene = id;
        requested = id;
        mode = "fade";
        StartRoutine(Fading());
    }

    public void BackScene()
    {
        if (SceneFlow.BackFrom(World.ActiveSceneNumber) is { } to) LoadScene(to);
    }

    /// <summary>Loads asynchronously with no screen.</summary>
    public void LoadSceneStart(int id) => World.LoadSceneAsync(id);

    public void ShowIntersAd() => admobScript?.ShowInterstitial(this);

    /// <summary>Called by the ad service when its interstitial is done (closed, failed, not ready).</summary>
    public void AfterInterstitial()
    {
        // The loading panel takes over from the black of the fade.
        fadeScene?.Hide();
        mode = "";
        LoadScene(scene);
    }

    IEnumerator Loading(int id)
    {
        loadingScene?.Show();
        if (loadingBarFill != null) loadingBarFill.FillAmount = 0f;
        yield return Wait.Seconds(waitTime);
        _operation = World.LoadSceneAsync(id);
        while (_operation is { IsDone: false })
        {
            if (loadingBarFill != null) loadingBarFill.FillAmount = Math.Clamp(_operation.Progress / 0.9f, 0f, 1f);
            yield return null;
        }
        loadingScene?.Hide();
    }

    IEnumerator Fading()
    {
        fadeScene?.Show();
        float total = MathF.Max(0f, waitTime - 0.5f), t = 0f;
        while (t < total)
        {
            fade = total > 0f ? t / total : 1f;
            yield return null;
            t += Clock.DeltaTime;
        }
        fade = 1f;
        if (admobScript != null && admobScript.InterstitialReady) ShowIntersAd();
        else AfterInterstitial();
    }

    /// <summary>The loading screen of the running scene, on the object named "LoadingScene".</summary>
    public static LoadingScene? Find(World world) => world.FindObject("LoadingScene")?.Get<LoadingScene>();
}

/// <summary>What the loading screen needs of the ad service: an interstitial that calls back when done.</summary>
public interface IInterstitialService
{
    bool InterstitialReady { get; }
    void ShowInterstitial(LoadingScene caller);
}
