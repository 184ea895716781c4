/*
 * Fills a pool of floating texts with two bursts, then measures what showing more of them
 * allocates on the current thread. Each burst is followed by enough stepped time for its texts to
 * hide, so the next one draws on the same pooled objects.
 */
using System.Numerics;
using Engine.Maths;
using Engine.UI;
using Game.CombatStats;
using Game.Managers;
using Game.Tests.Support;
using Game.UserInterface;
using Xunit;

namespace Game.Tests.Performance;

[Collection("World")]
public sealed class FloatingTextAllocationTests
{
    [Fact]
    public void Showing_pooled_floating_texts_allocates_nothing_once_warm()
    {
        using var host = PlayHost.Empty();
        var pool = host.World.CreateObject("ObjectsPool").Add<ObjectsPool>();
        var texts = host.World.CreateObject("TextManager").Add<TextManager>();
        var elements = new[] { Element.Fire, Element.Wind, Element.None };
        void Burst(int round)
        {
            for (int i = 0; i < 8; i++)
                texts.ShowTextDamageByElement(new Vector2(i, 0f), DamageNumbers.Loss(10 + i), elements[(round + i) % elements.Length]);
            texts.ShowText(Vector2.Zero, "Miss", Rgba.White, Rgba.Black, 10f, FontStyle.Italic);
            host.Seconds(1.2f); // each text has risen, faded and hidden itself
        }
        // Two rounds start the element cycle at Fire and then at Wind, so the warm-up does not
        // repeat one fixed order.
        Burst(0);
        Burst(1);
        int pooled = pool.poolObject.Count;

        long allocated = 0;
        for (int round = 0; round < 5; round++)
        {
            // The counter is read just around the eight show calls; stepping the host stays
            // outside, so its allocations do not count here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 8; i++)
                texts.ShowTextDamageByElement(new Vector2(i * 3f, round), DamageNumbers.Loss(10 + i), elements[(round + i) % elements.Length]);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            host.Seconds(1.2f);
        }

        Assert.Equal(0, allocated);
        Assert.Equal(pooled, pool.poolObject.Count); // the warm pool had room for every text
    }
}
