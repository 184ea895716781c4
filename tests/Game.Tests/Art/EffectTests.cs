using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Art.Effects;
using Xunit;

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
        using var world = ArtFixture.NewWorld();
        var effects = new OneShotEffect[] { Spawn<LevelUpBurst>(world).Effect };
        world.Step(1f / 60f);
        foreach (var e in effects)
        {
            Assert.True(e.IsDone);
            e.Play(new Vector2(10f, 2f), 1);
            Assert.False(e.IsDone);
        }
        for (int f = 0; f < 6; f++) world.Step(1f / 60f);

        foreach (var e in effects)
        {
            var list = ArtFixture.Draw(e);
            Assert.True(list.Count > 0, $"{e.GetType().Name} drew nothing");
            var (min, max) = ArtFixture.Bounds(list);
            Assert.True(min.X > 8.5f && max.X < 11.5f && min.Y > 1.5f && max.Y < 5f, $"{e.GetType().Name} drew {min}..{max}");
        }
        for (int f = 0; f < 90; f++) world.Step(1f / 60f);
        foreach (var e in effects)
        {
            Assert.True(e.IsDone);
            Assert.True(e.Owner.IsDestroyed, $"{e.GetType().Name} is still there");
        }
    }

    [Fact]
    public void A_pooled_burst_hides_itself_and_plays_again_from_its_start()
    {
        using var world = ArtFixture.NewWorld();
        var (obj, burst) = Spawn<LevelUpBurst>(world);
        burst.DestroyWhenDone = false;
        world.Step(1f / 60f);
        burst.Play(Vector2.Zero, 1);
        for (int f = 0; f < 90; f++) world.Step(1f / 60f);
        Assert.True(burst.IsDone);
        Assert.False(obj.ActiveSelf);
        Assert.False(obj.IsDestroyed);

        burst.Play(new Vector2(1f, 0f), -1);
        Assert.True(obj.ActiveSelf);
        Assert.Equal(0f, burst.Elapsed);
        world.Step(1f / 60f);
        Assert.True(ArtFixture.Draw(burst).Count > 0);
    }
}
