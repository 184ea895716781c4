/*
 * Follows one pooled sound copy through its life: played under one object, put away when the clip
 * ends, then moved under another object for the next effect. Destroying that second object takes
 * the copy with it, and the manager must then supply a different one.
 */
using Engine.Audio;
using Game.Managers;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Performance;

[Collection("World")]
public sealed class SoundCopyPoolTests
{
    [Fact]
    public void A_finished_effect_copy_is_put_away_and_plays_the_next_effect_wherever_it_is_asked_for()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var fx = world.CreateObject("SoundFXManager").Add<SoundFXManager>();
        var first = world.CreateObject("Goblin");
        var second = world.CreateObject("Slime");
        second.Transform.Position = new System.Numerics.Vector2(5f, 1f);
        // SampleRate / 2 samples last half a second, so the 0.6 s stepped below runs past the end.
        var clip = new SoundClip("hit", new float[SoundClip.SampleRate / 2]);

        var a = fx.PlaySoundClip(clip, first.Transform, 1f)!;
        host.Seconds(0.6f);
        Assert.Empty(first.Children);
        Assert.False(a.Owner.ActiveSelf);
        // Counted once the first copy exists, so an equal count later proves that the second
        // effect created no object.
        int objects = world.Objects.Count;

        var b = fx.PlaySoundClip(clip, second.Transform, 0.5f)!;
        Assert.Same(a, b);
        Assert.Same(second, b.Owner.Parent);
        Assert.Equal(second.Transform.Position, b.Transform.Position);
        Assert.True(b.Owner.ActiveInHierarchy && b.IsPlaying);
        Assert.Equal(0.5f, b.Volume);
        Assert.Equal(objects, world.Objects.Count);

        // An effect whose node went away with it is not handed out again.
        world.Destroy(second);
        host.Steps(1);
        var c = fx.PlaySoundClip(clip, first.Transform, 1f)!;
        Assert.NotSame(b, c);
        Assert.False(c.IsDestroyed);
    }
}
