/*
 * Kills a separate writer process at varied moments and checks that the save files are never torn.
 * The runs share one folder, so each writer starts from what the last kill left there. After each
 * kill, the main file and the backup must both open without a log line and hold one of the two
 * texts the writer is known to save.
 */
using System.Diagnostics;
using BlastCourier.StoreWriter;
using BlastCourier.Tests;
using Xunit.Abstractions;

namespace BlastCourier.Runtime.Tests.Store;

public class StoreKillTests(ITestOutputHelper output)
{
    const int Kills = 40;

    static string WriterPath => ChildDotnet.BuiltPath(typeof(StoreKillTests).Assembly, "StoreWriterPath");

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_a_whole_file()
    {
        Assert.True(File.Exists(WriterPath), $"the writer was not built: {WriterPath}");
        using var folder = new StoreFolder();
        var longText = StoreWriterTexts.Long();
        // The fixed seed repeats the same delays of 0 to 39 ms, though where a kill lands within a
        // save still depends on the machine.
        var random = new Random(20261222);
        var leftTemporary = 0;
        var sawLong = 0;
        for (var run = 0; run < Kills; run++)
        {
            var delay = random.Next(0, 40);
            KillWhileSaving(folder.Path, delay);
            if (File.Exists(folder.MainFile + ".tmp"))
                leftTemporary++;
            // From the second run on, every save replaces a good file, so a backup must stand at every moment.
            Assert.True(run == 0 || File.Exists(folder.BackupFile), $"run {run} (killed {delay} ms in): no backup");

            // The log lines are never cleared between runs, so opening must stay silent each time,
            // even with a temporary file left over.
            var store = folder.Open();
            Assert.True(folder.Lines.Count == 0, $"run {run} (killed {delay} ms in): {string.Join(" | ", folder.Lines)}");
            var text = store.GetString(StoreWriterTexts.Key, "absent");
            Assert.True(text == StoreWriterTexts.Short || text == longText, $"run {run}: a text of {text.Length} chars");
            if (text == longText)
                sawLong++;
            AssertBackupIsWhole(folder.BackupFile, longText, run);
        }

        output.WriteLine($"{Kills} kills: {leftTemporary} left a temporary file behind (killed mid-save), {sawLong} found the long text");
    }

    void KillWhileSaving(string directory, int delayMs)
    {
        using var writer = Process.Start(ChildDotnet.StartInfo(WriterPath, directory))!;
        // Waiting for the first "saved" means one save is complete before the delay starts, so
        // even run 0 has a file to check. A writer that exits early gives null here and fails like
        // a timeout.
        var firstLine = writer.StandardOutput.ReadLineAsync();
        if (!firstLine.Wait(TimeSpan.FromSeconds(60)) || firstLine.Result != "saved")
        {
            writer.Kill(entireProcessTree: true);
            Assert.Fail($"the writer did not save: {firstLine.Result} {writer.StandardError.ReadToEnd()}");
        }

        Thread.Sleep(delayMs);
        writer.Kill(entireProcessTree: true);
        // The process must be gone before the caller looks at the files, or they could still
        // change under it.
        writer.WaitForExit();
    }

    /// <summary>
    /// Opens the backup as the main file of a separate folder, so the check cannot disturb the
    /// folder under test. A missing backup gets this far only in run 0, because the caller has
    /// already required one for later runs.
    /// </summary>
    static void AssertBackupIsWhole(string backupFile, string longText, int run)
    {
        if (!File.Exists(backupFile))
            return;
        using var copy = new StoreFolder();
        File.Copy(backupFile, copy.MainFile);
        var text = copy.Open().GetString(StoreWriterTexts.Key, "absent");
        Assert.True(copy.Lines.Count == 0 && (text == StoreWriterTexts.Short || text == longText), $"run {run}: the backup is torn");
    }
}
