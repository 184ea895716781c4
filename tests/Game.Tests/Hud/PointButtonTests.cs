/*
 * Loads the enemy stage and follows the buttons that open the character screen and the skill tree,
 * changing points and level by hand and stepping once before each look. Locks depend on the level,
 * marks on unspent points.
 */
using Engine.UI;
using Game.Scenes;
using Game.Skills;
using Game.Tests.Support;
using Game.UserInterface.Inventories;
using Game.UserInterface.SkillTree;
using Xunit;

namespace Game.Tests.Hud;

[Collection("World")]
public sealed class PointButtonTests
{
    [Fact]
    public void The_bag_and_tree_buttons_stay_locked_at_level_1_and_open_for_good_at_level_2_with_a_mark_for_unspent_points()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage);
        host.Steps(2);
        var bag = host.World.FindFirst<CharacterScreen>()!.openButton!;
        var tree = SkillTreeManager.instance!.openButton!;
        // Looked up once: the same mark widgets are shown and hidden from here on.
        var marks = new[] { bag.Find("Point Mark")!, tree.Find("Point Mark")! };

        // Points at level 1 show the marks while the buttons remain locked, so the two signs are
        // independent.
        host.Player!.point = 3;
        SkillManager.instance!.point = 1;
        host.Steps(1);
        Assert.False(bag.IsInteractable);
        Assert.False(tree.IsInteractable);
        Assert.True(bag.Find("Lock Caption")!.Visible);
        Assert.All(marks, m => Assert.True(m.Visible));

        // Raises the level from 1 to 2, which is what opens both buttons.
        host.Player.UpLevel();
        host.Steps(1);
        Assert.True(bag.IsInteractable);
        Assert.True(tree.IsInteractable);
        Assert.False(bag.Find("Lock Caption")!.Visible);

        // The bag's mark follows attribute points, the tree's skill points.
        host.Player.point = 0;
        host.Steps(1);
        Assert.False(marks[0].Visible);
        Assert.True(marks[1].Visible);
        SkillManager.instance.point = 0;
        host.PlayerStats.currentLevel = 1; // unlocked stays unlocked
        host.Steps(1);
        Assert.False(marks[1].Visible);
        Assert.True(bag.IsInteractable);
    }
}
