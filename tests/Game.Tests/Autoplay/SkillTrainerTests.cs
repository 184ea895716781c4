/*
 * Lets the skill trainer spend points in a live scene, driven through the keypad frame by frame
 * until it is done. The level and the skill points are set directly on the player's stats and the
 * static SkillManager, and the outcome is read back from the manager, the trainer and the player's
 * skill slots.
 */
using Game.Autoplay;
using Game.Autoplay.Journey;
using Game.Items;
using Game.Players;
using Game.Scenes;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Autoplay;

[Collection("World")]
public sealed class SkillTrainerTests
{
    [Fact]
    public void In_the_skill_tree_it_learns_the_skills_in_order_and_puts_the_active_ones_in_slots()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage, CharactersType.WARRIOR, seed: 1);
        host.Steps(2);
        host.PlayerStats.currentLevel = 4;
        var skills = Game.Skills.SkillManager.instance!;
        skills.point = 5;
        host.Steps(1);
        var keys = new KeyPad(host.Input, host.World.GetSystem<Engine.UI.UiSystem>());
        var trainer = new SkillTrainer(host.World);
        Assert.True(trainer.Begin(1, keys));
        keys.Send(1);
        host.Steps(1);
        long f = 1;
        // The frame limit keeps a stuck trainer from looping for ever; the Busy check after it
        // then fails the test.
        while (trainer.Busy && f < 2400)
        {
            trainer.Act(++f, keys);
            keys.Send(f);
            host.Steps(1);
        }
        Assert.False(trainer.Busy);
        Assert.Equal(0, skills.point);
        Assert.Equal(5, trainer.Spent);
        var player = host.Player!;
        // Slots are numbered 1 to 3, and one may be missing or hold null, so just the filled ones
        // are counted against the trainer's own list.
        Assert.Equal(trainer.Slotted.Count, Enumerable.Range(1, 3).Count(s => player.skillsEquipment.TryGetValue(s, out var k) && k != null));
        Assert.True(trainer.Slotted.Count >= 2, string.Join(", ", trainer.Slotted));
        Assert.False(Game.UserInterface.SkillTree.SkillTreeManager.instance!.IsOpen);
    }
}
