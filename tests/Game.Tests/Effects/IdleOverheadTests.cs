using System.Numerics;
using Engine.Core;
using Xunit;
using Game.CombatStats;
using Game.UserInterface;
using Game.UserInterface.Enemies;
using Game.Tests.Support;

namespace Game.Tests.Effects;

/// <summary>
/// An enemy's status row, health bar and element badge leave the frame while idle; whatever part of
/// a frame then hands them work, they must do it exactly when ones that never left would.
/// </summary>
[Collection("World")]
public sealed class IdleOverheadTests
{
    public enum Phase { FixedStep, Update, LateUpdate, BetweenFrames }

    /// <summary>Runs a deed once, in the given hook of the given frame.</summary>
    sealed class Giver : Component
    {
        public Phase When;
        public int Frame = -1;
        public Action? Deed;
        int _frame;

        void Due(Phase phase)
        {
            if (phase != When || Frame < 0 || _frame < Frame) return;
            var d = Deed;
            Deed = null;
            d?.Invoke();
        }

        /// <summary>Hands the deed over now when between frames, else in that hook of that frame.</summary>
        public void Hand(Phase phase, int frame, Action deed)
        {
            if (phase == Phase.BetweenFrames)
            {
                deed();
                return;
            }
            When = phase;
            Frame = frame;
            Deed = deed;
        }

        protected override void OnFixedStep() => Due(Phase.FixedStep);
        protected override void OnUpdate() => Due(Phase.Update);
        protected override void OnLateUpdate()
        {
            Due(Phase.LateUpdate);
            _frame++;
        }
    }

    static ElementEffectedUI Row(World world, string name, float x)
    {
        var actor = world.CreateObject(name);
        actor.Position = new Vector2(x, 0f);
        return ElementEffectedUI.CreateRow(actor);
    }

    static string Fire(ElementEffectedUI row)
    {
        var icon = row.fireIcon!;
        var entries = row.durationElement.Where(e => e.element == icon).Select(e => e.timer.ToString("R"));
        return $"{icon.ActiveSelf} {icon.Get<StatusIcon>()!.fillAmount:R} [{string.Join(",", entries)}]";
    }

    [Theory]
    [InlineData(Phase.FixedStep, true)]
    [InlineData(Phase.Update, true)]
    [InlineData(Phase.Update, false)]
    [InlineData(Phase.LateUpdate, true)]
    [InlineData(Phase.LateUpdate, false)]
    [InlineData(Phase.BetweenFrames, true)]
    public void A_sleeping_status_row_counts_an_effect_down_as_an_awake_one(Phase phase, bool giverFirst)
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        Giver? giver = giverFirst ? world.CreateObject("Giver").Add<Giver>() : null;
        var idle = Row(world, "Idle", -3f);
        var busy = Row(world, "Busy", 3f);
        giver ??= world.CreateObject("Giver").Add<Giver>();
        // The busy row always has an effect to count down, so it never leaves the frame.
        busy.ShowEffect(Element.Water, 1e6f);
        host.Steps(3);
        Assert.False(idle.Enabled);

        for (int round = 0; round < 2; round++)
        {
            void Give()
            {
                idle.ShowEffect(Element.Fire, 0.3f);
                busy.ShowEffect(Element.Fire, 0.3f);
            }
            giver.Hand(phase, 3 + round * 40 + 1, Give);
            for (int f = 0; f < 40; f++)
            {
                host.Steps(1);
                Assert.Equal(Fire(busy), Fire(idle));
            }
            // Its effect over, the row left the frame again.
            Assert.False(idle.Enabled);
            Assert.False(idle.fireIcon!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(Phase.Update, true)]
    [InlineData(Phase.Update, false)]
    [InlineData(Phase.LateUpdate, true)]
    [InlineData(Phase.BetweenFrames, true)]
    public void A_sleeping_health_bar_tells_it_is_full_on_the_frame_an_awake_one_would(Phase phase, bool giverFirst)
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        Giver? giver = giverFirst ? world.CreateObject("Giver").Add<Giver>() : null;
        var bar = Heathbar_UI.CreateWorldBar(world.CreateObject("Goblin"));
        giver ??= world.CreateObject("Giver").Add<Giver>();
        bar.Initialize(100);
        bar.UpdateHP(40);
        host.Steps(2);
        Assert.False(bar.Enabled);
        Assert.False(bar.isFullHP);

        // Handed a full health in that part of frame 2: the bar's own update tells it from then on.
        bool sameFrame = phase == Phase.BetweenFrames || phase == Phase.Update && giverFirst;
        giver.Hand(phase, 2, () => bar.UpdateHP(100));
        host.Steps(1);
        Assert.Equal(sameFrame, bar.isFullHP);
        host.Steps(1);
        Assert.True(bar.isFullHP);
        Assert.False(bar.Enabled);
    }

    [Theory]
    [InlineData(Phase.Update, true)]
    [InlineData(Phase.Update, false)]
    [InlineData(Phase.LateUpdate, true)]
    [InlineData(Phase.BetweenFrames, true)]
    public void A_sleeping_element_badge_shows_a_new_element_on_the_frame_an_awake_one_would(Phase phase, bool giverFirst)
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        Giver? giver = giverFirst ? world.CreateObject("Giver").Add<Giver>() : null;
        var badge = ElementIcon.CreateBadge(world.CreateObject("Goblin"), Element.Fire);
        giver ??= world.CreateObject("Giver").Add<Giver>();
        host.Steps(2);
        Assert.False(badge.Enabled);
        Assert.Same(badge.fireIcon, badge._renderer!.sprite);

        bool sameFrame = phase == Phase.BetweenFrames || phase == Phase.Update && giverFirst;
        void Give()
        {
            badge.element = Element.Leaf;
            badge.leafIcon = ElementGlyph.For(Element.Leaf);
        }
        giver.Hand(phase, 2, Give);
        host.Steps(1);
        Assert.Equal(sameFrame, badge._renderer.sprite == badge.leafIcon);
        host.Steps(1);
        Assert.Same(badge.leafIcon, badge._renderer.sprite);
        Assert.False(badge.Enabled);

        // None hides the badge, on the next update.
        badge.element = Element.None;
        host.Steps(1);
        Assert.False(badge._renderer.Enabled);
    }
}
