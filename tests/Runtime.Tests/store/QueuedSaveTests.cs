/*
 * Checks a PreferenceStore whose writes go through a WriteQueue: Save returns true once the write
 * is queued, and the file changes later, in queue order. The tests steer the queue by blocking,
 * draining or disposing it, then open fresh stores on the same folder to see what reached the
 * disk.
 */
using BlastCourier.Runtime.Store;

namespace BlastCourier.Runtime.Tests.Store;

public class QueuedSaveTests
{
    [Fact]
    public void Queued_saves_write_what_each_save_held_in_the_order_they_came()
    {
        using var folder = new StoreFolder();
        using var gate = new ManualResetEventSlim();
        var store = folder.Open();
        var writer = new WriteQueue();
        store.WriteThrough(writer);
        // This entry blocks the queue until the gate is set, so the three saves below wait behind
        // it and no file can exist yet.
        writer.Add(gate.Wait);

        for (var n = 1; n <= 3; n++)
        {
            store.SetInt("n", n);
            Assert.True(store.Save());
        }
        // Changed after the last Save, so 4 must stay in memory while the file ends with 3.
        store.SetInt("n", 4);
        Assert.False(File.Exists(folder.MainFile));
        gate.Set();
        writer.Dispose();

        Assert.Equal(3, folder.Open().GetInt("n"));
        // The backup is the file that the last write replaced. Finding 2 there shows that the
        // saves were written one by one, not merged into the newest.
        File.Copy(folder.BackupFile, folder.MainFile, overwrite: true);
        Assert.Equal(2, folder.Open().GetInt("n"));
        Assert.Empty(folder.Lines);
        Assert.Equal(4, store.GetInt("n"));
    }

    [Fact]
    public void A_queued_save_that_failed_is_written_by_the_next_save_even_with_nothing_changed()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        using var writer = new WriteQueue();
        store.WriteThrough(writer);
        // A folder at the temporary file's path makes the queued write fail, although Save has
        // already returned true.
        Directory.CreateDirectory(folder.MainFile + ".tmp");

        store.SetString("Data", "progress");
        Assert.True(store.Save());
        writer.Drain();
        Assert.Contains("could not be saved", Assert.Single(folder.Lines));
        Assert.False(File.Exists(folder.MainFile));

        Directory.Delete(folder.MainFile + ".tmp");
        // No value was set since the failure, so the store must remember that its values never
        // reached the disk.
        Assert.True(store.Save());
        writer.Drain();
        Assert.Equal("progress", folder.Open().GetString("Data"));
    }

    [Fact]
    public void Held_saves_queue_nothing()
    {
        using var folder = new StoreFolder();
        File.WriteAllText(folder.MainFile, "{\"Data\":\"only copy\"}");
        var store = folder.Open();
        using var writer = new WriteQueue();
        store.WriteThrough(writer);

        store.HoldSaves("the text could not be kept aside");
        store.SetString("Data", "fresh");
        Assert.False(store.Save());
        writer.Drain();

        Assert.Equal("{\"Data\":\"only copy\"}", File.ReadAllText(folder.MainFile));
    }
}
