using System.Diagnostics;
using BlastCourier.Runtime.Files;

namespace BlastCourier.Runtime.Tests.Files;

public sealed class WholeFileTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"bc-whole-{Guid.NewGuid():N}");

    public WholeFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_link_put_under_the_temporary_name_is_never_written_through()
    {
        var victim = Path.Combine(_folder, "victim.txt");
        File.WriteAllText(victim, "not the game's");
        var target = Path.Combine(_folder, "play.replay");
        File.CreateSymbolicLink(target + ".part", victim);

        WholeFile.Write(target, "new"u8, overwrite: true);

        Assert.Equal("new", File.ReadAllText(target));
        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Equal(FileKind.Regular, FileKinds.Of(target));
        Assert.False(File.Exists(target + ".part"));
    }

    public static TheoryData<string, FileKind> Kinds => new()
    {
        { "missing", FileKind.Missing },
        { "file", FileKind.Regular },
        { "folder", FileKind.Folder },
        { "link", FileKind.Link },
        { "dangling", FileKind.Link },
        { "pipe", FileKind.Special },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_entry_is_told_from_the_others_without_following_links(string name, FileKind kind)
    {
        if (!OperatingSystem.IsLinux())
            return;
        File.WriteAllText(Path.Combine(_folder, "file"), "x");
        Directory.CreateDirectory(Path.Combine(_folder, "folder"));
        File.CreateSymbolicLink(Path.Combine(_folder, "link"), Path.Combine(_folder, "file"));
        File.CreateSymbolicLink(Path.Combine(_folder, "dangling"), Path.Combine(_folder, "none"));
        Process.Start("mkfifo", Path.Combine(_folder, "pipe")).WaitForExit();

        Assert.Equal(kind, FileKinds.Of(Path.Combine(_folder, name)));
    }
}
