/*
 * Checks how the player gets from one scene to the next: through stage doors, by the back actions,
 * and behind the fade and loading screens. The door tests use a small stage assembled by hand in
 * Stage, where OnTouchDoor takes the map from ControlStages, waits on the children of the enemies
 * object and passes its request to LoadingScene. The tests of the back actions and the loading bar
 * run in real stage scenes, since they need the finished screens. Two tables pin the scene numbers
 * and back targets that SceneFlow computes.
 */
using Engine.Core;
using Game.Maps.Flow;
using Game.Maps.Stages;
using Game.SaveLoad;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Story;

[Collection("World")]
public sealed class StageDoorTests
{
    /// <summary>
    /// Builds a door with everything it refers to, all wired before the first frame runs. The
    /// enemies object starts without children, so a test that needs a closed door has to add one.
    /// The caller owns the host and disposes it.
    /// </summary>
    static (PlayHost Host, OnTouchDoor Door, LoadingScene Loading, SceneObject Enemies) Stage(int map, int stage, bool hell, float doorX = 6f)
    {
        var host = PlayHost.Flat();
        var loading = LoadingScreen.Build(host.World);
        var control = host.World.CreateObject("Control Stages").Add<ControlStages>();
        control.mapNo = map;
        control.isHellMap = hell;
        var enemies = host.World.CreateObject("Enemies");
        var doorObj = host.World.CreateObject("Door");
        doorObj.Transform.Position = new System.Numerics.Vector2(doorX, 1.2f);
        var box = doorObj.Add<Engine.Physics.BoxCollider>();
        box.Size = new System.Numerics.Vector2(1.2f, 2.4f);
        box.IsTrigger = true;
        var door = doorObj.Add<OnTouchDoor>();
        door.loadingScene = loading;
        door.controlStages = control;
        door.enemies = enemies;
        door.stageNo = stage;
        return (host, door, loading, enemies);
    }

    /// <summary>
    /// The rows cover the door's branches. Stages 0 to 3 fade to the next scene number, stage 4
    /// goes to a rest stop, and stage 4 of map 4 goes to the guest room. Map 7 has no next scene,
    /// shown as null.
    /// </summary>
    public static TheoryData<int, int, bool, int?, bool> Branches => new()
    {
        // map, stage, hell → the scene that follows and whether it fades (with its interstitial)
        { 1, 2, false, 13, true },
        { 0, 0, false, 5, true },
        { 4, 3, false, 32, true },
        { 3, 4, false, SceneFlow.AfterNormalMap, false },
        { 4, 4, false, SceneFlow.GuestRoom, false },
        { 0, 0, true, 36, true },
        { 4, 3, true, 63, true },
        { 2, 4, true, SceneFlow.AfterHellMap, false },
        { 4, 4, true, SceneFlow.GuestRoom, false },
        { 7, 1, false, null, false },
    };

    [Theory]
    [MemberData(nameof(Branches))]
    public void HandleNextStage_records_the_progress_and_leads_to_the_next_scene(int m, int s, bool hell, int? next, bool fade)
    {
        var (host, door, loading, _) = Stage(m, s, hell);
        using (host)
        {
            host.Steps(2);
            // Called directly, so neither a player nor a touch is needed.
            door.HandleNextStage();
            // A requested scene of -1 with an empty mode means that nothing was asked for, which
            // is what the map 7 row expects.
            Assert.Equal(next ?? -1, loading.requested);
            Assert.Equal(next == null ? "" : fade ? "fade" : "loading", loading.mode);
            const int p = 0;
            // This holds for the map 7 row as well: progress is stored even when no scene follows.
            Assert.Equal(1, Prefs.GetInt(hell ? SaveKeys.HellStage(p, m, s + 1) : SaveKeys.Stage(p, m, s + 1)));
            // A normal map opens its successor only after stage 4, while in the hell rows the next
            // map's key is set after stages 0 and 3 too.
            if (hell) Assert.Equal(1, Prefs.GetInt(SaveKeys.HellMap(p, m + 1)));
            else Assert.Equal(s == 4 ? 1 : 0, Prefs.GetInt(SaveKeys.Map(p, m + 1)));
            bool opensHell = !hell && m == 4 && s == 4;
            // Only the normal stage 4 of map 4 opens hell mode, and it moves the guest room spawn
            // with it. In the other rows the keys stay unwritten and read as 0.
            Assert.Equal(opensHell ? 1 : 0, Prefs.GetInt(SaveKeys.HellMap(p, 0)));
            Assert.Equal(opensHell ? 55 : 0, Prefs.GetInt(SaveKeys.PositionOpenHellMode(p)));
            Assert.Equal(!hell && m == 0 && s < 4 ? 47 : 0, Prefs.GetInt(SaveKeys.PositionAfterFirstTime(p)));
        }
    }

    [Fact]
    public void The_fade_loads_the_next_scene_right_after_its_one_and_a_half_seconds_without_an_ad()
    {
        var (host, door, loading, _) = Stage(1, 2, false);
        using (host)
        {
            host.Steps(2);
            door.HandleNextStage();
            // The checks at 1.4 s and 1.6 s bracket the fade's 1.5 seconds.
            host.Seconds(1.4f);
            Assert.Equal("fade", loading.mode);
            Assert.True(loading.fadeScene!.Visible);
            host.Seconds(0.2f);
            Assert.Equal("loading", loading.mode);
            // The loading screen shows, not the black of the fade over it.
            Assert.False(loading.fadeScene.Visible);
            Assert.True(loading.loadingScene!.Visible);
            Assert.True(host.Until(() => host.SceneNumber == 13, PlayHost.FramesFor(2.3f)));
        }
    }

    [Fact]
    public void The_door_stays_shut_while_any_enemy_lives_and_opens_once_the_last_is_gone()
    {
        var (host, door, loading, enemies) = Stage(0, 1, false);
        using (host)
        {
            // The door counts the children of this object, so one active child is enough to keep
            // it shut.
            var enemy = host.World.CreateObject("Goblin Area", enemies);
            host.AddPlayer(x: 2f);
            host.Steps(5);
            // Walk through the door and back.
            host.Press("d");
            // The door covers x = 5.4 to 6.6, so a walk from 2 to beyond 9 passes through all of
            // it, and the door must not react.
            host.Until(() => host.Player!.Transform.Position.X > 9f, 300);
            host.Release("d");
            Assert.Equal(-1, loading.requested);
            Assert.False(door._allEnemiesDead);
            Assert.False(door.effectDoorOpen?.ActiveSelf ?? false);

            enemy.SetActive(false);
            host.Steps(2);
            Assert.True(door._allEnemiesDead);
            // Being switched off counts as gone: within two frames the inactive enemy has also
            // been taken out of the list.
            Assert.Empty(enemies.Children);
            // The player now stands to the right of the door and has to walk back into it. The
            // door of stage 1, which is scene 5, then asks for scene 6.
            host.Press("a");
            Assert.True(host.Until(() => loading.requested >= 0, 300));
            host.Release("a");
            Assert.Equal(6, loading.requested);
        }
    }

    /// <summary>
    /// A null target means that back does nothing there: the rest stop, the profile and character
    /// screens, and a number outside the table.
    /// </summary>
    [Theory]
    [InlineData(SceneFlow.GuestRoom, SceneFlow.Profiles)]
    [InlineData(4, SceneFlow.GuestRoom)]
    [InlineData(33, SceneFlow.GuestRoom)]
    [InlineData(63, SceneFlow.GuestRoom)]
    [InlineData(SceneFlow.DailyBoss, SceneFlow.GuestRoom)]
    [InlineData(SceneFlow.ElementalBoss, SceneFlow.GuestRoom)]
    [InlineData(SceneFlow.AfterNormalMap, null)]
    [InlineData(SceneFlow.Profiles, null)]
    [InlineData(SceneFlow.CharacterSelection, null)]
    [InlineData(100, null)]
    public void Back_leads_home_from_stages_and_arenas_and_to_the_profiles_from_the_guest_room(int from, int? to)
    {
        Assert.Equal(to, SceneFlow.BackFrom(from));
    }

    [Fact]
    public void Back_from_a_stage_scene_loads_the_guest_room_with_the_loading_screen()
    {
        using var host = PlayHost.Scene(SceneFlow.StageScene(2, 1, false));
        host.Steps(2);
        var loading = LoadingScene.Find(host.World)!;
        loading.BackScene();
        Assert.Equal("loading", loading.mode);
        Assert.True(host.Until(() => host.SceneNumber == SceneFlow.GuestRoom, PlayHost.FramesFor(2.5f)));
    }

    [Fact]
    public void The_pause_menus_back_goes_home_through_the_loading_screen()
    {
        using var host = PlayHost.Scene(SceneFlow.StageScene(0, 1, false));
        host.Steps(2);
        // Escape opens the pause menu, and its Back button can be clicked once two frames have let
        // it appear.
        host.Tap("escape");
        host.Steps(2);
        Assert.True(host.Click("Back"));
        host.Steps(2);
        var loading = LoadingScene.Find(host.World)!;
        Assert.Equal(("loading", SceneFlow.GuestRoom), (loading.mode, loading.requested));
        Assert.True(loading.loadingScene!.Visible);
        Assert.True(host.Until(() => host.SceneNumber == SceneFlow.GuestRoom, PlayHost.FramesFor(2.5f)));
    }

    [Fact]
    public void The_loading_bar_is_empty_until_the_next_scene_is_built_and_full_over_it_as_it_lifts()
    {
        using var host = PlayHost.Scene(SceneFlow.StageScene(0, 1, false));
        host.Steps(2);
        var loading = LoadingScene.Find(host.World)!;
        loading.LoadScene(SceneFlow.StageScene(0, 2, false));
        host.Seconds(1f);
        Assert.True(loading.loadingScene!.Visible);
        // The dots keep moving while it waits.
        var dots = loading.Get<LoadingLook>()!.dots!;
        // Counts the different texts over half a second; three or more show that the dots are
        // animated and not just flickering between two states.
        var seen = new HashSet<string>();
        for (int i = 0; i < 30; i++) { host.Steps(1); seen.Add(dots.Text); }
        Assert.True(seen.Count >= 3);
        // Nothing of the next scene exists yet: the bar claims nothing.
        int old = host.SceneNumber;
        // The scene number changes only when the next scene has been built, so the bar must read
        // zero on every frame before that.
        while (host.SceneNumber == old)
        {
            Assert.Equal(0f, loading.loadingBarFill!.FillAmount);
            host.Steps(1);
        }
        // The new scene brings its own LoadingScene, so it has to be looked up again; the old
        // reference belongs to the scene that was left.
        var arrived = LoadingScene.Find(host.World)!;
        Assert.NotSame(loading, arrived);
        host.Steps(1);
        Assert.True(arrived.loadingScene!.Visible);
        // While the cover lifts it must let clicks through to the new scene. Once hidden it blocks
        // them again, ready for the next load.
        Assert.False(arrived.loadingScene.RaycastTarget);
        Assert.Equal(1f, arrived.loadingBarFill!.FillAmount);
        host.Seconds(LoadingScene.LiftTime + 0.1f);
        Assert.False(arrived.loadingScene.Visible);
        Assert.True(arrived.loadingScene.RaycastTarget);
        // The object that links the two loading screens has to be gone when the lift ends, or it
        // would linger in the new scene.
        Assert.Null(host.World.FindObject("Loading Handover"));
    }

    /// <summary>
    /// The rows fit 4 + 6 * map + stage for normal stages and 35 + 6 * map + stage for hell: map 1,
    /// stage 2 is 4 + 6 + 2 = 12, and hell map 4, stage 4 is 35 + 24 + 4 = 63.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 4)]
    [InlineData(1, 2, false, 12)]
    [InlineData(4, 4, false, 32)]
    [InlineData(0, 0, true, 35)]
    [InlineData(4, 4, true, 63)]
    public void Stage_scene_numbers_follow_the_table(int m, int s, bool hell, int scene)
    {
        Assert.Equal(scene, SceneFlow.StageScene(m, s, hell));
        // TryStage has to undo StageScene exactly, hell flag included, so a change to one needs
        // the matching change in the other.
        Assert.True(SceneFlow.TryStage(scene, out int m2, out int s2, out bool h2));
        Assert.Equal((m, s, hell), (m2, s2, h2));
    }
}
