/*
 * Compares the loaded controllers with a hand-written table and with the rigs and behaviour types
 * they refer to by name. The table feeds one theory, a case per state; the other tests walk whole
 * layers to check the combo groups, the track channels and the behaviour names. It is all done on
 * loaded data: no world is created and no clip is played. Names are compared as exact text, so
 * renaming a state, event or behaviour means changing the content and the table together.
 */
using Engine.Animation;
using Xunit;
using Game.Characters.Archers;
using Game.Characters.Archers.Behaviors;
using Game.Characters.Doravis;
using Game.Characters.Doravis.Behaviors;
using Game.Characters.Warriors;
using Game.Characters.Warriors.Behaviors;

using Game.Tests.Support;

namespace Game.Tests.Art;

/// <summary>
/// The characters' controllers against the names the character code plays and the events its
/// triggers receive: every state exists with a clip, loops as the behaviours expect, raises its
/// events inside the clip, and only moves parts its rig has.
/// </summary>
public sealed class CharacterAnimationTests
{
    // state, loops, events in order ("Name" or "Name:arg"), behaviours of the state itself
    public static TheoryData<string, string, bool, string, string> States => new()
    {
        { "Warrior", "idle", true, "", "WarriorIdleBehavior" },
        { "Warrior", "move", true, "", "WarriorMoveBehavior" },
        { "Warrior", "jump", false, "", "WarriorJumpBehavior" },
        { "Warrior", "fall", true, "", "WarriorFallBehavior" },
        { "Warrior", "dash", true, "", "WarriorDashBehavior" },
        { "Warrior", "Attack1", false, "AttackTrigger", "WarriorAttackOneBehavior" },
        { "Warrior", "Attack2", false, "AttackTrigger", "WarriorAttackTwoBehavior" },
        { "Warrior", "Attack3", false, "AttackTrigger", "WarriorAttackThreeBehavior" },
        { "Warrior", "hurt", false, "", "WarriorHurtBehavior" },
        { "Warrior", "death", false, "", "WarriorDeathBehavior" },
        { "Warrior", "throwSword", false, "ThrowSword", "WarriorThrowSwordBehavior" },
        { "Warrior", "catchSword", false, "", "WarriorCatchSwordBehavior" },
        { "Warrior", "blackHole", true, "", "" },
        { "Archer", "idle", true, "", "ArcherIdleBehavior" },
        { "Archer", "move", true, "", "ArcherMoveBehavior" },
        { "Archer", "jump", false, "", "ArcherJumpBehavior" },
        { "Archer", "fall", true, "", "ArcherFallBehavior" },
        { "Archer", "MeleeAtk1", false, "AttackTrigger", "ArcherAttackOneBehavior" },
        { "Archer", "MeleeAtk2", false, "AttackTrigger", "ArcherAttackTwoBehavior" },
        { "Archer", "shoot", false, "ShootArrow", "ArcherAttackThreeBehavior ArcherShootBehavior" },
        { "Archer", "hurt", false, "", "ArcherHurtBehavior" },
        { "Archer", "death", false, "", "ArcherDeathBehavior" },
        { "Archer", "Charge and Shoot", false, "ShootArrow", "ArcherChargeAndShootBehavior" },
        { "Archer", "TrippleShoot", false, "TrippleShoot:0 TrippleShoot:1 TrippleShoot:2", "ArcherTrippleShootBehavior" },
        { "Archer", "springRain", false, "CastSpringRain", "ArcherSpringRainBehavior" },
        { "Archer", "Charge", false, "ShootWindSpear", "ArcherWindSpearChargeBehavior" },
        { "Archer", "Release", false, "", "ArcherWindSpearReleaseBehavior" },
        { "Doravi", "idle", true, "", "DoraviIdleBehavior" },
        { "Doravi", "run", true, "", "DoraviRunBehavior" },
        { "Doravi", "jump", false, "", "DoraviJumpBehavior" },
        { "Doravi", "fall", true, "", "DoraviFallBehavior" },
        { "Doravi", "dash", true, "", "DoraviDashBehavior" },
        { "Doravi", "attack1", false, "AttackTrigger", "DoraviAttackOneBehavior" },
        { "Doravi", "attack2", false, "AttackTrigger", "DoraviAttackTwoBehavior" },
        { "Doravi", "attack3", false, "AttackTrigger", "DoraviAttackThreeBehavior" },
        { "Doravi", "hit", false, "", "DoraviHitBehavior" },
        { "Doravi", "dead", false, "", "DoraviDeadBehavior" },
        { "Doravi", "cast_skill3", false, "CreateDragonWater", "DoraviCastSkillDragonWaterBehavior" },
        { "Doravi", "cast_skill2", false, "CreateTornado", "DoraviCastSkillTornadoBehavior" },
        { "Doravi", "throw_kunai", false, "ThrowKunai", "DoraviThrowKunaiBehavior" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_state_has_a_posed_clip_with_its_loop_events_and_behaviours(string character, string stateName, bool loops, string events, string behaviours)
    {
        var controller = ArtFixture.Animations.GetController(character);
        Assert.NotNull(controller);
        var state = controller.FindState(stateName);
        // The lookup uses the exact name, including spaces and mixed case as in "Charge and
        // Shoot", which is why state names have their own column and are not split.
        Assert.NotNull(state);
        var clip = state.Clip;
        Assert.NotNull(clip);
        Assert.Equal(loops, state.Loop);
        // A clip without tracks would still load and have a length but would pose nothing, so an
        // empty one counts as a failure.
        Assert.NotEmpty(clip.Tracks);

        // Splitting an empty string yields one empty entry, not none, so a state without events
        // needs its own case.
        var expected = events.Length == 0 ? [] : events.Split(' ');
        // The counts are compared first, so an extra event in the clip fails here and the loop can
        // index both lists with the same i.
        Assert.Equal(expected.Length, clip.Events.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            var e = clip.Events[i];
            // "TrippleShoot:1" splits into the function name and the argument 1, while
            // "AttackTrigger" has no second part and its argument is left unchecked.
            var parts = expected[i].Split(':');
            Assert.Equal(parts[0], e.FunctionName);
            if (parts.Length > 1) Assert.Equal(int.Parse(parts[1]), e.IntArgument);
            // Inside the clip and after its first frame, so a hit lands after the anticipation.
            Assert.InRange(e.Time, 0.05f, clip.Length);
        }
        // Order counts here: the archer's "shoot" lists two behaviours and they must come in that
        // sequence. Only the state's own behaviours appear; one shared by a combo sits on the
        // group and is checked in the next test.
        Assert.Equal(behaviours.Length == 0 ? [] : behaviours.Split(' '), state.BehaviourTypes);
    }

    [Theory]
    [InlineData("Warrior", "WarriorAttackBehavior", "Attack1 Attack2 Attack3")]
    [InlineData("Archer", "ArcherAttackBehavior", "MeleeAtk1 MeleeAtk2 shoot")]
    [InlineData("Doravi", "DoraviAttackBehavior", "attack1 attack2 attack3")]
    public void The_combo_shares_one_behaviour_and_each_swing_returns_to_idle_when_played_through(string character, string shared, string combo)
    {
        var controller = ArtFixture.Animations.GetController(character)!;
        // The first layer holds the states, the default state and the groups that these tests look
        // at.
        var layer = controller.Layers[0];
        Assert.Equal("idle", layer.DefaultState.Name);
        // Exactly one group is allowed, and its one behaviour covers the three swings. A second
        // group, or a second shared behaviour, would fail.
        var group = Assert.Single(layer.Groups);
        Assert.Equal([shared], group.BehaviourTypes);
        var names = combo.Split(' ');
        Assert.Equal(names.Length, group.States.Count);
        for (int i = 0; i < names.Length; i++)
        {
            // The group must list its swings in combo order, since the names are compared index by
            // index.
            Assert.Equal(names[i], group.States[i].Name);
            // One transition per swing, leading to idle: a swing that gets no follow-up still ends
            // in a defined state.
            var t = Assert.Single(group.States[i].Transitions);
            Assert.Equal("idle", t.To.Name);
        }
        // No other transitions: every other switch belongs to the behaviours.
        int transitions = layer.AnyStateTransitions.Count;
        foreach (var s in layer.States) transitions += s.Transitions.Count;
        // Three swings with one transition each make 3. The sum also takes in the any-state
        // transitions, so one added there or on another state raises it and fails the test.
        Assert.Equal(names.Length, transitions);
    }

    [Theory]
    [InlineData("Warrior")]
    [InlineData("Archer")]
    [InlineData("Doravi")]
    public void Every_track_moves_a_part_of_the_characters_rig(string character)
    {
        var rig = ArtFixture.Rigs.Get(character);
        Assert.NotNull(rig);
        var controller = ArtFixture.Animations.GetController(character)!;
        // Tracks address parts by channel name, so a misspelt name is only found by asking the
        // rig. The message gives the clip and channel to look for.
        foreach (var state in controller.Layers[0].States)
            foreach (var track in state.Clip!.Tracks)
                Assert.True(rig.Answers(track.Channel), $"{state.Clip.Name}: no part answers \"{track.Channel}\"");
    }

    [Fact]
    public void Every_behaviour_named_by_the_controllers_is_a_state_behaviour_type()
    {
        // Controllers name their behaviours as plain strings, so the compiler can't catch a wrong
        // one. Each name is resolved through the registry, which gives null for one it doesn't
        // know.
        foreach (var name in new[] { "Warrior", "Archer", "Doravi" })
        {
            var layer = ArtFixture.Animations.GetController(name)!.Layers[0];
            var names = new List<string>();
            foreach (var s in layer.States) names.AddRange(s.BehaviourTypes);
            // The groups have to be included, because the shared combo behaviours are listed there
            // and not on the individual swings.
            foreach (var g in layer.Groups) names.AddRange(g.BehaviourTypes);
            foreach (var type in names)
                Assert.True(StateBehaviourRegistry.Resolve(type) != null, $"{name}: no state behaviour type \"{type}\"");
        }
    }
}
