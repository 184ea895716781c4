/*
 * Checks a content folder by running the game's own loaders over it and gathering their complaints
 * as lines of text. Run goes through the two tables, Records for single files and Folders for
 * whole directories, then handles animations, input sets and stage maps in blocks of their own.
 * Each block also enters its files in one shared set of claimed paths. The closing sweep compares
 * that set with what lies on disk, so it has to stay last. A new kind of content needs a table row
 * or a block before the sweep.
 */
using Engine.Animation;
using Engine.Assets;
using Engine.Audio;
using Engine.Input;
using Game.Art;
using Game.Art.Effects;
using Game.Characters;
using Game.CombatStats;
using Game.Effects.Status;
using Game.Maps.Profile;
using Game.Maps.TextStage;
using Game.Scenes.Bosses;
using Game.Scenes.Sandbox;
using Game.Scenes.Stages;
using Game.Skills;
using Game.Templates;
using Game.Templates.Bosses;
using Game.UserInterface;

namespace Game.Boot;

/// <summary>
/// Reads every file of a content folder with the reader the game uses for it, strictly, and
/// lists what is wrong (file, line, member). A file no reader claims is a problem too, so new
/// content cannot slip past the check.
/// </summary>
public static class ContentCheck
{
    /// <summary>Tuning and data files read as records, by resource path.</summary>
    static readonly (string Path, Action<AssetLibrary> Load)[] Records =
    [
        (PlayerTuning.Path, a => a.Load<PlayerTuning>(PlayerTuning.Path)),
        (CharacterTuning.Path, a => a.Load<CharacterTuning>(CharacterTuning.Path)),
        (HitFeel.Path, a => a.Load<HitFeel>(HitFeel.Path)),
        (EnemyTuning.Path, a => a.Load<EnemyTuning>(EnemyTuning.Path)),
        (SkillTuning.Path, a => a.Load<SkillTuning>(SkillTuning.Path)),
        ("Tuning/Effects", a => a.Load<FxTuning>("Tuning/Effects")),
        (HudTuning.ResourcePath, a => a.Load<HudTuning>(HudTuning.ResourcePath)),
        (HitFeel.Path, a => a.Load<HitFeel>(HitFeel.Path)),
        (Game.Autoplay.AutoplayTuning.Path, a => a.Load<Game.Autoplay.AutoplayTuning>(Game.Autoplay.AutoplayTuning.Path)),
        (ProfileTuning.Path, a => a.Load<ProfileTuning>(ProfileTuning.Path)),
        (Game.Maps.Levels.MapLevelTuning.Path, a => a.Load<Game.Maps.Levels.MapLevelTuning>(Game.Maps.Levels.MapLevelTuning.Path)),
        (Game.UserInterface.TutorialDialogue.TutorialTuning.ResourcePath, a => a.Load<Game.UserInterface.TutorialDialogue.TutorialTuning>(Game.UserInterface.TutorialDialogue.TutorialTuning.ResourcePath)),
        (Game.UserInterface.MainMenu.MainMenuTuning.ResourcePath, a => a.Load<Game.UserInterface.MainMenu.MainMenuTuning>(Game.UserInterface.MainMenu.MainMenuTuning.ResourcePath)),
        (RigLibrary.DefaultPath, a => a.Load<RigSetData>(RigLibrary.DefaultPath)),
        (EnemyTemplates.RigPath, a => a.Load<RigSetData>(EnemyTemplates.RigPath)),
        (BossTemplates.RigPath, a => a.Load<RigSetData>(BossTemplates.RigPath)),
        (BossTuning.Path, a => a.Load<BossTuning>(BossTuning.Path)),
        (BossArenaData.Path, a => a.Load<BossArenaData>(BossArenaData.Path)),
        ("Art/Effects", a => a.Load<EffectTuning>("Art/Effects")),
        (Game.Art.World.LevelObjectArt.Path, a => a.Load<Game.Art.World.LevelObjectArt>(Game.Art.World.LevelObjectArt.Path)),
        (Game.Art.Scenery.SceneryTuning.Path, a => a.Load<Game.Art.Scenery.SceneryTuning>(Game.Art.Scenery.SceneryTuning.Path)),
        (EnemyStage.DataPath, a => a.Load<EnemyStageData>(EnemyStage.DataPath)),
        ("Stages/Sandbox", a => a.Load<SandboxLayout>("Stages/Sandbox")),
        (Game.Maps.Flow.IntroTuning.Path, a => a.Load<Game.Maps.Flow.IntroTuning>(Game.Maps.Flow.IntroTuning.Path)),
        (Game.Scenes.Story.StoryMaps.ResourcePath, a => a.Load<Game.Scenes.Story.StoryMaps>(Game.Scenes.Story.StoryMaps.ResourcePath)),
        (SoundLibrary.ResourcePath, a => a.Load<SoundBank>(SoundLibrary.ResourcePath)),
        (Game.Items.DropTuning.ResourcePath, a => a.Load<Game.Items.DropTuning>(Game.Items.DropTuning.ResourcePath)),
        (Game.Inventories.InventoryTuning.ResourcePath, a => a.Load<Game.Inventories.InventoryTuning>(Game.Inventories.InventoryTuning.ResourcePath)),
    ];

    /// <summary>Folders of records loaded as a whole.</summary>
    static readonly (string Folder, Func<AssetLibrary, IReadOnlyList<AssetLoadError>> Load)[] Folders =
    [
        (SkillSO.ResourcePath, a => { a.LoadAll<SkillSO>(SkillSO.ResourcePath, out var errors); return errors; }),
        (Game.Database.ItemDatabase.ResourcePath, a => { a.LoadAll<Game.Items.ItemData>(Game.Database.ItemDatabase.ResourcePath, out var errors); return errors; }),
    ];

    /// <summary>Every problem found, as "file line N: message"; empty when the folder is sound.</summary>
    public static List<string> Run(string contentRoot)
    {
        var problems = new List<string>();
        // Holds paths relative to the root, with forward slashes and the extension, as Files
        // returns them. The comparison is ordinal, so a path in the tables must match the name on
        // disk in upper and lower case too.
        var claimed = new HashSet<string>(StringComparer.Ordinal);
        var assets = new AssetLibrary(contentRoot);
        foreach (var (path, load) in Records)
        {
            // Record paths carry no extension, so "Stages/Sandbox" is claimed as
            // "Stages/Sandbox.json". Claiming before the load means a file that fails to load is
            // listed for its error and not again as unread.
            claimed.Add(path + ".json");
            // The loaded value is dropped; only the exception matters. An AssetException becomes
            // one line and the loop goes on, while any other exception type leaves Run.
            try { load(assets); }
            catch (AssetException e) { problems.Add(e.Error.ToString()); }
        }
        foreach (var (folder, load) in Folders)
        {
            foreach (var file in Files(contentRoot, folder, "*.json")) claimed.Add(file);
            // Folder loaders hand back a list of errors, so one folder can add several lines.
            foreach (var e in load(assets)) problems.Add(e.ToString());
        }
        // This loop only claims the files; the animation library reads the folder in one call
        // below and collects its errors.
        foreach (var file in Files(contentRoot, "Animation", "*.json"))
        {
            claimed.Add(file);
        }
        var animations = new AnimationLibrary().LoadFolder(Path.Combine(contentRoot, "Animation"));
        foreach (var e in animations.Errors) problems.Add($"Animation/{e}");
        foreach (var file in Files(contentRoot, "Input", "*.json"))
        {
            claimed.Add(file);
            // Declared outside the try so that the catch can search the text for the line at
            // fault.
            string text = "";
            try
            {
                text = assets.ReadText(file);
                InputActionSet.FromJson(text);
            }
            catch (InputActionDocumentException e)
            {
                // The line is worked out from the file's text and the message. A result of zero or
                // less means no line is known, and the message goes out without one.
                int line = ErrorLines.Near(text, e.Message);
                problems.Add(line > 0 ? $"Data asset '{file}' line {line}: {e.Message}" : $"Data asset '{file}': {e.Message}");
            }
            catch (AssetException e) { problems.Add(e.Error.ToString()); }
        }
        // Takes only the text maps; a JSON file in this folder must be claimed through Records
        // instead.
        foreach (var file in Files(contentRoot, "Stages", "*.txt"))
        {
            claimed.Add(file);
            try { StageMap.Parse(assets.ReadText(file), file); }
            catch (StageMapException e) { problems.Add(e.Message); }
            catch (AssetException e) { problems.Add(e.Error.ToString()); }
        }
        foreach (var file in Files(contentRoot, "", "*"))
            if (!claimed.Contains(file)) problems.Add($"Data asset '{file}': no part of the game reads this file");
        return problems;
    }

    static IEnumerable<string> Files(string root, string folder, string pattern)
    {
        var dir = Path.Combine(root, folder);
        // A missing folder yields nothing, where enumerating it would throw.
        if (!Directory.Exists(dir)) yield break;
        var found = new List<string>();
        foreach (var f in Directory.EnumerateFiles(dir, pattern, SearchOption.AllDirectories))
            found.Add(Path.GetRelativePath(root, f).Replace('\\', '/'));
        // The file system promises no order, so sorting keeps the problem list the same from run
        // to run.
        found.Sort(StringComparer.Ordinal);
        foreach (var f in found) yield return f;
    }
}
