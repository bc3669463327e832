namespace BlastCourier.Desktop.Tests;

[Collection("Window")]
public sealed class StartupProfileTests : IDisposable
{
    readonly string _data = Path.Combine(Path.GetTempPath(), $"bc-profile-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, true);
    }

    /// <summary>A window start leaves the record of what it compiled in the data folder's cache, where the next start of its kind reads it.</summary>
    [Fact]
    public void A_window_start_keeps_its_record_in_the_data_folders_cache()
    {
        var run = new ProgramRun("--frames", "1", "--data-dir", _data, "--scene", "Level1_3");
        Assert.True(run.ExitCode == 0, run.Errors);
        var record = Path.Combine(_data, "cache", "startup-scene-Level1_3" + StartupProfile.Extension);
        Assert.True(File.Exists(record) && new FileInfo(record).Length > 0, $"no record at {record}");
    }

    /// <summary>A record's name comes from the kind of start; a scene name never reaches out of the cache folder.</summary>
    [Theory]
    [InlineData(null, false, null, "startup-scene-Splash.jitprofile")]
    [InlineData("worlds/../../x", false, null, "startup-scene-worlds-------x.jitprofile")]
    [InlineData("Level1_3", true, null, "startup-editor.jitprofile")]
    [InlineData(null, false, "run.replay", "startup-replay.jitprofile")]
    public void Each_kind_of_start_keeps_a_record_of_its_own(string? scene, bool edit, string? replay, string expected) =>
        Assert.Equal(expected, StartupProfile.FileName(new DesktopOptions { Scene = scene, Edit = edit, ReplayPath = replay }));
}
