namespace BlastCourier.Desktop.Tests;

public sealed class OutputFileTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"bc-output-{Guid.NewGuid():N}");

    public OutputFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_file_that_was_there()
    {
        var replay = Path.Combine(_folder, "Level1_3.replay");
        File.WriteAllText(replay, "the shipped replay");

        var error = Assert.Throws<OutputFileException>(() => OutputFile.Write(replay, "the replay", file =>
        {
            file.Write(new byte[4096]);
            throw new IOException("No space left on device");
        }));

        Assert.Contains($"the replay could not be written to {replay}: No space left on device", error.Message);
        Assert.Equal("the shipped replay", File.ReadAllText(replay));
        Assert.Equal([replay], Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_file_that_became_a_link_after_the_check_is_still_not_replaced()
    {
        var kept = Path.Combine(_folder, "kept.txt");
        File.WriteAllText(kept, "someone else's");
        var shot = Path.Combine(_folder, "shot.png");
        Assert.Null(OutputFile.CannotWrite("--screenshot", shot));
        File.CreateSymbolicLink(shot, kept);

        Assert.Throws<OutputFileException>(() => OutputFile.Write(shot, "the screenshot", file => file.Write("png"u8)));

        Assert.NotNull(new FileInfo(shot).LinkTarget);
        Assert.Equal("someone else's", File.ReadAllText(kept));
    }
}
