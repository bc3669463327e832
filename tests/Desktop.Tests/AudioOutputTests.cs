namespace BlastCourier.Desktop.Tests;

public class AudioOutputTests
{
    [Theory]
    [InlineData(0f, 0.1f, 1f)]
    [InlineData(-6.0206f, 0.05f, 0.5f)]
    [InlineData(-80f, 0f, 0f)]
    public void A_clip_is_heard_at_its_mixer_level_and_not_at_all_at_minus_eighty(float sfxDb, float least, float most)
    {
        using var run = new AudioProbeRun();
        run.Run("wave", $"db={sfxDb}", "seconds=1");

        var rms = run.Stat("RMS amplitude", 0.2f, 0.6f);
        Assert.InRange(rms, least, most);
        if (sfxDb == -80f)
            Assert.Equal(0f, run.Stat("Maximum amplitude"));
    }

    [Fact]
    public void Half_the_level_in_decibels_gives_half_the_amplitude()
    {
        using var full = new AudioProbeRun();
        full.Run("wave", "db=0", "seconds=1");
        using var half = new AudioProbeRun();
        half.Run("wave", "db=-6.0206", "seconds=1");

        Assert.Equal(0.5f, half.Stat("RMS amplitude", 0.2f, 0.6f) / full.Stat("RMS amplitude", 0.2f, 0.6f), 2);
    }

    [Theory]
    [InlineData(1f, 440f)]
    [InlineData(0.5f, 220f)]
    [InlineData(2.4f, 1056f)]
    public void Pitch_scales_the_tone_across_the_whole_range(float pitch, float hz)
    {
        using var run = new AudioProbeRun();
        run.Run("wave", "tone=440", $"pitch={pitch}", "seconds=1");

        Assert.InRange(run.Stat("Rough frequency", 0.2f, 0.6f), hz * 0.97f, hz * 1.03f);
    }

    [Fact]
    public void Silencing_the_group_mid_play_silences_the_voice_already_sounding()
    {
        using var run = new AudioProbeRun();
        run.Run("wave", "seconds=1.2", "silence-at=0.6");

        Assert.True(run.Stat("RMS amplitude", 0.1f, 0.4f) > 0.1f);
        Assert.Equal(0f, run.Stat("RMS amplitude", 0.8f));
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_after_one_log_line()
    {
        using var run = new AudioProbeRun();
        run.Run("no-such-driver", "seconds=0.3");

        var logLines = run.Output.Split('\n').Where(l => l.StartsWith("log: ")).ToArray();
        Assert.Equal(["log: Audio: no sound device could be opened; the game runs silent"], logLines);
        Assert.Contains("audible: False, playing: True", run.Output);
    }
}
