/*
 * Follows one golem from noticing the player to giving up, using real key input to make the player
 * run away. Each phase is awaited by animation state with a frame limit, so the test does not rely
 * on exact timing.
 */
using System.Numerics;
using Game.Enemies.Golem;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Enemies;

[Collection("World")]
public sealed class GolemTests
{
    [Fact]
    public void A_golem_that_loses_the_player_floats_home_and_idles_with_its_sign_down()
    {
        using var host = PlayHost.Flat().WithoutLuck();
        var player = host.AddPlayer(x: 2f);
        var golem = host.Spawn<Enemy_Golem>("Golem", 0f, 2.5f, left: -3f, right: 3f);
        var home = golem.defaultPoint!.Transform.Position;
        Assert.True(host.Until(() => PlayHost.StateOf(golem) == "Petrol", 600), "the golem never noticed the player");
        Assert.True(golem.petrolSign!.ActiveSelf);

        // The player runs off to the right, out of the golem's reach.
        host.Press("d");
        Assert.True(host.Until(() => PlayHost.StateOf(golem) == "Idle", 900), "the golem never went home");
        host.Release("d");
        // Confirms that the key press really carried the player well past the golem's right bound
        // of 3.
        Assert.True(player.Transform.Position.X > 6f);
        Assert.False(golem.petrolSign.ActiveSelf);
        Assert.True(Vector2.Distance(home, golem.Transform.Position) <= 0.15f, $"it idles at {golem.Transform.Position}, home is {home}");
    }
}
