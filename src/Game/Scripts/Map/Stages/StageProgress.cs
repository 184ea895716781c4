using Engine.Diagnostics;
using Game.Maps.Flow;
using Game.SaveLoad;

namespace Game.Maps.Stages;

/// <summary>Where a stage door leads: the scene to load, and whether by the fade (with its ad) or the loading screen.</summary>
public readonly record struct NextStage(int? Scene, bool Fade);

/// <summary>
/// The keys a finished stage writes and the scene that follows it. Normal maps open the next stage,
/// and the next map after stage 4 (hell mode after map 4); hell maps open the next stage and the
/// next hell map from any stage.
/// </summary>
public static class StageProgress
{
    public const int PositionAfterFirstTime = 47;
    public const int PositionOpenHellMode = 55;

    public static NextStage Advance(int p, int m, int s, bool hell)
    {
        bool known = m is >= 0 and < SceneFlow.Maps;
        return hell ? Hell(p, m, s, known) : Normal(p, m, s, known);
    }

    static NextStage Normal(int p, int m, int s, bool known)
    {
        Prefs.SetInt(SaveKeys.Stage(p, m, s + 1), 1);
        if (s == 4)
        {
            Prefs.SetInt(SaveKeys.Map(p, m + 1), 1);
            if (m == 4)
            {
                Prefs.SetInt(SaveKeys.HellMap(p, 0), 1);
                Prefs.SetInt(SaveKeys.PositionOpenHellMode(p), PositionOpenHellMode);
                Log.Info("PositionOpenHellMode" + Prefs.GetInt(SaveKeys.PositionOpenHellMode(p)));
                return new NextStage(SceneFlow.GuestRoom, false);
            }
            return new NextStage(SceneFlow.AfterNormalMap, false);
        }
        if (s < 4 && known)
        {
            if (m == 0) Prefs.SetInt(SaveKeys.PositionAfterFirstTime(p), PositionAfterFirstTime);
            return new NextStage(s + 5 + 6 * m, true);
        }
        return new NextStage(null, false);
    }

    static NextStage Hell(int p, int m, int s, bool known)
    {
        Prefs.SetInt(SaveKeys.HellStage(p, m, s + 1), 1);
        Prefs.SetInt(SaveKeys.HellMap(p, m + 1), 1);
        if (s == 4) return new NextStage(m == 4 ? SceneFlow.GuestRoom : SceneFlow.AfterHellMap, false);
        if (s < 4 && known) return new NextStage(s + 36 + 6 * m, true);
        return new NextStage(null, false);
    }
}
