using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Tests;

namespace BlastCourier.Runtime.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    readonly HeadlessHost _host = new(delta: 0.1f);
    readonly RecordingOutput _output = new();
    readonly AudioClip _oneSecond = AudioClip.FromPcm16("one", new short[8000], 1, 8000);
    readonly AudioClip _halfSecond = AudioClip.FromPcm16("half", new short[8000], 2, 8000);

    public AudioSourceTests() => _host.Engine.Audio.Output = _output;

    public void Dispose() => _output.Dispose();

    AudioSource NewSource(bool playOnAwake = false)
    {
        var go = new GameObject(_host.Engine, "speaker");
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = playOnAwake;
        source.clip = _oneSecond;
        return source;
    }

    [Fact]
    public void A_clip_plays_to_its_end_then_lets_the_device_go()
    {
        var s = NewSource();
        s.Play();
        _host.Run(9);
        Assert.True(s.isPlaying);
        Assert.Equal("", _output.Voices[0].End);

        _host.Run(1);
        Assert.False(s.isPlaying);
        Assert.Equal("released", _output.Voices[0].End);
        Assert.Equal(0, _host.Engine.Audio.VoiceCount);
    }

    [Fact]
    public void A_looping_clip_goes_on_until_the_loop_is_switched_off_and_then_ends_its_pass()
    {
        var s = NewSource();
        s.loop = true;
        s.Play();
        Assert.True(_output.Voices[0].Loop);
        _host.Run(35);
        Assert.True(s.isPlaying);

        s.loop = false;
        Assert.False(_output.Voices[0].Loop);
        _host.Run(4);
        Assert.True(s.isPlaying);
        _host.Run(1);
        Assert.False(s.isPlaying);
        Assert.Single(_output.Voices);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_still_rendering_sounds_from_its_start_once_made_and_in_the_state_the_game_left_it(bool pausedMeanwhile)
    {
        using var gate = new ManualResetEventSlim();
        var rendering = AudioClip.Rendered("slow", 1, 8000, 8000, () =>
        {
            gate.Wait();
            return new short[8000];
        });
        var s = NewSource();
        s.clip = rendering;
        s.Play();
        _host.Run(3);
        if (pausedMeanwhile)
            s.Pause();
        Assert.Empty(_output.Voices);
        Assert.False(rendering.IsReady);

        gate.Set();
        SpinWait.SpinUntil(() => rendering.IsReady, TimeSpan.FromSeconds(10));
        _host.Run(1);
        Assert.Equal(pausedMeanwhile, _output.Voices[0].Paused);
        if (pausedMeanwhile)
            s.UnPause();
        _host.Run(9);
        Assert.True(s.isPlaying);
        _host.Run(1);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_rendered_clip_that_gives_another_length_than_promised_says_so()
    {
        var wrong = AudioClip.Rendered("short", 1, 8000, 8000, () => new short[10]);
        var e = Assert.Throws<InvalidDataException>(() => wrong.Sample(0, 0));
        Assert.Contains("8000", e.Message);
    }

    [Fact]
    public void Pausing_holds_the_clip_where_it_was()
    {
        var s = NewSource();
        s.Play();
        _host.Run(6);
        s.Pause();
        Assert.False(s.isPlaying);
        Assert.True(_output.Voices[0].Paused);
        _host.Run(50);

        s.UnPause();
        Assert.True(s.isPlaying);
        Assert.False(_output.Voices[0].Paused);
        _host.Run(3);
        Assert.True(s.isPlaying);
        _host.Run(1);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_end_on_their_own()
    {
        var s = NewSource();
        s.Play();
        s.PlayOneShot(_halfSecond, 0.5f);
        _host.Run(2);
        s.PlayOneShot(_halfSecond);
        Assert.Equal(3, _output.Sounding.Count());
        Assert.Equal([1f, 0.5f, 1f], _output.Voices.Select(v => v.Gain));

        _host.Run(3);
        Assert.Equal(2, _output.Sounding.Count());
        _host.Run(2);
        Assert.Single(_output.Sounding);
        Assert.Same(_oneSecond, _output.Sounding.Single().Clip);
    }

    [Fact]
    public void A_one_shot_alone_counts_as_playing_and_stop_silences_everything()
    {
        var s = NewSource();
        s.PlayOneShot(_halfSecond);
        Assert.True(s.isPlaying);

        s.Play();
        s.PlayOneShot(_oneSecond);
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.All(_output.Voices, v => Assert.Equal("stopped", v.End));
        Assert.Equal(0, _host.Engine.Audio.VoiceCount);
    }

    [Fact]
    public void Play_again_restarts_the_clip_and_leaves_one_shots_sounding()
    {
        var s = NewSource();
        s.Play();
        _host.Run(3);
        s.PlayOneShot(_oneSecond);
        _host.Run(5);
        s.Play();

        Assert.Equal(["stopped", "", ""], _output.Voices.Select(v => v.End));
        _host.Run(9);
        Assert.True(s.isPlaying);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.9f, 0.9f)]
    [InlineData(2.4f, 2.4f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(-1f, 0.5f)]
    [InlineData(3f, 2.4f)]
    [InlineData(float.NaN, 1f)]
    public void Pitch_is_held_between_half_and_two_point_four(float set, float held)
    {
        var s = NewSource();
        s.pitch = 1.5f;
        s.pitch = set;
        Assert.Equal(held, s.pitch);
    }

    [Fact]
    public void A_new_pitch_reaches_clips_still_sounding_and_changes_how_soon_they_end()
    {
        var s = NewSource();
        s.Play();
        s.PlayOneShot(_oneSecond);
        _host.Run(2);
        s.pitch = 2f;
        Assert.All(_output.Voices, v => Assert.Equal(2f, v.Pitch));

        _host.Run(3);
        Assert.True(s.isPlaying);
        _host.Run(1);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Volume_and_mute_re_level_what_is_sounding_without_stopping_it()
    {
        var s = NewSource();
        s.outputAudioMixerGroup = _host.Engine.Audio.Mixer.FindGroup("Interface");
        _host.Engine.Audio.Mixer.SetFloat("InterfaceVol", -6.0206f);
        s.PlayOneShot(_oneSecond, 0.5f);
        Assert.Equal(0.25f, _output.Voices[0].Gain, 4);

        s.volume = 0.7f;
        Assert.Equal(0.175f, _output.Voices[0].Gain, 4);
        s.mute = true;
        Assert.Equal(0f, _output.Voices[0].Gain);
        Assert.True(s.isPlaying);
        s.mute = false;
        Assert.Equal(0.175f, _output.Voices[0].Gain, 4);
        s.volume = 4f;
        Assert.Equal(1f, s.volume);
    }

    [Fact]
    public void Sound_runs_on_real_time_so_a_stopped_clock_does_not_hold_it()
    {
        var s = NewSource();
        _host.Engine.Time.TimeScale = 0f;
        s.Play();
        _host.Run(10);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_disabled_source_plays_nothing_and_disabling_one_stops_it()
    {
        var s = NewSource();
        s.Enabled = false;
        s.Play();
        s.PlayOneShot(_oneSecond);
        Assert.Empty(_output.Voices);

        s.Enabled = true;
        s.Play();
        s.GameObject.SetActive(false);
        Assert.False(s.isPlaying);
        Assert.Equal("stopped", _output.Voices[0].End);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_whenever_the_source_is_enabled()
    {
        var go = new GameObject(_host.Engine, "music");
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = _oneSecond;
        s.loop = true;
        Assert.False(s.isPlaying);

        go.SetActive(true);
        Assert.True(s.isPlaying);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(["stopped", ""], _output.Voices.Select(v => v.End));
    }

    [Fact]
    public void A_clone_of_a_playing_source_starts_silent_and_shares_nothing()
    {
        var s = NewSource();
        s.pitch = 1.3f;
        s.Play();
        var copy = _host.Engine.Instantiate(s);

        Assert.False(copy.isPlaying);
        Assert.Equal(1.3f, copy.pitch);
        copy.Stop();
        Assert.True(s.isPlaying);
        _host.Run(10);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Destroying_a_source_stops_its_sounds()
    {
        var s = NewSource();
        s.PlayOneShot(_oneSecond);
        _host.Engine.Destroy(s.GameObject);
        _host.Frame();
        Assert.Equal("stopped", _output.Voices[0].End);
        Assert.Equal(0, _host.Engine.Audio.VoiceCount);
    }

    [Fact]
    public void Steady_play_allocates_nothing()
    {
        var s = NewSource();
        _host.Engine.Audio.Output = NullAudioOutput.Instance;
        var audio = _host.Engine.Audio;
        void Burst()
        {
            for (var frame = 0; frame < 200; frame++)
            {
                if (frame % 4 == 0)
                    s.PlayOneShot(_halfSecond);
                if (frame % 50 == 0)
                    s.Play();
                s.pitch = 1f + frame % 10 * 0.1f;
                audio.Advance(0.1f);
            }
        }
        Burst();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Burst();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
