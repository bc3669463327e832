using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Tests;

namespace BlastCourier.Runtime.Tests.Audio;

public class AudioMixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-3f, 0.70795f)]
    [InlineData(-79.9f, 1.0116e-4f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(20f, 10f)]
    [InlineData(40f, 10f)]
    public void Decibels_become_linear_gain_with_minus_eighty_as_silence(float db, float gain)
    {
        Assert.Equal(gain, Decibels.ToGain(db), 4);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    [InlineData(1e-9f, -80f)]
    public void Gain_goes_back_to_decibels(float gain, float db)
    {
        Assert.Equal(db, Decibels.FromGain(gain), 3);
    }

    [Fact]
    public void Exposed_parameters_set_and_read_their_groups()
    {
        var mixer = new AudioMixer("m", AudioMixerLayout.Standard);

        Assert.True(mixer.SetFloat("InterfaceVol", -4f));
        Assert.True(mixer.GetFloat("InterfaceVol", out var db));
        Assert.Equal(-4f, db);
        Assert.Equal(-4f, mixer.FindGroup("Interface")!.VolumeDb);
        Assert.Equal(0f, mixer.FindGroup("Sfx")!.VolumeDb);

        Assert.False(mixer.SetFloat("Interface", -10f));
        Assert.False(mixer.GetFloat("NoSuchVol", out _));
        Assert.Equal(-4f, mixer.FindGroup("Interface")!.VolumeDb);
    }

    [Theory]
    [InlineData(-100f, -80f)]
    [InlineData(35f, 20f)]
    [InlineData(float.NaN, -80f)]
    public void Levels_are_held_within_the_mixer_range(float set, float held)
    {
        var mixer = new AudioMixer("m", AudioMixerLayout.Standard);
        mixer.SetFloat("SfxVol", set);
        mixer.GetFloat("SfxVol", out var db);
        Assert.Equal(held, db);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-6.0206f, 0f, 0.5f)]
    [InlineData(-6.0206f, -6.0206f, 0.25f)]
    [InlineData(0f, -80f, 0f)]
    [InlineData(-80f, 0f, 0f)]
    public void A_group_is_heard_at_its_gain_times_its_parents(float masterDb, float sfxDb, float gain)
    {
        var mixer = new AudioMixer("m", AudioMixerLayout.Standard);
        mixer.SetFloat("MasterVol", masterDb);
        mixer.SetFloat("SfxVol", sfxDb);

        Assert.Equal(gain, mixer.FindGroup("Sfx")!.Gain, 4);
        Assert.Equal(Decibels.ToGain(masterDb), mixer.FindGroup("Music")!.Gain, 4);
    }

    [Fact]
    public void A_deeper_chain_multiplies_every_level_up_to_the_master()
    {
        var mixer = new AudioMixer("m", new AudioMixerLayout(
            [new("Master", null), new("Sfx", "Master"), new("Packages", "Sfx")],
            [new("SfxVol", "Sfx"), new("PackVol", "Packages"), new("MasterVol", "Master")]));
        mixer.SetFloat("MasterVol", -6.0206f);
        mixer.SetFloat("SfxVol", -6.0206f);
        mixer.SetFloat("PackVol", -20f);

        Assert.Equal(0.025f, mixer.FindGroup("Packages")!.Gain, 4);
        Assert.Same(mixer.Master, mixer.FindGroup("Packages")!.Parent!.Parent);
    }

    public static TheoryData<AudioMixerLayout, string> BadLayouts() => new()
    {
        { new([], []), "no groups" },
        { new([new("Master", "Other")], []), "master and has no parent" },
        { new([new("Master", null), new("Sfx", "Music"), new("Music", "Master")], []), "parent named before it" },
        { new([new("Master", null), new("Sfx", null)], []), "parent named before it" },
        { new([new("Master", null), new("Master", "Master")], []), "twice" },
        { new([new("Master", null)], [new("SfxVol", "Sfx")]), "unknown group 'Sfx'" },
        { new([new("Master", null)], [new("V", "Master"), new("V", "Master")]), "exposes 'V' twice" },
    };

    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void A_bad_layout_is_refused_with_its_fault(AudioMixerLayout layout, string fault)
    {
        var e = Assert.Throws<ArgumentException>(() => new AudioMixer("bad", layout));
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void A_level_change_reaches_every_voice_already_playing_in_that_group_and_below()
    {
        var host = new HeadlessHost();
        var output = new RecordingOutput();
        host.Engine.Audio.Output = output;
        var mixer = host.Engine.Audio.Mixer;
        var clip = AudioClip.FromFloat("c", new float[44100], 1, 44100);
        AudioSource Source(string group, float volume)
        {
            var s = new GameObject(host.Engine, group).AddComponent<AudioSource>();
            s.outputAudioMixerGroup = mixer.FindGroup(group);
            s.volume = volume;
            return s;
        }
        var sfx = Source("Sfx", 0.5f);
        var music = Source("Music", 1f);
        sfx.PlayOneShot(clip);
        sfx.PlayOneShot(clip, 0.5f);
        music.clip = clip;
        music.Play();

        mixer.SetFloat("SfxVol", -6.0206f);
        Assert.Equal([0.25f, 0.125f, 1f], output.Voices.Select(v => MathF.Round(v.Gain, 4)));

        mixer.SetFloat("MasterVol", -80f);
        Assert.All(output.Voices, v => Assert.Equal(0f, v.Gain));

        mixer.SetFloat("MasterVol", 0f);
        mixer.SetFloat("SfxVol", -80f);
        Assert.Equal([0f, 0f, 1f], output.Voices.Select(v => v.Gain));
    }
}
