/*
 * Plays one-shot effects in an empty play host and checks both ways they can end: destroying their
 * object, or hiding it for reuse. Effects are spawned idle, stepped once, started with a position
 * and a direction, and then stepped past their end.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Art.Effects;
using Xunit;

using Game.Tests.Support;

namespace Game.Tests.Art;

[Collection("World")]
public sealed class EffectTests
{
    static (SceneObject Obj, T Effect) Spawn<T>(World world) where T : OneShotEffect, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        var effect = obj.Add<T>();
        world.Add(obj);
        return (obj, effect);
    }

    [Fact]
    public void The_burst_draws_near_where_it_was_played_until_its_time_is_up_then_destroys_its_object()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        // The checks run over an array of the base type, so another effect joins them by being
        // added here, provided it fits the same box and duration.
        var effects = new OneShotEffect[] { Spawn<LevelUpBurst>(world).Effect };
        host.Steps(1);
        foreach (var e in effects)
        {
            // A spawned effect counts as done until it is played.
            Assert.True(e.IsDone);
            e.Play(new Vector2(10f, 2f), 1);
            Assert.False(e.IsDone);
        }
        host.Steps(6);

        foreach (var e in effects)
        {
            var list = ArtFixture.Draw(e);
            Assert.True(list.Count > 0, $"{e.GetType().Name} drew nothing");
            var (min, max) = ArtFixture.Bounds(list);
            // The box is relative to the play position (10, 2): 1.5 to either side, 0.5 down and 3
            // up.
            Assert.True(min.X > 8.5f && max.X < 11.5f && min.Y > 1.5f && max.Y < 5f, $"{e.GetType().Name} drew {min}..{max}");
        }
        host.Steps(90);
        foreach (var e in effects)
        {
            Assert.True(e.IsDone);
            Assert.True(e.Owner.IsDestroyed, $"{e.GetType().Name} is still there");
        }
    }

    [Fact]
    public void A_pooled_burst_hides_itself_and_plays_again_from_its_start()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var (obj, burst) = Spawn<LevelUpBurst>(world);
        // This must be set before the effect ends, since by default it destroys its object.
        burst.DestroyWhenDone = false;
        host.Steps(1);
        burst.Play(Vector2.Zero, 1);
        host.Steps(90);
        Assert.True(burst.IsDone);
        Assert.False(obj.ActiveSelf);
        Assert.False(obj.IsDestroyed);

        burst.Play(new Vector2(1f, 0f), -1);
        // Playing wakes the hidden object and resets the clock, so a pool needs no separate reset.
        Assert.True(obj.ActiveSelf);
        Assert.Equal(0f, burst.Elapsed);
        host.Steps(1);
        Assert.True(ArtFixture.Draw(burst).Count > 0);
    }
}
