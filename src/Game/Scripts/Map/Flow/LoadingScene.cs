using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;
using Engine.UI;

namespace Game.Maps.Flow;

/// <summary>
/// Hands one scene over to the next. With the loading screen: the panel shows for
/// <see cref="waitTime"/>, then the next scene loads asynchronously. The bar tells the truth: it
/// stays empty until the next scene is built and is full once it is; the new scene's own loading
/// screen then shows the full bar for a moment and lifts off (<see cref="LoadingHandover"/>). With the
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
        if (LoadingHandover.Take(World) is { IsDone: true } arrived && arrived.Scene.Number == World.ActiveSceneNumber) lifting = LiftTime;
    }

    /// <summary>How long the full bar stays over a scene that arrived by the loading screen, fading out.</summary>
    public const float LiftTime = 0.35f;
    /// <summary>Seconds left of the lift-off over the newly built scene; 0 when none runs.</summary>
    public float lifting;

    protected override void OnUpdate()
    {
        if (lifting <= 0f || mode.Length > 0) return;
        if (loadingScene != null) { loadingScene.Visible = true; loadingScene.RaycastTarget = false; }
        if (loadingBarFill != null) loadingBarFill.FillAmount = 1f;
        lifting -= Clock.DeltaTime;
        if (lifting > 0f) return;
        lifting = 0f;
        if (loadingScene != null) { loadingScene.RaycastTarget = true; loadingScene.Hide(); }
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
        // A load asked for while the last one's bar is still lifting takes the panel over whole.
        lifting = 0f;
        if (loadingScene != null) loadingScene.RaycastTarget = true;
        loadingScene?.Show();
        if (loadingBarFill != null) loadingBarFill.FillAmount = 0f;
        yield return Wait.Seconds(waitTime);
        _operation = World.LoadSceneAsync(id);
        if (_operation != null) LoadingHandover.Give(World, _operation);
        // The scene is built in one go when the load activates: until then nothing of it exists,
        // so the bar stays empty; the new scene shows it full.
        while (_operation is { IsDone: false })
        {
            if (loadingBarFill != null) loadingBarFill.FillAmount = 0f;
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

/// <summary>
/// Carries a loading-screen load over the scene swap, so the scene it builds can show that the
/// load is done: an object that survives the swap, taken (and removed) by the new scene's screen.
/// </summary>
public sealed class LoadingHandover : Component
{
    const string ObjectName = "Loading Handover";
    Engine.Scenes.SceneLoadOperation? _operation;

    public static void Give(World world, Engine.Scenes.SceneLoadOperation operation)
    {
        var obj = world.FindObject(ObjectName) ?? world.CreateObject(ObjectName);
        world.SurviveSceneLoads(obj);
        (obj.Get<LoadingHandover>() ?? obj.Add<LoadingHandover>())._operation = operation;
    }

    public static Engine.Scenes.SceneLoadOperation? Take(World world)
    {
        var obj = world.FindObject(ObjectName);
        if (obj == null || obj.IsDestroyed) return null;
        var op = obj.Get<LoadingHandover>()?._operation;
        world.Destroy(obj);
        return op;
    }
}

/// <summary>What the loading screen needs of the ad service: an interstitial that calls back when done.</summary>
public interface IInterstitialService
{
    bool InterstitialReady { get; }
    void ShowInterstitial(LoadingScene caller);
}
