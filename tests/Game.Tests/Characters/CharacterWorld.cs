/*
 * Sets up a flat world with one playable character and gives tests short calls to press keys,
 * advance frames and read the animator's state. The constructor builds the host first, then the
 * player with the test controllers, and only then picks up the skill manager, stats and animator
 * that the tests inspect. Keys and frames are passed on to PlayHost, so a test drives the
 * character through input and then reads the outcome from State, Velocity or the exposed
 * components. The parsed controllers are shared by all instances, while the host belongs to one
 * instance and ends with it.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Game.Players;
using Game.Skills;
using Game.Tests.Support;

namespace Game.Tests.Characters;

/// <summary>
/// The play host with flat ground, the skill manager and one tuned character built by the player
/// template, animated by a small controller that carries the game's state names and behaviours
/// (the art's clips are not needed to test the state machine).
/// </summary>
sealed class CharacterWorld : IDisposable
{
    /// <summary>
    /// Taken from the host so that time worked out in a test matches the step the host really uses.
    /// </summary>
    public const float Frame = PlayHost.Frame;

    // Clip lengths matter only where a behaviour waits for the clip to end (hurt, casts).
    const string Controllers = """
    {
      "clips": [
        { "name": "T/loop", "length": 0.5, "loop": true },
        { "name": "T/hit", "length": 0.3 },
        { "name": "T/swing", "length": 0.4, "events": [ { "time": 0.1, "function": "AttackTrigger" } ] },
        { "name": "T/shot", "length": 0.3, "events": [ { "time": 0.1, "function": "ShootArrow" } ] }
      ],
      "controllers": [
        { "name": "TestWarrior", "defaultState": "idle",
          "states": [
            { "name": "idle", "clip": "T/loop", "behaviours": ["WarriorIdleBehavior"] },
            { "name": "move", "clip": "T/loop", "behaviours": ["WarriorMoveBehavior"] },
            { "name": "jump", "clip": "T/loop", "behaviours": ["WarriorJumpBehavior"] },
            { "name": "fall", "clip": "T/loop", "behaviours": ["WarriorFallBehavior"] },
            { "name": "dash", "clip": "T/loop", "behaviours": ["WarriorDashBehavior"] },
            { "name": "hurt", "clip": "T/hit", "behaviours": ["WarriorHurtBehavior"] },
            { "name": "death", "clip": "T/hit", "behaviours": ["WarriorDeathBehavior"] },
            { "name": "Attack1", "clip": "T/swing", "behaviours": ["WarriorAttackOneBehavior"] },
            { "name": "Attack2", "clip": "T/swing", "behaviours": ["WarriorAttackTwoBehavior"] },
            { "name": "Attack3", "clip": "T/swing", "behaviours": ["WarriorAttackThreeBehavior"] }
          ],
          "groups": [ { "states": ["Attack1", "Attack2", "Attack3"], "behaviours": ["WarriorAttackBehavior"] } ],
          "transitions": [
            { "from": "Attack1", "to": "idle", "exitTime": 1.0 },
            { "from": "Attack2", "to": "idle", "exitTime": 1.0 },
            { "from": "Attack3", "to": "idle", "exitTime": 1.0 } ] },
        { "name": "TestArcher", "defaultState": "idle",
          "states": [
            { "name": "idle", "clip": "T/loop", "behaviours": ["ArcherIdleBehavior"] },
            { "name": "move", "clip": "T/loop", "behaviours": ["ArcherMoveBehavior"] },
            { "name": "jump", "clip": "T/loop", "behaviours": ["ArcherJumpBehavior"] },
            { "name": "fall", "clip": "T/loop", "behaviours": ["ArcherFallBehavior"] },
            { "name": "hurt", "clip": "T/hit", "behaviours": ["ArcherHurtBehavior"] },
            { "name": "death", "clip": "T/hit", "behaviours": ["ArcherDeathBehavior"] },
            { "name": "MeleeAtk1", "clip": "T/swing", "behaviours": ["ArcherAttackOneBehavior"] },
            { "name": "MeleeAtk2", "clip": "T/swing", "behaviours": ["ArcherAttackTwoBehavior"] },
            { "name": "shoot", "clip": "T/shot", "behaviours": ["ArcherAttackThreeBehavior", "ArcherShootBehavior"] },
            { "name": "Charge and Shoot", "clip": "T/shot", "behaviours": ["ArcherChargeAndShootBehavior"] }
          ],
          "groups": [ { "states": ["MeleeAtk1", "MeleeAtk2", "shoot"], "behaviours": ["ArcherAttackBehavior"] } ],
          "transitions": [
            { "from": "MeleeAtk1", "to": "idle", "exitTime": 1.0 },
            { "from": "MeleeAtk2", "to": "idle", "exitTime": 1.0 },
            { "from": "shoot", "to": "idle", "exitTime": 1.0 } ] },
        { "name": "TestDoravi", "defaultState": "idle",
          "states": [
            { "name": "idle", "clip": "T/loop", "behaviours": ["DoraviIdleBehavior"] },
            { "name": "run", "clip": "T/loop", "behaviours": ["DoraviRunBehavior"] },
            { "name": "jump", "clip": "T/loop", "behaviours": ["DoraviJumpBehavior"] },
            { "name": "fall", "clip": "T/loop", "behaviours": ["DoraviFallBehavior"] },
            { "name": "dash", "clip": "T/loop", "behaviours": ["DoraviDashBehavior"] },
            { "name": "hit", "clip": "T/hit", "behaviours": ["DoraviHitBehavior"] },
            { "name": "dead", "clip": "T/hit", "behaviours": ["DoraviDeadBehavior"] },
            { "name": "attack1", "clip": "T/swing", "behaviours": ["DoraviAttackOneBehavior"] },
            { "name": "attack2", "clip": "T/swing", "behaviours": ["DoraviAttackTwoBehavior"] },
            { "name": "attack3", "clip": "T/swing", "behaviours": ["DoraviAttackThreeBehavior"] },
            { "name": "cast_skill2", "clip": "T/hit", "behaviours": ["DoraviCastSkillTornadoBehavior"] }
          ],
          "groups": [ { "states": ["attack1", "attack2", "attack3"], "behaviours": ["DoraviAttackBehavior"] } ],
          "transitions": [
            { "from": "attack1", "to": "idle", "exitTime": 1.0 },
            { "from": "attack2", "to": "idle", "exitTime": 1.0 },
            { "from": "attack3", "to": "idle", "exitTime": 1.0 } ] }
      ]
    }
    """;

    /// <summary>
    /// Survives from one test to the next, unlike the host. A test that altered this library would
    /// therefore affect the ones after it.
    /// </summary>
    static AnimationLibrary? _controllers;
    /// <summary>
    /// Parses the JSON on first use and returns the same library afterwards. The assignment takes
    /// no lock, which suits test classes that share one xUnit collection and so do not run in
    /// parallel.
    /// </summary>
    static AnimationLibrary TestControllers => _controllers ??= new AnimationLibrary().LoadJson(Controllers, "test controllers");

    /// <summary>
    /// Owned by this object and released in Dispose; the player, stats, animator and skills below
    /// should not be used after that.
    /// </summary>
    public readonly PlayHost Host;
    public World World => Host.World;
    public readonly Game.Players.Player Player;
    public readonly PlayerStats Stats;
    public readonly Animator Anim;
    public readonly SkillManager Skills;

    /// <summary>
    /// Builds a warrior at x = 0 unless told otherwise. The library handed to AddPlayer holds the
    /// controllers of all three characters, so the same call serves each type.
    /// </summary>
    public CharacterWorld(CharactersType type = CharactersType.WARRIOR, float x = 0f)
    {
        Host = PlayHost.Flat();
        Player = Host.AddPlayer(type, x, TestControllers);
        // Read only after the host and player exist, since it is a static instance that a new
        // world may replace. The null-forgiving mark checks nothing, so a missing manager would
        // show up later, where a test first uses it.
        Skills = SkillManager.instance!;
        Stats = Player.Get<PlayerStats>()!;
        Anim = Player.anim!;
        // Gives the world thirty frames before the test takes over, so tests begin with a
        // character already in its idle state and not in its first frame.
        Steps(30);
    }

    /// <summary>
    /// Asks the animator anew on each read, so the name is that of the moment. Names differ in case
    /// and wording by character: the warrior has "Attack1" and "move", Doravi has "attack1" and
    /// "run".
    /// </summary>
    public string State => Anim.GetCurrentStateInfo().Name;
    /// <summary>
    /// The physics body's own velocity, which shows whether input really moved the character and
    /// not just its animation.
    /// </summary>
    public Vector2 Velocity => Player.rb!.Velocity;

    /// <summary>
    /// Advances the world; a key press or a changed stat is normally followed by at least one step
    /// before its result is read.
    /// </summary>
    public void Steps(int frames) => Host.Steps(frames);
    /// <summary>
    /// Leaves the key held over any number of steps until Up is called with the same key, which is
    /// how tests make a held attack chain.
    /// </summary>
    public void Down(string key) => Host.Press(key);
    public void Up(string key) => Host.Release(key);
    /// <summary>Presses the key for one frame and releases it on the next.</summary>
    public void Tap(string key) => Host.Tap(key);

    /// <summary>Steps until the state is <paramref name="state"/> (at most <paramref name="max"/> frames); false if it never came.</summary>
    public bool StepUntil(string state, int max = 240) => Host.UntilState(Player, state, max);

    /// <summary>
    /// Ends the host only; the shared controllers stay loaded for the next instance.
    /// </summary>
    public void Dispose() => Host.Dispose();
}
