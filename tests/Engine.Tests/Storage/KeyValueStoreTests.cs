/*
 * Takes KeyValueStore through writing, reading, deleting and reopening on a real folder. Changes
 * are buffered: the same instance sees them at once, and Flush or Dispose carries them to the
 * file. To prove what reached the file, a test disposes its store and opens a second one on the
 * same folder. That order matters, because a folder admits one open store at a time.
 */
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Storage;

public class KeyValueStoreTests
{
    [Fact]
    public void Flushed_values_of_every_kind_read_back_in_a_new_instance()
    {
        using var dir = new TempFolder();
        // Keys and texts that would break string-built SQL, and the value edges of each kind.
        var ints = new Dictionary<string, int> { ["gameNo"] = 2, ["min"] = int.MinValue, ["max"] = int.MaxValue, ["'; DROP TABLE entries; --"] = -1 };
        var floats = new Dictionary<string, float> { ["MasterVolume"] = 0.1f, ["inf"] = float.NegativeInfinity, ["nan"] = float.NaN, ["tiny"] = float.Epsilon };
        var strings = new Dictionary<string, string> { ["GameData 0"] = "{\"inventory\":{\"isFull\":false}}", ["empty"] = "", ["0 PlayerName"] = "Héllo ✓ \"x\" 'y'\n" };
        using (var store = KeyValueStore.Open(dir.Path))
        {
            foreach (var (k, v) in ints) store.SetInt(k, v);
            foreach (var (k, v) in floats) store.SetFloat(k, v);
            foreach (var (k, v) in strings) store.SetString(k, v);
            store.Flush();
            Assert.False(store.HasUnflushedChanges);
        }
        using var again = KeyValueStore.Open(dir.Path);
        // The sum holds because no key occurs in two of the dictionaries; a shared key would be
        // one entry that keeps the last type set.
        Assert.Equal(ints.Count + floats.Count + strings.Count, again.Count);
        foreach (var (k, v) in ints) Assert.Equal(v, again.GetInt(k));
        // Assert.Equal compares floats with Equals, under which NaN matches NaN; a check with ==
        // would fail for the "nan" key.
        foreach (var (k, v) in floats) Assert.Equal(v, again.GetFloat(k));
        foreach (var (k, v) in strings) Assert.Equal(v, again.GetString(k));
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_type_give_the_defaults()
    {
        using var dir = new TempFolder();
        using var store = KeyValueStore.Open(dir.Path);
        store.SetInt("n", 7);
        store.SetString("s", "text");

        Assert.False(store.HasKey("missing"));
        Assert.Equal((0, 0f, ""), (store.GetInt("missing"), store.GetFloat("missing"), store.GetString("missing")));
        Assert.Equal((5, 1f, "d"), (store.GetInt("missing", 5), store.GetFloat("missing", 1f), store.GetString("missing", "d")));
        // Typed per key: an integer is no string, a string no integer.
        Assert.Equal(("", 0f, 0), (store.GetString("n"), store.GetFloat("n"), store.GetInt("s")));
        Assert.Equal(9, store.GetInt("s", 9));
        Assert.True(store.HasKey("n") && store.HasKey("s"));

        // Setting with another type replaces value and type.
        store.SetFloat("n", 2.5f);
        Assert.Equal((0, 2.5f), (store.GetInt("n"), store.GetFloat("n")));
    }

    [Fact]
    public void Deletes_are_seen_at_once_and_persist_after_flush()
    {
        using var dir = new TempFolder();
        using (var store = KeyValueStore.Open(dir.Path))
        {
            for (int i = 0; i < 5; i++) store.SetInt("k" + i, i);
            store.Flush();
            store.DeleteKey("k1");
            // Deleting a key that was never set must neither throw nor disturb the others: five
            // keys less k1 leaves the four counted after reopening.
            store.DeleteKey("never-set");
            Assert.False(store.HasKey("k1"));
            store.Flush();
        }
        using (var store = KeyValueStore.Open(dir.Path))
        {
            Assert.False(store.HasKey("k1"));
            Assert.Equal(4, store.Count);
            // Delete all, then write again before the flush: only the later write survives.
            store.DeleteAll();
            Assert.Equal(0, store.Count);
            store.SetString("after", "x");
            store.DeleteKey("after");
            // k3 is already in the file as 3. The flush has to apply the clearing before this
            // write: the other way round 33 would be lost, and without the clearing k0, k2 and k4
            // would still be counted.
            store.SetInt("k3", 33);
            store.Flush();
        }
        using var last = KeyValueStore.Open(dir.Path);
        Assert.Equal(1, last.Count);
        Assert.Equal(33, last.GetInt("k3"));
    }

    [Fact]
    public void Dispose_flushes_buffered_writes()
    {
        using var dir = new TempFolder();
        using (var store = KeyValueStore.Open(dir.Path))
        {
            store.SetInt("gameNo", 1);
            // Shows that the value is still only buffered here, so the read below can succeed only
            // if Dispose wrote it.
            Assert.True(store.HasUnflushedChanges);
        }
        using var again = KeyValueStore.Open(dir.Path);
        Assert.Equal(1, again.GetInt("gameNo"));
    }

    [Fact]
    public void Open_logs_the_path_and_ToString_shows_no_values()
    {
        using var dir = new TempFolder();
        // The capture has to subscribe before Open, since the line with the path is logged while
        // opening.
        using var log = new LogCapture();
        using var store = KeyValueStore.Open(dir.Path);
        store.SetString("x", "value-" + Guid.NewGuid());
        Assert.Contains(log.Messages, m => m.Contains(store.FilePath));
        Assert.DoesNotContain("value-", store.ToString());
        Assert.Equal(Path.Combine(dir.Path, KeyValueStore.DefaultFileName), store.FilePath);
    }
}
