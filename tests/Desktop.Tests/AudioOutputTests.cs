/*
 * Measures the loudness, pitch and silencing of a looping tone by having the probe play it in a
 * child process and then examining the wave file. A test calls Run before it reads Wave, Stat,
 * ClockAt or Output, and disposing the AudioProbeRun deletes its folder with the file in it.
 */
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

        Assert.InRange(ToneRms(run), least, most);
        // ToneRms covers only 0.2 to 0.8 s of the tone, so the silent row also checks the peak of
        // the whole file.
        if (sfxDb == -80f)
            Assert.Equal(0f, run.Wave.Peak(0, run.Wave.Length));
    }

    [Fact]
    public void Half_the_level_in_decibels_gives_half_the_amplitude()
    {
        using var full = new AudioProbeRun();
        full.Run("wave", "db=0", "seconds=1");
        using var half = new AudioProbeRun();
        half.Run("wave", "db=-6.0206", "seconds=1");

        // -6.0206 dB is 20·log10(0.5), and dividing the two runs cancels the gains they share,
        // such as the source's volume of 0.5.
        Assert.Equal(0.5f, ToneRms(half) / ToneRms(full), 2);
    }

    [Theory]
    [InlineData(1f, 440f)]
    [InlineData(0.5f, 220f)]
    [InlineData(2.4f, 1056f)]
    public void Pitch_scales_the_tone_across_the_whole_range(float pitch, float hz)
    {
        using var run = new AudioProbeRun();
        run.Run("wave", "tone=440", $"pitch={pitch}", "seconds=1");

        var wave = run.Wave;
        var onset = wave.FirstSound(0, wave.Length);
        Assert.True(onset.HasValue, "the tone is not heard");
        // Skips the first 0.2 s after the onset and allows 3 %: pitch 0.5 turns 440 Hz into 220
        // Hz, accepted from 213.4 to 226.6.
        Assert.InRange(run.Stat("Rough frequency", onset.Value + wave.Samples(0.2f), wave.Samples(0.6f)), hz * 0.97f, hz * 1.03f);
    }

    [Fact]
    public void Silencing_the_group_mid_play_silences_the_voice_already_sounding()
    {
        using var run = new AudioProbeRun();
        run.Run("wave", "seconds=1.2", "silence-at=0.6");

        var wave = run.Wave;
        var end = wave.At(run.ClockAt("end"));
        // Listens from 0.1 to 0.4 s after the onset, which is over before the group is silenced at
        // step 60 of 120.
        Assert.True(wave.SoundRms(0, end, 0.1f, 0.3f) > 0.1f);
        // The device has applied the silencing by the step after it; the run's last 0.4 s come well after that.
        Assert.Equal(0f, wave.Peak(end - wave.Samples(0.4f), end));
    }

    /// <summary>The tone's loudness from 0.2 to 0.8 s after it starts in the file (0 when it is never heard).</summary>
    static float ToneRms(AudioProbeRun run) => run.Wave.SoundRms(0, run.Wave.Length, 0.2f, 0.6f);

    [Fact]
    public void Without_a_device_the_game_runs_silent_after_one_log_line()
    {
        using var run = new AudioProbeRun();
        run.Run("no-such-driver", "seconds=0.3");

        var logLines = run.Output.Split('\n').Where(l => l.StartsWith("log: ")).ToArray();
        // Comparing the whole list makes a second log line fail the test as well as a missing one.
        Assert.Equal(["log: Audio: no sound device could be opened; the game runs silent"], logLines);
        Assert.Contains("audible: False, playing: True", run.Output);
    }
}
