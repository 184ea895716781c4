/*
 * Checks the story's stage maps as text, without starting a world. Stages supplies the map and
 * stage pairs to both theories. Reachability is left to StageReach.Walk, which takes raw text and
 * parses it itself, while Load gives a parsed map to the tests that only inspect markers and
 * tiles. The small Shelf map tests the lift rule of that walk on its own.
 */
using System.Numerics;
using Engine.Assets;
using Game.Autoplay.Planning;
using Game.Maps.Flow;
using Game.Maps.TextStage;
using Game.Players;
using Game.Scenes.Story;
using Game.Templates;
using Xunit;

namespace Game.Tests.Story;

/// <summary>Walks every story stage map: a spawn and a door, the door in reach of every character's jumps, every enemy on ground.</summary>
public sealed class StoryStageMapTests
{
    static readonly AssetLibrary Content = new(Path.Combine(AppContext.BaseDirectory, "content"));

    public static TheoryData<int, int> Stages()
    {
        var data = new TheoryData<int, int>();
        for (int m = 0; m < SceneFlow.Maps; m++)
            for (int s = 0; s < SceneFlow.StagesPerMap; s++) data.Add(m, s);
        return data;
    }

    static StageMap Load(int m, int s)
    {
        string path = StoryMaps.MapPath(m, s);
        return StageMap.Parse(Content.ReadText(path), path);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_door_and_every_chest_are_reachable_from_the_spawn_by_every_character(int m, int s)
    {
        string path = StoryMaps.MapPath(m, s);
        string text = Content.ReadText(path);
        var chests = StageMap.Parse(text, path).MarkersOf("chest").ToList();
        foreach (var c in new[] { CharactersType.WARRIOR, CharactersType.ARCHER, CharactersType.DORAVI })
        {
            // Walked afresh for each character, since jump reach comes from that character's
            // motion model.
            var reach = StageReach.Walk(text, c);
            // Checked first because a spawn without ground ends the walk early, leaving
            // DoorReached false and Nearest unset, so the door message below would mislead.
            Assert.True(reach.SpawnOnGround, $"Map{m}Stage{s}: the spawn stands on no ground");
            Assert.True(reach.DoorReached, $"Map{m}Stage{s}: {c} gets no nearer the door at column {reach.Door.Column + 1} than column {reach.Nearest.Column + 1}");
            // A chest up a lift counts: the Caverns' lift stage keeps one on a ledge only the lift reaches.
            foreach (var chest in chests)
                Assert.True(reach.Reaches(chest.Position), $"Map{m}Stage{s}: {c} cannot get to the chest at column {chest.Column + 1}, row {chest.Row + 1}");
        }
    }

    // A door on a shelf six tiles up: no jump reaches it, the elevator beside the shelf does.
    const string Shelf = """
        legend:
          # ground
          P spawn
          x door
          E elevator 5
        map:
          ..............
          ..............
          ..........x...
          ..........####
          ..............
          ..............
          ..............
          ..............
          .P......E.....
          ##############
        """;

    [Fact]
    public void An_elevator_carries_the_player_between_its_ends()
    {
        // The shelf's top is six tiles above the floor. A rise of 5 puts the platform one tile
        // below it, leaving a short hop.
        Assert.True(StageReach.Walk(Shelf, CharactersType.WARRIOR).DoorReached);
        // A rise of 1 leaves the platform five tiles short of the shelf, so riding the lift is not
        // enough.
        Assert.False(StageReach.Walk(Shelf.Replace("E elevator 5", "E elevator 1"), CharactersType.WARRIOR).DoorReached);
        Assert.False(StageReach.Walk(Shelf.Replace(".P......E.....", ".P............"), CharactersType.WARRIOR).DoorReached);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_enemy_door_and_chest_stands_on_ground(int m, int s)
    {
        var map = Load(m, s);
        foreach (var mk in map.Markers)
        {
            if (mk.Kind is "hidden" or "elevator") continue;
            // Rows count downwards, so Row + 1 is the cell under the marker's feet.
            var below = map[mk.Column, mk.Row + 1];
            Assert.True(StageMap.IsSolid(below) || below is StageTile.Platform or StageTile.OneWay,
                $"Map{m}Stage{s}: {mk.Kind} {mk.Argument} at column {mk.Column + 1}, row {mk.Row + 1} stands on nothing");
            // An enemy marker's argument is its key in the tuning, so a misspelt kind in a map
            // fails here.
            if (mk.Kind == "enemy") Assert.NotNull(EnemyTuning.Current.For(mk.Argument));
        }
        Assert.NotEmpty(map.MarkersOf("enemy"));
    }

    [Fact]
    public void Enemies_grow_in_number_and_level_through_the_maps()
    {
        var maps = StoryMaps.Current.maps;
        Assert.Equal(SceneFlow.Maps, maps.Count);
        for (int m = 1; m < maps.Count; m++)
        {
            // Four level steps separate a map's first and fifth stage, and the next map may start
            // up to 2 below that last level. With baseLevel 1 and levelPerStage 2, the next map
            // needs at least 1 + 8 - 2 = 7.
            Assert.True(maps[m].baseLevel >= maps[m - 1].baseLevel + maps[m - 1].levelPerStage * 4 - 2, $"map {m} starts below map {m - 1}");
            Assert.True(maps[m].hellLevelBonus > 0);
        }
        int Count(int m) => Enumerable.Range(0, 5).Sum(s => Load(m, s).MarkersOf("enemy").Count());
        Assert.True(Count(4) > Count(0), "the last map holds no more enemies than the first");
    }
}
