/*
 * Kills a mushroom whose animator is off and checks that its bar's slider, visible while it lived,
 * is hidden one frame later without help from the death clip.
 */
using Xunit;
using Game.Enemies;
using Game.Enemies.Mushroom;
using Game.Tests.Support;

namespace Game.Tests.Enemies;

[Collection("World")]
public sealed class EmptyBarTests
{
    [Fact]
    public void An_enemy_bar_goes_when_its_health_is_gone()
    {
        using var host = PlayHost.Flat().WithoutLuck();
        host.AddPlayer(x: -6f);
        var m = host.Spawn<Enemy_Mushroom>("Mushroom", 0f, 0.45f);
        host.Steps(5);
        var bar = (Game.UserInterface.Heathbar_UI)m.Get<EnemyStats>()!.heathbar!;
        // Proves the slider starts visible; otherwise the final check could pass on a bar that was
        // not shown at all.
        Assert.True(bar.slider!.Visible);
        m.Owner.GetInChildren<Engine.Animation.Animator>()!.Enabled = false; // a frozen death clip never ends by itself
        m.Get<EnemyStats>()!.TakeDamage(10_000, Game.CombatStats.Element.None);
        host.Steps(1);
        Assert.False(bar.slider.Visible);
    }
}
