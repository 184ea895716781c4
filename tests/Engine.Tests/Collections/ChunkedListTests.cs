/*
 * Checks that ChunkedList returns its elements intact by index and by enumeration, and that
 * storage is reused after Clear. Both tests fill a list, clear it and fill it again with the same
 * amount. The first then compares capacity, the second the bytes allocated by DrawList.
 */
using System.Numerics;
using Engine.Collections;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Collections;

public class ChunkedListTests
{
    [Fact]
    public void Holds_every_element_across_chunks_and_refills_without_growing()
    {
        var list = new ChunkedList<DrawCommand>();
        for (int i = 0; i < 5000; i++) list.Add(new DrawCommand { Order = i, Position = new Vector2(i, -i) });
        Assert.Equal(5000, list.Count);
        for (int i = 0; i < 5000; i += 97) Assert.Equal(new Vector2(i, -i), list[i].Position);
        // The orders 0 to 4999 add up to 12,497,500, so a skipped or repeated element would show
        // in the sum.
        int sum = 0;
        foreach (var c in list) sum += c.Order;
        Assert.Equal(5000 * 4999 / 2, sum);

        int capacity = list.Capacity;
        list.Clear();
        Assert.Empty(list);
        for (int i = 0; i < 5000; i++) list.Add(new DrawCommand { Order = -i });
        Assert.Equal(capacity, list.Capacity);
        Assert.Equal(-4999, list[4999].Order);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[5000]);
    }

    [Fact]
    public void A_draw_list_refilled_as_busy_as_before_allocates_nothing()
    {
        var list = new DrawList();
        var shape = new[] { Vector2.Zero, Vector2.UnitX, Vector2.One };
        void Fill()
        {
            list.Clear();
            for (int i = 0; i < 20_000; i++) list.Polygon(shape, Engine.Maths.Rgba.White);
        }
        Fill();
        // The first fill pays for the storage, so only the second is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fill();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(60_000, list.Vertices.Count);
    }
}
