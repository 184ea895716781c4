namespace Game.Maps.Flow;

/// <summary>
/// The fixed scene numbers other parts of the game rely on, and the arithmetic of the stage scenes:
/// stage S of normal map M is scene S + 4 + 6M, of hell map M scene S + 35 + 6M.
/// </summary>
public static class SceneFlow
{
    public const int GuestRoom = 1;
    public const int AfterNormalMap = 2;
    public const int AfterHellMap = 33;
    public const int Profiles = 64;
    public const int CharacterSelection = 65;
    public const int DailyBoss = 66;
    public const int ElementalBoss = 67;
    public const int Maps = 5;
    public const int StagesPerMap = 5;

    public static int StageScene(int map, int stage, bool hell) => stage + (hell ? 35 : 4) + 6 * map;

    /// <summary>The map, stage and mode of a stage scene number; false for every other scene.</summary>
    public static bool TryStage(int scene, out int map, out int stage, out bool hell)
    {
        hell = scene >= 35;
        int offset = scene - (hell ? 35 : 4);
        map = offset >= 0 ? offset / 6 : -1;
        stage = offset >= 0 ? offset % 6 : -1;
        bool ok = map is >= 0 and < Maps && stage is >= 0 and < StagesPerMap && scene <= 63;
        if (!ok) { map = stage = -1; hell = false; }
        return ok;
    }

    /// <summary>Where "back" leads from a scene, or null where back does nothing.</summary>
    public static int? BackFrom(int scene) => scene switch
    {
        GuestRoom => Profiles,
        >= 4 and <= 63 => GuestRoom,
        DailyBoss or ElementalBoss => GuestRoom,
        _ => null,
    };
}
