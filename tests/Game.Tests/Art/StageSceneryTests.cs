using Engine.Rendering;
using Game.Maps.Terrain;
using Game.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Art;

/// <summary>Each map theme draws its own scenery, and a warm frame of a stage's world draws without allocating.</summary>
[Collection("World")]
public sealed class StageSceneryTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, "GuestRoom", false)]  // the hub: its NPCs and the hell wall
    [InlineData(4, "Forest", false)]
    [InlineData(7, "Forest", false)]     // a hidden room
    [InlineData(8, "Forest", false)]     // the boss arena and the arrow to its chest
    [InlineData(11, "Caverns", false)]   // traps and a chest
    [InlineData(12, "Caverns", false)]   // an elevator
    [InlineData(16, "Ruins", false)]
    [InlineData(22, "Foundry", false)]
    [InlineData(28, "Abyss", false)]
    [InlineData(35, "Forest", true)]
    [InlineData(59, "Abyss", true)]      // hell map 4, stage 1
    public void A_warm_stage_draws_its_themes_scenery_without_allocating(int scene, string theme, bool hell)
    {
        using var host = PlayHost.Scene(scene);
        var backdrop = host.World.FindAll<Backdrop>()[0];
        Assert.NotNull(backdrop.scenery);
        Assert.Equal(theme, backdrop.scenery!.name);
        Assert.True(backdrop.scenery.layers.Count >= 2, "a theme needs at least two parallax rows");
        Assert.Equal(hell, backdrop.hell);

        var drawn = host.World.FindAll<Renderable>();
        var list = new DrawList();
        long bytes = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            host.Steps(1);
            list.Clear();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < drawn.Count; i++)
                if (drawn[i].IsActiveAndEnabled) drawn[i].Draw(list);
            if (frame >= 30) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        output.WriteLine($"scene {scene}: {drawn.Count} drawings, {list.Count} commands, {bytes} B over 120 warm frames");
        Assert.True(list.Count > 100, $"only {list.Count} commands: the scenery is missing");
        Assert.Equal(0, bytes);
    }
}
