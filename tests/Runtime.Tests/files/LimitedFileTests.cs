using System.Diagnostics;
using BlastCourier.Runtime.Files;

namespace BlastCourier.Runtime.Tests.Files;

public sealed class LimitedFileTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"bc-limited-{Guid.NewGuid():N}");

    public LimitedFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_regular_file_is_read_whole_without_its_byte_order_mark()
    {
        var path = Path.Combine(_folder, "a.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        Assert.Equal("{}", LimitedFile.ReadText(path));
    }

    [Fact]
    public void A_folder_or_a_file_above_the_limit_is_refused_naming_it()
    {
        var big = Path.Combine(_folder, "big.json");
        File.WriteAllBytes(big, new byte[101]);
        Assert.Contains(big, Assert.Throws<InvalidDataException>(() => LimitedFile.ReadBytes(big, 100)).Message);
        Assert.Contains("is a folder", Assert.Throws<InvalidDataException>(() => LimitedFile.ReadBytes(_folder, 100)).Message);
        Assert.Throws<FileNotFoundException>(() => LimitedFile.ReadBytes(Path.Combine(_folder, "none"), 100));
    }

    [Fact]
    public async Task A_pipe_or_a_link_to_an_endless_device_reads_as_empty_at_once()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var pipe = Path.Combine(_folder, "pipe");
        Process.Start("mkfifo", pipe).WaitForExit();
        var link = Path.Combine(_folder, "zero");
        File.CreateSymbolicLink(link, "/dev/zero");

        var read = Task.Run(() => (LimitedFile.ReadBytes(pipe, 100).Length, LimitedFile.ReadBytes(link, 100).Length));

        var lengths = await read.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal((0, 0), lengths);
    }
}
