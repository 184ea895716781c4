namespace Game.SaveLoad;

/// <summary>
/// The stored keys of the game. Two forms exist and both are kept exactly: "{0} name" with a space
/// after the profile number, and the number glued to the name ("2remainingTurn"). Saves made by
/// earlier versions use these names, so they never change.
/// </summary>
public static class SaveKeys
{
    // ----- global -----
    public const string GameNo = "gameNo";
    public const string DeleteProfile = "Delete Profile";
    public const string DailyBossNumber = "Daily Boss Number";
    public const string ElementalBossNumber = "Elemental Boss Number";
    public const string MasterVolume = "MasterVolume";
    public const string SoundFxVolume = "SoundFxVolume";
    public const string MusicVolume = "MusicVolume";
    public const string User = "User";
    public const string UserName = "UserName";

    /// <summary>The ten boss scene-object names whose "defeated" keys belong to a profile.</summary>
    public static readonly string[] BossNames =
    [
        "Death Bringer", "Slime Boss", "Undead Exe", "Mecha Stone", "Cthulu",
        "Death Bringer Hell", "Slime HELL Boss", "Undead Exe Hell", "Mecha Stone HELL BOSS", "Cthulu Hell",
    ];

    /// <summary>The twelve quest ids whose saved states belong to a profile.</summary>
    public static readonly string[] QuestIds =
    [
        "CollectCoinQuest1", "CollectCoinQuest2", "CollectCoinQuest3",
        "KillBossQuest1", "KillBossQuest2", "KillBossQuest3",
        "KillMonsterQuest1", "KillMonsterQuest2", "KillMonsterQuest3",
        "OnlineQuest1", "OnlineQuest2", "OnlineQuest3",
    ];

    /// <summary>The current profile number ("gameNo", 0 when absent).</summary>
    public static int CurrentProfile => Prefs.GetInt(GameNo);

    // ----- per profile, spaced form -----
    public static string GameData(int p) => $"GameData {p}";
    /// <summary>Where a document that could not be read at all is kept, untouched, when the profile starts anew.</summary>
    public static string DamagedGameData(int p) => $"GameData {p} unreadable";
    public static string PlayerName(int p) => $"{p} PlayerName";
    public static string CurrentLevel(int p) => $"{p} currentLevel";
    public static string CurrentHealth(int p) => $"{p} currentHealth";
    public static string CharacterSelected(int p) => $"{p} characterSelected";
    public static string CheckHitDummy(int p) => $"{p} checkHitDummy";
    public static string IsFirstTimeClicked(int p) => $"{p} isFirstTimeClicked";
    public static string IsFirstTimeJotem(int p) => $"{p} isFirsTimeJotem";
    public static string PositionAfterFirstTime(int p) => $"{p} PositionAfterFirsttime";
    public static string PositionOpenHellMode(int p) => $"{p} PositionOpenHellMode";
    /// <summary>Login-reward day 1 … 7.</summary>
    public static string Day(int p, int day) => $"{p} Day_{day}";
    public static string LastDate(int p) => $"{p} lastDate";
    public static string PlayerLevel(int p) => $"{p} PlayerLevel";
    public static string LastLoginDate(int p) => $"{p} LastLoginDate";

    // ----- per profile, glued form -----
    public static string ProfileNo(int p) => $"profileNo{p}";
    public static string QuestListDate(int p) => $"{p}LastDate";
    public static string Quest(int p, string questId) => $"{p}-{questId}";
    public static string DailyBossLastDate(int p) => $"{p}Daily Boss LastDate";
    public static string RemainingTurn(int p) => $"{p}remainingTurn";
    public static string IsGotOneRemainingTurn(int p) => $"{p}isGotOneRemainingTurn";
    public static string CurrentBoss(int p) => $"{p}CurrentBoss";
    public static string Defeated(int p, string bossName) => $"{p}{bossName}defeated";
    public static string IsClaimedReward(int p) => $"{p}isClaimedReward";

    // ----- maps, stages and chests -----
    public static string Map(int p, int map) => $"{p} Map{map}Completed";
    public static string HellMap(int p, int map) => $"{p} MapHell{map}Completed";
    public static string Stage(int p, int map, int stage) => $"{p} Map{map}Stage{stage}Completed";
    public static string HellStage(int p, int map, int stage) => $"{p} MapHell{map}Stage{stage}Completed";
    public static string Chest(int p, bool hell, int map, int stage, int chest) =>
        $"{p} Map{(hell ? "True" : "False")}{map}Stage{stage}Chest{chest}Completed";

    /// <summary>
    /// Every key a profile owns, in the order a deletion removes them. The global "gameNo" is among
    /// them: deleting a profile also forgets which profile was current.
    /// </summary>
    public static IEnumerable<string> OwnedBy(int p)
    {
        yield return ProfileNo(p);
        yield return GameNo;
        yield return GameData(p);
        yield return DamagedGameData(p);
        yield return PlayerName(p);
        yield return CurrentLevel(p);
        yield return QuestListDate(p);
        yield return DailyBossLastDate(p);
        yield return CurrentHealth(p);
        yield return CharacterSelected(p);
        yield return CurrentBoss(p);
        yield return CheckHitDummy(p);
        yield return RemainingTurn(p);
        yield return IsGotOneRemainingTurn(p);
        yield return LastDate(p);
        yield return IsFirstTimeClicked(p);
        yield return IsFirstTimeJotem(p);
        yield return IsClaimedReward(p);
        for (int d = 1; d <= 7; d++) yield return Day(p, d);
        yield return PositionOpenHellMode(p);
        yield return PositionAfterFirstTime(p);
        yield return PlayerLevel(p);
        yield return LastLoginDate(p);
        foreach (var q in QuestIds) yield return Quest(p, q);
        foreach (var b in BossNames) yield return Defeated(p, b);
        for (int k = 0; k <= 5; k++)
        {
            yield return Map(p, k);
            yield return HellMap(p, k);
            for (int i = 0; i <= 5; i++)
            {
                yield return Stage(p, k, i);
                yield return HellStage(p, k, i);
                for (int j = 0; j <= 4; j++)
                {
                    yield return Chest(p, true, k, i, j);
                    yield return Chest(p, false, k, i, j);
                }
            }
        }
    }
}
