/*
 * Checks how the folder for save data is chosen, created and locked. Choose is tested with all its
 * inputs passed in, so the expected path depends on the table alone. Resolve and DataFolderLock
 * are tested on real temporary folders with unique names, which each test deletes in a finally
 * block.
 */
using BlastCourier.Runtime.Store;

namespace BlastCourier.Runtime.Tests.Store;

public class StoreDataDirectoryTests
{
    /// <summary>
    /// Starting from the real root makes these paths absolute on any platform, which matters
    /// because a relative XDG_DATA_HOME is ignored.
    /// </summary>
    static readonly string Root = Path.GetPathRoot(Path.GetTempPath())!;
    static readonly string Home = Path.Combine(Root, "home", "ana");
    static readonly string AppData = Path.Combine(Root, "appdata");
    static readonly string Xdg = Path.Combine(Root, "xdg");
    static readonly string Flag = Path.Combine(Root, "flag");
    static readonly string Variable = Path.Combine(Root, "variable");
    static readonly DataDirectory App = new("some-game", "SOME_GAME_DATA_DIR");

    /// <summary>
    /// The columns are label, flag, variable, XDG_DATA_HOME, home, whether the system is Unix, and
    /// the expected path. The flag and the variable are taken as they stand, while the later
    /// choices get the application's folder name added, so xdg becomes xdg/some-game. An empty
    /// string counts as missing for each of these inputs.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string, bool, string> Choices => new()
    {
        { "the flag wins", Flag, Variable, Xdg, Home, true, Flag },
        { "then the variable", null, Variable, Xdg, Home, true, Variable },
        { "an empty flag counts as none", "", Variable, Xdg, Home, true, Variable },
        { "then XDG_DATA_HOME", null, null, Xdg, Home, true, Path.Combine(Xdg, "some-game") },
        { "a relative XDG_DATA_HOME is ignored", null, null, "relative/dir", Home, true, Path.Combine(Home, ".local", "share", "some-game") },
        { "then the home folder on Unix", null, "", "", Home, true, Path.Combine(Home, ".local", "share", "some-game") },
        { "the OS folder elsewhere", null, null, null, Home, false, Path.Combine(AppData, "some-game") },
        { "XDG_DATA_HOME is honoured elsewhere too", null, null, Xdg, Home, false, Path.Combine(Xdg, "some-game") },
        { "no home on Unix falls to the OS folder", null, null, null, "", true, Path.Combine(AppData, "some-game") },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_data_directory_is_chosen_in_order(string what, string? flag, string? variable, string? xdg, string home, bool unix, string expected)
    {
        // A dictionary stands in for the process environment, so variables set on the machine
        // cannot change the result. A name it lacks gives null, like an unset variable.
        var environment = new Dictionary<string, string?>
        {
            [App.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
        };

        var chosen = App.Choose(flag, name => environment.GetValueOrDefault(name), home, AppData, unix);

        Assert.True(expected == chosen, $"{what}: {chosen}");
    }

    [Fact]
    public void Resolving_creates_the_folder_and_gives_its_full_path()
    {
        var parent = Path.Combine(Path.GetTempPath(), "blast-courier-dir-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Two levels are missing below a parent that does not exist either, so Resolve has to
            // create the whole chain.
            var wanted = Path.Combine(parent, "nested", "saves");

            var resolved = App.Resolve(wanted);

            Assert.Equal(Path.GetFullPath(wanted), resolved);
            Assert.True(Directory.Exists(resolved));
        }
        finally
        {
            Directory.Delete(parent, recursive: true);
        }
    }

    /// <summary>
    /// The first row asks for the file itself. The others have that file one and two levels above
    /// the wanted folder, so in the last row the direct parent does not exist and the reason must
    /// come from higher up.
    /// </summary>
    [Theory]
    [InlineData("saves-file", "it is a file, not a folder")]
    [InlineData("saves-file/below", "above it is a file")]
    [InlineData("saves-file/below/deeper", "above it is a file")]
    public void A_folder_that_cannot_be_made_is_refused_naming_it(string wanted, string reason)
    {
        var parent = Path.Combine(Path.GetTempPath(), "blast-courier-dir-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(parent);
        try
        {
            File.WriteAllText(Path.Combine(parent, "saves-file"), "");
            var path = Path.Combine(parent, wanted);

            var e = Assert.Throws<DataDirectoryException>(() => App.Resolve(path));

            Assert.Contains($"\"{path}\" cannot be used", e.Message);
            Assert.Contains(reason, e.Message);
        }
        finally
        {
            Directory.Delete(parent, recursive: true);
        }
    }

    [Fact]
    public void A_second_hold_on_a_data_folder_is_refused_until_the_first_ends()
    {
        var folder = Directory.CreateTempSubdirectory("blast-courier-lock-");
        try
        {
            var first = DataFolderLock.Acquire(folder.FullName);

            // Both attempts come from the same process, so the lock must also keep out a second
            // holder within one process.
            var e = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(folder.FullName));
            Assert.Contains(folder.FullName, e.Message);

            first.Dispose();
            // Succeeding here shows that Dispose frees the folder and that the refused attempt
            // left nothing behind that blocks it.
            DataFolderLock.Acquire(folder.FullName).Dispose();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
