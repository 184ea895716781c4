using Engine.Rendering;
using Xunit;
using Game.CombatStats;
using Game.Effects.Status;
using Game.Enemies;
using Game.Enemies.Goblin;
using Game.Tests.Support;

namespace Game.Tests.Effects;

[Collection("World")]
public sealed class StatusMarksTests
{
    static int Drawn(StatusMarks marks)
    {
        var list = new DrawList();
        marks.Draw(list);
        return list.Count;
    }

    [Fact]
    public void The_marks_show_the_pierce_and_the_slow_only_while_they_last_however_they_start()
    {
        using var host = PlayHost.Flat(40f);
        var goblin = host.Spawn<Goblin_Enemy>("Goblin", 5f, 1f);
        host.Steps(2);
        var marks = goblin.Owner.GetInChildren<StatusMarks>(true)!;
        var fx = marks.fx!;
        var effects = goblin.Get<EnemyStats>()!.elementsEffected;
        Assert.Equal(0, Drawn(marks));

        // An effect put on the enemy's list (as its timed effects do) shows at once.
        effects.Add(Element.Metal);
        Assert.True(Drawn(marks) > 0);
        effects.Remove(Element.Metal);
        Assert.Equal(0, Drawn(marks));

        // The slow of the actor's own effects, with nothing on the list.
        fx.BeSlowed(0.5f);
        host.Steps(1);
        Assert.True(Drawn(marks) > 0);
        host.Seconds(0.6f);
        Assert.False(fx.IsSlowed);
        Assert.Equal(0, Drawn(marks));

        effects.Add(Element.Leaf);
        Assert.True(Drawn(marks) > 0);
    }
}
