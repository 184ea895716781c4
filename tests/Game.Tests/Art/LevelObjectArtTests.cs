/*
 * Checks that the drawings of doors, chests and traps follow the state of the game objects behind
 * them. The door runs in a real scene and the chest in an empty host, while the trap is drawn
 * without a world from fields set by hand. Tests read the look's own values, such as openness, and
 * for the door also count shapes by fill colour. Times, heights and colours come from the current
 * art settings, so retuning those mostly leaves the tests valid.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Art.World;
using Game.Maps.Chest;
using Game.Maps.Objects;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Art;

/// <summary>The level objects' drawings tell the player what the object is about to do.</summary>
[Collection("World")]
public sealed class LevelObjectArtTests
{
    /// <summary>
    /// Matches the exact fill colour, so a part drawn in a tinted or faded shade isn't counted.
    /// </summary>
    static int CountFill(DrawList list, Rgba color)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list.Commands[i].Fill == color) n++;
        return n;
    }

    [Fact]
    public void The_stage_door_stays_barred_while_an_enemy_lives_then_swings_open_over_its_open_time()
    {
        using var host = PlayHost.Scene(4); // map 0, stage 0
        var look = host.World.FindAll<DoorLook>()[0];
        var art = LevelObjectArt.Current.door;
        var list = new DrawList();
        // The list is cleared before each draw, so the counts describe the latest frame and not a
        // sum over several.
        void Frame() { host.Steps(1); list.Clear(); look.Draw(list); }

        for (int i = 0; i < 30; i++) Frame();
        Assert.Equal(0f, look.openness);
        Assert.True(CountFill(list, art.wood) >= 2, "both leaves stand in the arch while enemies live");
        Assert.True(CountFill(list, art.lockColor) >= 2, "the keystone and the lock are gold while shut");

        // Loops over a copy of the children, so the loop doesn't depend on that list staying
        // unchanged while enemies are switched off.
        foreach (var enemy in host.World.FindObject("Enemies")!.Children.ToArray()) enemy.SetActive(false);
        Assert.True(host.Until(() => look.IsOpen, 10), "the door did not open once the enemies were gone");
        // At 60 steps a second this is a third of the opening time: an open time of 0.5 s gives 30
        // / 3 = 10 frames. The door must then be part way, which rules out a jump straight to
        // open.
        for (int i = 0; i < (int)(art.openTime * 60f) / 3; i++) Frame();
        Assert.InRange(look.openness, 0.1f, 0.9f);

        // A full opening time plus two frames more, on top of the third already run, leaves room
        // for rounding.
        for (int i = 0; i < (int)(art.openTime * 60f) + 2; i++) Frame();
        Assert.Equal(1f, look.openness);
        Assert.Equal(0, CountFill(list, art.wood));
        Assert.Equal(0, CountFill(list, art.lockColor));
    }

    [Theory]
    [InlineData(true, 1f)]   // opened on an earlier visit: open from the first frame, no lid swing again
    [InlineData(false, 0f)]  // opened now: the lid starts shut and swings up
    public void A_chest_shows_its_lid_up_at_once_when_it_was_opened_before_and_swings_it_up_when_opened_now(bool openedBefore, float firstFrame)
    {
        using var host = PlayHost.Empty();
        var obj = host.World.CreateObject("Chest");
        var chest = obj.Add<OnTouchChest>();
        var look = obj.Add<ChestLook>();
        look.chest = chest;
        // Set before the first step, because what the look finds on its first frame decides
        // whether the lid starts up or shut.
        chest.isChestOpened = openedBefore;
        var list = new DrawList();
        host.Steps(1);
        look.Draw(list);
        Assert.Equal(firstFrame, look.openness, 3);

        // For a chest opened earlier this changes nothing, so the lid must simply stay up. For the
        // other it is the moment of opening.
        chest.isChestOpened = true;
        float openTime = LevelObjectArt.Current.chest.openTime;
        host.Steps(1);
        look.Draw(list);
        // After one step the lid has left the shut position but isn't past half way, so it swings
        // instead of snapping up.
        if (!openedBefore) Assert.InRange(look.openness, 0.01f, 0.5f);
        for (int i = 0; i < (int)(openTime * 60f) + 1; i++) { host.Steps(1); look.Draw(list); }
        Assert.Equal(1f, look.openness, 3);
    }

    [Theory]
    [InlineData(false, false, 1.5f, false, "lowered")]
    [InlineData(true, true, 1.45f, false, "jab")]     // the hit just landed
    [InlineData(true, true, 0.8f, false, "raised")]
    [InlineData(true, true, 0.1f, true, "raised")]    // the next hit is a moment away
    public void A_trap_stands_its_spikes_under_a_player_and_glows_just_before_each_hit(bool raised, bool checkHit, float timer, bool warns, string height)
    {
        var art = LevelObjectArt.Current.trap;
        var obj = new SceneObject("Trap");
        var touch = obj.Add<OnTouchTrap>();
        var hit = obj.Add<OnHitByTrap>();
        var look = obj.Add<TrapLook>();
        look.trap = touch;
        look.hit = hit;
        touch.raised = raised;
        hit.checkHit = checkHit;
        hit.timer = timer;

        // A single draw is enough: warning and spike height are worked out from the fields set
        // above, without a step.
        look.Draw(new DrawList());

        Assert.Equal(warns, look.warning > 0.5f);
        // The jab overshoots the raised height by a fifth. It is expected at timer 1.45 but no
        // longer at 0.8, where the spikes are back at the plain raised height.
        float expected = height switch { "lowered" => art.lowered, "jab" => art.raised * 1.2f, _ => art.raised };
        Assert.Equal(expected, look.spikeHeight, 3);
    }
}
