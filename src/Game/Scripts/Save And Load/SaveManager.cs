using Engine.Assets;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Serialization;
using Game.CombatStats;
using Game.Maps.Profile;
using Game.Players;
using Game.Skills;

namespace Game.SaveLoad;

/// <summary>
/// Owns the current profile's save document: reads it when the scene starts, copies it into the
/// player, the skills and the bag, copies the live state back and writes it to the store. The
/// document is written only by <see cref="SaveToJson"/> and <see cref="NewGame"/>; every other
/// save operation changes the document in memory for the next write. The first one created is
/// <see cref="instance"/>; later ones leave it alone.
/// </summary>
public sealed partial class SaveManager : Component
{
    public static SaveManager? instance;

    public GameData? gameData;
    public SkillManager? skillManager;
    public PlayerManager? playerManager;
    public int gameNo;
    public int previousGameNo;
    public List<SkillSO> skillSOs = new();
    public bool isLoaded;
    /// <summary>Designer switch: nothing is written to the store.</summary>
    public bool notSave;
    // The profile whose document gameData holds.
    int _documentOf = -1;
    string? _lastWritten;
    int _lastWrittenFor = -1;

    /// <summary>Documents written by this process (the report counts them).</summary>
    public static int SavesWritten { get; private set; }
    /// <summary>Frame of the last write, -1 before the first.</summary>
    public static long LastSaveFrame { get; private set; } = -1;
    /// <summary>Length of the last document written, in bytes of UTF-8.</summary>
    public static int LastDocumentBytes { get; private set; }

    public static void ResetCounters()
    {
        SavesWritten = 0;
        LastSaveFrame = -1;
        LastDocumentBytes = 0;
    }

    protected override void OnCreate()
    {
        instance ??= this;
        gameNo = Prefs.GetInt(SaveKeys.GameNo);
        gameData = ReadStored(gameNo);
        _documentOf = gameNo;
        World.Quitting += OnApplicationQuit;
        World.PauseChanged += OnApplicationPause;
    }

    protected override void OnStart()
    {
        gameNo = Prefs.GetInt(SaveKeys.GameNo);
        if (gameNo == previousGameNo && isLoaded) return;
        isLoaded = true;
        previousGameNo = gameNo;
        LoadFromJson();
    }

    protected override void OnDisabled() => SaveToJson();

    protected override void OnDestroyed()
    {
        if (Owner.World is { } world)
        {
            world.Quitting -= OnApplicationQuit;
            world.PauseChanged -= OnApplicationPause;
        }
        if (instance == this) instance = null;
    }

    void OnApplicationQuit() => SaveBeforeLeaving();

    void OnApplicationPause(bool paused) => SaveBeforeLeaving();

    void SaveBeforeLeaving()
    {
        // Pieces laid into an upgrade go back to the bag first once the blacksmith exists.
        SaveToJson();
    }

    Player? ShownPlayer => (playerManager ?? PlayerManager.instance)?.player;
    SkillManager? Skills => skillManager ?? SkillManager.instance;

    // ----- reading the store -----

    /// <summary>
    /// The stored document of profile <paramref name="p"/>, or none when there is none. A damaged
    /// document keeps every member that still reads; one that cannot be read at all is copied to
    /// its backup key (never overwritten) and counts as absent, so the profile starts anew.
    /// </summary>
    public static GameData? ReadStored(int p)
    {
        string key = SaveKeys.GameData(p);
        string text = Prefs.GetString(key);
        if (string.IsNullOrEmpty(text)) return null;
        Log.Info(text);
        var problems = new List<string>();
        try
        {
            var data = SaveJson.DeserializeSalvaging<GameData>(text, problems);
            foreach (var problem in problems) Log.Warning($"Save of profile {p}: {problem} was left at its default");
            if (GameDataRepair.FillNulls(data) is > 0 and var nulls) Log.Warning($"Save of profile {p}: {nulls} empty (null) members were read as their defaults");
            return data;
        }
        catch (Exception e) when (e is SaveJsonException or NotSupportedException or OverflowException or ArgumentException)
        {
            string backup = SaveKeys.DamagedGameData(p);
            if (!Prefs.HasKey(backup)) Prefs.SetString(backup, text);
            Prefs.DeleteKey(key);
            Prefs.Save();
            Log.Error($"The save of profile {p} could not be read ({e.Message}); it is kept under \"{backup}\" and the profile starts anew");
            return null;
        }
    }

    // ----- loading -----

    /// <summary>
    /// Takes the profile into a character as it joins the scene: the document of the scene's save
    /// manager when there is one, the all-defaults document otherwise.
    /// </summary>
    public static void ApplyProfile(Player player) => NewGameProfile.Apply(player, instance?.gameData ?? NewGameProfile.Read(null));

    public void LoadFromJson()
    {
        RefillSkillAssets();
        if (_documentOf != gameNo) gameData = ReadStored(gameNo);
        _documentOf = gameNo;
        if (gameData != null && Prefs.HasKey(SaveKeys.GameData(gameNo)))
        {
            LoadSkill();
            LoadInventory();
            ShownPlayer?.Setup(gameData.playerData);
            Log.Info("Game Load: " + SaveJson.Serialize(gameData));
        }
        else
        {
            Log.Info("Hasn't Key gameNo");
            NewGame();
        }
    }

    public void NewGame()
    {
        gameData = new GameData();
        gameData.skillTree.point = 0;
        gameData.skillTree.pointAdded = 0;
        gameData.skillTree.skillDatas = new List<SkillData>();
        foreach (var so in AssetLibrary.Current.LoadAll<SkillSO>(SkillSO.ResourcePath)) so.OnReset();
        // The shop's articles are restocked here once the shop exists.
        Write(SaveJson.Serialize(gameData), out _);
        LoadFromJson();
    }

    void RefillSkillAssets()
    {
        skillSOs.Clear();
        foreach (var so in AssetLibrary.Current.LoadAll<SkillSO>(SkillSO.ResourcePath))
        {
            so.OnReset();
            skillSOs.Add(so);
        }
    }

    public void LoadSkill()
    {
        if (gameData == null) return;
        RefillSkillAssets();
        if (Skills is { } manager) manager.point = gameData.skillTree.point;
        foreach (var record in gameData.skillTree.skillDatas)
        {
            if (record == null || record.level <= 0) continue;
            var so = FindSkillAsset(record.nameSkill);
            if (so != null) so.levelSkill = Math.Clamp(record.level, so.minLevelSkill, Math.Max(so.minLevelSkill, so.maxLevelSkill));
        }
        LoadSkillTree();
    }

    public void LoadSkillTree()
    {
        if (gameData == null || Skills is not { } manager) return;
        manager.point = gameData.skillTree.point;
        foreach (var record in gameData.skillTree.skillDatas)
        {
            if (record == null || !manager.GetSkill.TryGetValue(record.nameSkill ?? "", out var skill) || skill.skillSO == null) continue;
            skill.skillSO.levelSkill = Math.Clamp(record.level, skill.skillSO.minLevelSkill, Math.Max(skill.skillSO.minLevelSkill, skill.skillSO.maxLevelSkill));
            skill.skillSO.nameSkill = record.nameSkill!;
        }
    }

    SkillSO? FindSkillAsset(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var so in skillSOs)
            if (so.nameSkill == name) return so;
        return null;
    }

    /// <summary>The equipped-skill names of the document, put back into the player's slots.</summary>
    public void LoadSkillEquipment(Player? player = null)
    {
        player ??= ShownPlayer;
        if (player == null || gameData == null || Skills is not { } manager) return;
        for (int k = 1; k <= 3; k++)
        {
            if (!player.skillsEquipment.TryGetValue(k, out var skill)) continue;
            var record = SlotRecord(k);
            if (skill != null) manager.GetName[skill] = record.nameSkill;
            else SetSlotRecord(k, new SkillData());
        }
    }

    /// <summary>Coins, points, level, experience and health from the document into the player.</summary>
    public void LoadPlayerProfile(Player? player = null)
    {
        player ??= ShownPlayer;
        if (player == null || gameData == null)
        {
            Log.Info("LoadPlayerProfile playerManager.player == null");
            return;
        }
        var saved = gameData.playerData;
        player.currentCurrency = Math.Max(0, saved.coin);
        player.point = Math.Max(0, saved.pointCanAdd);
        if (player._stat is { } stats)
        {
            stats.currentLevel = saved.level < 2 ? 1 : saved.level;
            stats.currentExp = float.IsFinite(saved.currentExp) ? Math.Max(0f, saved.currentExp) : 0f;
            stats.currentHealth = saved.currentHealth <= 0 ? (stats.HP?.GetValue() ?? stats.maxHp) : Math.Min(saved.currentHealth, Math.Max(1, stats.HP?.GetValue() ?? saved.currentHealth));
        }
    }

    /// <summary>The four primary base stats and the unspent points, then every stat derived again.</summary>
    public void LoadStat(Player? player = null)
    {
        player ??= ShownPlayer;
        if (player != null && gameData != null) NewGameProfile.ApplyStats(player, gameData);
    }

    // ----- saving -----

    public void SaveToJson()
    {
        // Before the load the live objects hold nothing of the profile: saving them would wipe it.
        if (notSave || gameData == null || !isLoaded) return;
        SavePlayer();
        SaveInventory();
        if (Write(SaveJson.Serialize(gameData), out var json)) Log.Info("Game Save" + json);
    }

    public void SavePlayer()
    {
        var player = ShownPlayer;
        if (player == null || gameData == null) return;
        if (Skills is { } manager) gameData.skillTree.point = manager.point;
        var saved = gameData.playerData;
        saved.pointCanAdd = player.point;
        saved.coin = player.currentCurrency;
        if (player._stat is { } stats)
        {
            saved.level = stats.currentLevel;
            saved.currentExp = stats.currentExp;
            saved.currentHealth = stats.currentHealth;
        }
    }

    /// <summary>Skill points and the learned skills into the document (no write).</summary>
    public void SaveSkill()
    {
        if (gameData == null || Skills is not { } manager) return;
        gameData.skillTree.point = manager.point;
        var list = new List<SkillData>(manager.skills.Count);
        foreach (var skill in manager.skills)
            if (skill.skillSO != null) list.Add(new SkillData { level = skill.skillSO.levelSkill, nameSkill = skill.skillSO.nameSkill });
        gameData.skillTree.skillDatas = list;
    }

    /// <summary>The three equipped-skill slots into the document (no write).</summary>
    public void SaveSkillEquipment(Player? player = null)
    {
        player ??= ShownPlayer;
        if (player == null || gameData == null) return;
        var manager = Skills;
        for (int k = 1; k <= 3; k++)
        {
            if (!player.skillsEquipment.TryGetValue(k, out var skill)) continue;
            if (skill != null && manager != null && manager.GetName.TryGetValue(skill, out var name)) SlotRecord(k).nameSkill = name;
            else if (skill != null) SlotRecord(k).nameSkill = skill.SkillName;
            else SetSlotRecord(k, new SkillData());
        }
    }

    /// <summary>Unspent points and the four primary base stats into the document (no write).</summary>
    public void SaveStat(Player? player = null)
    {
        player ??= ShownPlayer;
        if (player == null || gameData == null) return;
        var stats = player._stat ?? player.Get<PlayerStats>();
        gameData.playerData.pointCanAdd = player.point;
        if (stats == null) return;
        var saved = gameData.playerData.stats;
        saved.strength = BaseOf(stats, StatType.strength, saved.strength);
        saved.intelligence = BaseOf(stats, StatType.intelligence, saved.intelligence);
        saved.agility = BaseOf(stats, StatType.agility, saved.agility);
        saved.vitality = BaseOf(stats, StatType.vitality, saved.vitality);
    }

    static int BaseOf(PlayerStats stats, StatType type, int fallback) => stats.StatModifier(type)?.GetBaseValue() ?? fallback;

    /// <summary>Gives back every spent skill point in the document (the caller resets the skills).</summary>
    public void ResetSkill()
    {
        if (gameData == null) return;
        gameData.skillTree.point = gameData.skillTree.pointAdded;
        gameData.skillTree.skillDatas = new List<SkillData>();
    }

    SkillData SlotRecord(int k)
    {
        var saved = gameData!.playerData;
        return k switch { 1 => saved.skill1 ??= new(), 2 => saved.skill2 ??= new(), _ => saved.skill3 ??= new() };
    }

    void SetSlotRecord(int k, SkillData record)
    {
        var saved = gameData!.playerData;
        if (k == 1) saved.skill1 = record;
        else if (k == 2) saved.skill2 = record;
        else saved.skill3 = record;
    }

    /// <summary>One write: the document goes into the store and the store is flushed in one transaction.</summary>
    bool Write(string json, out string written)
    {
        written = json;
        // The same document twice in a row (quit, then the scene's end) is written once.
        if (notSave || json == _lastWritten && _lastWrittenFor == gameNo) return false;
        _lastWritten = json;
        _lastWrittenFor = gameNo;
        Prefs.SetString(SaveKeys.GameData(gameNo), json);
        Prefs.Save();
        SavesWritten++;
        LastSaveFrame = Owner.World?.Clock.FrameCount ?? -1;
        LastDocumentBytes = System.Text.Encoding.UTF8.GetByteCount(json);
        return true;
    }
}
