using Engine.Storage;
using Xunit;

namespace Engine.Tests.Storage;

public class StoreCrashTests
{
    [Fact]
    public void A_writer_killed_mid_loop_leaves_the_last_flushed_round_whole()
    {
        using var dir = new TempFolder();
        var random = new Random(1);
        int previous = 0;
        for (int cycle = 0; cycle < 3; cycle++)
        {
            int lastPrinted = previous;
            using (var writer = StoreWriterProcess.Start(dir.Path, "loop"))
            {
                // Let it run some rounds past where it started, then kill it at an arbitrary moment.
                while (lastPrinted < previous + 20 && writer.ReadLine(TimeSpan.FromSeconds(10)) is { } line)
                    lastPrinted = int.Parse(line);
                Assert.True(lastPrinted >= previous + 20, "the writer stopped printing rounds");
                Thread.Sleep(random.Next(0, 25));
                foreach (var line in writer.KillAndDrain()) lastPrinted = int.Parse(line);
            }

            using var store = KeyValueStore.Open(dir.Path);
            int round = store.GetInt("k0");
            // Every printed round was flushed, so it is there; the round after it may have
            // committed just before the kill, but nothing later and nothing in between.
            Assert.InRange(round, lastPrinted, lastPrinted + 1);
            for (int i = 0; i < 50; i++) Assert.Equal(round, store.GetInt("k" + i));
            Assert.Equal(round.ToString(), store.GetString("s"));
            Assert.Equal(round + 0.5f, store.GetFloat("f"));
            Assert.Equal(52, store.Count);
            previous = round;
        }
    }
}
