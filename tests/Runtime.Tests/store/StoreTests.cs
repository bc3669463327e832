/*
 * Checks PreferenceStore against real files: what survives a save and a reopen, what is kept aside
 * when a file cannot be read in full, and what happens when saving fails or is held. Each test has
 * its own StoreFolder; the first store shows the values in memory, and another store opened on the
 * same folder shows what is on disk. The folder's log lines add up over the stores it opens, so a
 * single line also proves that the later opens were silent. SaveGoodThenNewer prepares a file and
 * a backup for the tests that then damage the file.
 */
using System.Text;
using BlastCourier.Runtime.Files;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Runtime.Tests.Store;

public class StoreTests
{
    /// <summary>
    /// The columns are key, stored text and the text expected after reopening. They differ only in
    /// the last row: a lone surrogate has no UTF-8 form, so it comes back as the replacement
    /// character U+FFFD. The empty key is a valid key like the others.
    /// </summary>
    public static TheoryData<string, string, string> Texts => new()
    {
        { "Data", "{\"baseWorldInfos\":[{\"WorldUnlocked\":true}]}", "{\"baseWorldInfos\":[{\"WorldUnlocked\":true}]}" },
        { "", "", "" },
        { "key \"with\" quotes\\", "back\\slash \"quote\" /slash", "back\\slash \"quote\" /slash" },
        { "ctl\u0001\u001f", "line\nbreak\r\ttab\0nul\u007f\b\f", "line\nbreak\r\ttab\0nul\u007f\b\f" },
        { "ação 日本", "</script><!-- & ' + é ñ 日本語 \u2028\u2029", "</script><!-- & ' + é ñ 日本語 \u2028\u2029" },
        { "emoji 😀", "😀 outside the basic plane 𝄞", "😀 outside the basic plane 𝄞" },
        { "lone", "half \ud800 a pair", "half \ufffd a pair" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Texts_survive_a_save_and_a_reopen(string key, string text, string expected)
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetString(key, text);
        Assert.True(store.Save());

        var reopened = folder.Open();
        Assert.True(reopened.HasKey(key));
        Assert.Equal(expected, reopened.GetString(key, "absent"));
        Assert.Empty(folder.Lines);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Integers_survive_a_save_and_a_reopen(int value)
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetInt("isSoundsMuted", value);
        store.Save();

        // The fallback 12345 is not among the rows, so a lost key cannot pass for a stored value.
        Assert.Equal(value, folder.Open().GetInt("isSoundsMuted", 12345));
    }

    [Fact]
    public void A_key_holds_one_value_and_the_getters_answer_by_kind()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetString("k", "text");
        // This replaces the text under the same key. Afterwards GetString gives its fallback, not
        // "5", because the getters do not convert between kinds.
        store.SetInt("k", 5);
        Assert.Equal(5, store.GetInt("k", -1));
        Assert.Equal("fallback", store.GetString("k", "fallback"));

        store.SetString("k", "again");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("again", store.GetString("k"));

        Assert.False(store.HasKey("missing"));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal("", store.GetString("missing"));
    }

    [Fact]
    public void Deletions_reach_the_disk_only_at_save()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetInt("a", 1);
        store.SetString("b", "two");
        store.SetInt("c", 3);
        store.Save();

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        // A newly opened store reads the file, which still holds "a" because the deletion so far
        // exists only in memory.
        Assert.True(folder.Open().HasKey("a"));

        store.Save();
        var afterDelete = folder.Open();
        Assert.False(afterDelete.HasKey("a"));
        Assert.Equal("two", afterDelete.GetString("b"));

        store.DeleteAll();
        store.Save();
        var afterDeleteAll = folder.Open();
        Assert.False(afterDeleteAll.HasKey("b"));
        Assert.False(afterDeleteAll.HasKey("c"));
    }

    [Fact]
    public void Values_of_kinds_the_store_does_not_hold_are_left_out_with_one_line_and_the_file_copied_aside()
    {
        using var folder = new StoreFolder();
        // Only a, b and i are kept. 1.5 is not an integer, 99999999999 is beyond int.MaxValue
        // (2147483647), and the repeated i ends as -8, its last value.
        const string text = "{\"a\":1,\"b\":\"x\",\"c\":true,\"d\":1.5,\"e\":{\"x\":1},\"f\":[1],\"g\":null,\"h\":99999999999,\"i\":-7,\"i\":-8}";
        File.WriteAllText(folder.MainFile, text);

        var store = folder.Open();

        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal("x", store.GetString("b"));
        foreach (var skipped in new[] { "c", "d", "e", "f", "g", "h" })
            Assert.False(store.HasKey(skipped), skipped);
        Assert.Equal(-8, store.GetInt("i"));
        var line = Assert.Single(folder.Lines);
        Assert.Contains("\"e\": an object", line);
        Assert.Contains("\"g\": null", line);
        // The next save writes only the values the store holds, so the full text has to be set
        // aside before that.
        Assert.Equal(text, File.ReadAllText(Assert.Single(folder.SetAside(PreferenceStore.FileName))));
        Assert.True(store.Save());
        Assert.Empty(Directory.GetFiles(folder.Path, "*.part"));
        folder.Open();
        // The saved file now holds only texts and integers, so this open adds no second line.
        Assert.Single(folder.Lines);
    }

    [Theory]
    [InlineData("{\"Data\":{\"baseWorldInfos\":[]}}", "an object")]
    [InlineData("{\"Data\":[1,2]}", "an array")]
    [InlineData("{\"Data\":null}", "null")]
    public void A_record_stored_as_something_else_than_a_text_is_kept_aside_with_one_line(string text, string kind)
    {
        using var folder = new StoreFolder();
        File.WriteAllText(folder.MainFile, text);

        var store = folder.Open();

        // The nested JSON is not handed out as a text: the key counts as absent, and its content
        // survives in the file kept aside.
        Assert.False(store.HasKey("Data"));
        Assert.Contains($"\"Data\": {kind}", Assert.Single(folder.Lines));
        Assert.Equal(text, File.ReadAllText(Assert.Single(folder.SetAside(PreferenceStore.FileName))));
    }

    [Fact]
    public void A_file_edited_by_hand_with_a_byte_order_mark_still_reads()
    {
        using var folder = new StoreFolder();
        // This encoding puts the bytes EF BB BF before the opening brace, and the store has to
        // accept them without a log line.
        File.WriteAllText(folder.MainFile, "{ \"isMusicMuted\": 1 }", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(1, folder.Open().GetInt("isMusicMuted"));
        Assert.Empty(folder.Lines);
    }

    [Fact]
    public void Each_save_keeps_the_file_it_replaces_as_the_backup()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetString("LastScene", "first");
        store.Save();
        // The first save replaces nothing, so there is no backup yet.
        Assert.False(File.Exists(folder.BackupFile));

        store.SetString("LastScene", "second");
        store.Save();
        store.SetString("LastScene", "third");
        store.Save();

        Assert.Equal("third", folder.Open().GetString("LastScene"));
        // With the main file gone the backup must answer. It holds "second", the file that the
        // save of "third" replaced, and using it is worth one log line.
        File.Delete(folder.MainFile);
        Assert.Equal("second", folder.Open().GetString("LastScene"));
        Assert.Single(folder.Lines);
        Assert.False(File.Exists(folder.MainFile + ".tmp"));
    }

    /// <summary>
    /// Each row must make the whole file unreadable, including well-formed JSON that is not an
    /// object. In the UTF-8 row, C3 starts a two-byte sequence that 28 cannot continue. An escaped
    /// lone surrogate is refused when read, whereas a lone surrogate given to SetString is replaced
    /// on its way to the disk.
    /// </summary>
    public static TheoryData<string, byte[]> Garbage => new()
    {
        { "empty", Array.Empty<byte>() },
        { "only spaces", "   \n"u8.ToArray() },
        { "cut short", "{\"SkinData\":\"{\\\"SkinCurr"u8.ToArray() },
        { "not JSON", "this is not a save"u8.ToArray() },
        { "an array", "[1,2,3]"u8.ToArray() },
        { "a bare string", "\"Data\""u8.ToArray() },
        { "two objects", "{}{}"u8.ToArray() },
        { "invalid UTF-8", new byte[] { (byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}' } },
        { "zeros of a lost write", new byte[64] },
        { "an escaped half of a surrogate pair", "{\"Data\":\"\\ud800\"}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void An_unreadable_file_is_set_aside_with_one_line_and_the_backup_used(string what, byte[] content)
    {
        using var folder = new StoreFolder();
        SaveGoodThenNewer(folder);
        File.WriteAllBytes(folder.MainFile, content);

        var recovered = folder.Open();

        Assert.Equal("good", recovered.GetString("Data"));
        Assert.Single(folder.Lines);
        Assert.StartsWith("Error: ", folder.Lines[0]);
        var aside = Assert.Single(folder.SetAside(PreferenceStore.FileName));
        // The bytes are compared whole, since the file set aside may be all that is left of the
        // newer save.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(folder.MainFile), what);

        // No main file stands at this point, so the save has nothing to turn into a backup and
        // must leave the good one alone. The last assert proves it by deleting the new file and
        // reading "good" again.
        recovered.SetString("Data", "after");
        recovered.Save();
        Assert.Equal("after", folder.Open().GetString("Data"));
        File.Delete(folder.MainFile);
        Assert.Equal("good", folder.Open().GetString("Data"));
    }

    /// <summary>Two saves: "good" ends in the backup and "newer" in the file.</summary>
    static void SaveGoodThenNewer(StoreFolder folder)
    {
        var store = folder.Open();
        store.SetString("Data", "good");
        store.Save();
        store.SetString("Data", "newer");
        store.Save();
    }

    public static TheoryData<string> OddThings => new() { "a pipe", "a link to an endless device", "a folder", "a file too large" };

    /// <summary>
    /// A pipe without a writer blocks its reader and /dev/zero never ends, so the store has to
    /// judge what stands at the path before reading it to the end. mkfifo and /dev/zero limit the
    /// test to Linux.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddThings))]
    public async Task Anything_but_a_regular_file_of_a_sane_size_is_moved_aside_at_once(string what)
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var folder = new StoreFolder();
        SaveGoodThenNewer(folder);
        // Frees the name for the odd entry. The backup with "good" stays for the recovery.
        File.Delete(folder.MainFile);
        switch (what)
        {
            case "a pipe":
                System.Diagnostics.Process.Start("mkfifo", folder.MainFile).WaitForExit();
                break;
            case "a link to an endless device":
                File.CreateSymbolicLink(folder.MainFile, "/dev/zero");
                break;
            case "a folder":
                Directory.CreateDirectory(folder.MainFile);
                break;
            default:
                // SetLength makes the file one byte larger than the limit without writing out its
                // content.
                using (var big = File.Create(folder.MainFile))
                    big.SetLength(PreferenceFile.MaxBytes + 1);
                break;
        }

        // Opening runs on another thread with a ten-second limit, so a blocked read fails the test
        // instead of hanging the run.
        var recovered = await Task.Run(folder.Open).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal("good", recovered.GetString("Data"));
        Assert.Single(folder.Lines);
        // SetAside lists files only and would miss the folder case, so this looks for entries of
        // any kind.
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, PreferenceStore.FileName + ".unreadable-*"));
        recovered.SetString("Data", "after");
        Assert.True(recovered.Save(), what);
        Assert.Equal("after", folder.Open().GetString("Data"));
    }

    [Fact]
    public void When_neither_file_reads_the_store_starts_empty_and_keeps_both_aside()
    {
        using var folder = new StoreFolder();
        File.WriteAllText(folder.MainFile, "{\"Data\":");
        File.WriteAllText(folder.BackupFile, "");

        var store = folder.Open();

        Assert.False(store.HasKey("Data"));
        // One line covers both files, although both are unreadable and both are moved aside.
        Assert.Single(folder.Lines);
        Assert.Equal("{\"Data\":", File.ReadAllText(Assert.Single(folder.SetAside(PreferenceStore.FileName))));
        Assert.Single(folder.SetAside(PreferenceStore.BackupName));

        store.SetInt("isSoundsMuted", 1);
        Assert.True(store.Save());
        Assert.Equal(1, folder.Open().GetInt("isSoundsMuted"));
        Assert.Single(folder.Lines);
    }

    [Fact]
    public void Held_saves_leave_the_file_as_it_is_for_the_run_with_one_line()
    {
        using var folder = new StoreFolder();
        File.WriteAllText(folder.MainFile, "{\"Data\":\"only copy\"}");
        var store = folder.Open();

        store.HoldSaves("the text could not be kept aside");
        // A second hold changes nothing: the first reason stays the only one logged.
        store.HoldSaves("again");
        store.SetString("Data", "fresh");

        // Refused saves return false without adding lines, and the new value stays readable in
        // memory.
        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Equal("{\"Data\":\"only copy\"}", File.ReadAllText(folder.MainFile));
        Assert.Contains("the text could not be kept aside", Assert.Single(folder.Lines));
        Assert.Equal("fresh", store.GetString("Data"));
    }

    [Fact]
    public void A_first_run_starts_empty_without_a_word()
    {
        using var folder = new StoreFolder();

        var store = folder.Open();
        Assert.False(store.HasKey("Data"));
        Assert.True(store.Save());

        Assert.True(File.Exists(folder.MainFile));
        Assert.Empty(folder.Lines);
    }

    [Fact]
    public void A_save_that_cannot_write_says_so_once_and_leaves_the_old_file()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetString("Data", "kept");
        store.Save();
        // A folder at the temporary file's path makes the save fail before it can replace the old
        // file.
        Directory.CreateDirectory(folder.MainFile + ".tmp");

        store.SetString("Data", "lost");
        Assert.False(store.Save());

        Assert.Single(folder.Lines);
        Assert.Equal("lost", store.GetString("Data"));
        Directory.Delete(folder.MainFile + ".tmp");
        // The separate Log keeps this open out of the folder's lines. Reading "kept" shows that
        // the failed save did not touch the file.
        Assert.Equal("kept", new PreferenceStore(folder.Path, new Log()).GetString("Data"));
        // Nothing was set since the failure, so the store must still count "lost" as unsaved and
        // write it now.
        Assert.True(store.Save());
        Assert.Equal("lost", folder.Open().GetString("Data"));
    }

    [Fact]
    public void The_folder_flush_reaches_the_operating_system_on_linux()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var folder = new StoreFolder();
        Assert.True(DirectorySync.Flush(folder.Path));
        // A missing folder is answered with false, not with an exception.
        Assert.False(DirectorySync.Flush(System.IO.Path.Combine(folder.Path, "no such folder")));
    }
}
