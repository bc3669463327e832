using BlastCourier.Game.Sharing;

namespace BlastCourier.Game.Tests.Sharing;

/// <summary>The player's levels in the data folder's levels/: saved whole, listed, loaded, autosaved aside.</summary>
public sealed class LevelStoreTests : IDisposable
{
    readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    [Fact]
    public void Saved_levels_load_back_and_only_level_files_are_listed()
    {
        var store = _files.Store;
        store.Save("Tower", "{ \"objects\": [] }");
        store.Save("a bridge (2)", "{ \"objects\": [1] }");
        store.Autosave("Tower", "{ \"objects\": [2] }");
        File.WriteAllText(Path.Combine(store.Folder, "notes.txt"), "");
        File.WriteAllText(Path.Combine(store.Folder, "Half.json.part"), "");
        File.WriteAllText(Path.Combine(store.Folder, "bad;name.json"), "");

        Assert.Equal(["a bridge (2)", "Tower"], store.Names());
        Assert.Equal("{ \"objects\": [] }", store.Load("Tower"));
        Assert.Equal("{ \"objects\": [2] }", store.LoadAutosave("Tower"));
        Assert.Null(store.LoadAutosave("a bridge (2)"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_leaves_the_level_as_it_was()
    {
        var store = _files.Store;
        var path = store.Save("Tower", "first");
        Directory.CreateDirectory(path + ".part");

        var e = Assert.ThrowsAny<Exception>(() => store.Save("Tower", "second"));

        Assert.True(e is IOException or UnauthorizedAccessException, e.ToString());
        Assert.Equal("first", store.Load("Tower"));
    }

    [Theory]
    [InlineData("../prefs", "___prefs")]
    [InlineData("/etc/passwd", "_etc_passwd")]
    [InlineData("C:\\Windows\\x", "C__Windows_x")]
    [InlineData("CON", "_CON")]
    [InlineData("   ", "Level")]
    [InlineData("Tour de Force", "Tour de Force")]
    public void Any_text_becomes_a_name_that_stays_inside_the_folder(string text, string name)
    {
        Assert.Equal(name, LevelStore.NameFor(text));
        Assert.True(LevelStore.ValidName(name));
        Assert.Equal(_files.Store.Folder, Path.GetDirectoryName(_files.Store.PathOf(name)));
    }

    [Theory]
    [InlineData("../prefs")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData(" lead")]
    [InlineData("NUL")]
    public void A_name_that_is_not_a_level_name_is_refused(string name)
    {
        Assert.False(LevelStore.ValidName(name));
        Assert.Throws<ArgumentException>(() => _files.Store.PathOf(name));
    }

    [Fact]
    public void A_taken_name_is_numbered()
    {
        var store = _files.Store;
        store.Save("Tower", "");
        store.Save("Tower (2)", "");

        Assert.Equal("Tower (3)", store.FreeName("Tower"));
        Assert.Equal("Bridge", store.FreeName("Bridge"));
    }

    [Fact]
    public void The_autosave_writes_once_a_minute_and_only_a_changed_level()
    {
        var store = _files.Store;
        var autosave = new LevelAutosave(store, now: 10f);
        var text = "one";
        var asked = 0;
        string Text()
        {
            asked++;
            return text;
        }

        Assert.Null(autosave.Update(69f, "Tower", Text));
        Assert.NotNull(autosave.Update(70f, "Tower", Text));
        Assert.Null(autosave.Update(131f, "Tower", Text));
        text = "two";
        Assert.Null(autosave.Update(150f, "Tower", Text));
        Assert.NotNull(autosave.Update(191f, "Tower", Text));

        Assert.Equal("two", store.LoadAutosave("Tower"));
        Assert.Equal(3, asked);
        Assert.Empty(store.Names());
    }
}
