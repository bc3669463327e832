using BlastCourier.Game.Audio;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Tests.Audio;

public sealed class AudioManagerTests
{
    const int Absent = int.MinValue;

    [Theory]
    [InlineData(Absent, Absent, false, false, "0/-4/-3")]
    [InlineData(0, 0, false, false, "0/-4/-3")]
    [InlineData(1, 0, true, false, "-80/-80/-3")]
    [InlineData(0, 1, false, true, "0/-4/-80")]
    [InlineData(1, 1, true, true, "-80/-80/-80")]
    [InlineData(Absent, 5, false, true, "0/-4/-80")]
    [InlineData(-1, Absent, true, false, "-80/-80/-3")]
    public void Creation_reads_the_stored_flags_and_sets_the_mixer(int sounds, int music, bool soundsMuted, bool musicMuted, string levels)
    {
        var rig = new SoundRig();
        var store = rig.Game.Preferences;
        if (sounds != Absent)
            store.SetInt("isSoundsMuted", sounds);
        if (music != Absent)
            store.SetInt("isMusicMuted", music);

        rig.Manager();

        Assert.Equal((soundsMuted, musicMuted), (GlobalValues.isSoundsMuted, GlobalValues.isMusicMuted));
        Assert.Equal(levels, rig.Levels());
        Assert.Equal(sounds == Absent ? 0 : sounds, store.GetInt("isSoundsMuted", 99));
        Assert.Equal(music == Absent ? 0 : music, store.GetInt("isMusicMuted", 99));
    }

    [Fact]
    public void Loading_writes_missing_keys_without_flushing_and_ignores_flags_set_in_memory()
    {
        var rig = new SoundRig();
        var manager = rig.Manager();
        Assert.False(new PreferenceStore(rig.Game.DataFolder, new Log()).HasKey("isSoundsMuted"));

        GlobalValues.isSoundsMuted = true;
        GlobalValues.isMusicMuted = true;
        manager.LoadConfigSound();

        Assert.False(GlobalValues.isSoundsMuted || GlobalValues.isMusicMuted);
        Assert.Equal("0/-4/-3", rig.Levels());
    }

    [Theory]
    [InlineData(true, false, 1, 0, "-80/-80/-3")]
    [InlineData(false, true, 0, 1, "0/-4/-80")]
    [InlineData(false, false, 0, 0, "0/-4/-3")]
    [InlineData(true, true, 1, 1, "-80/-80/-80")]
    public void Saving_stores_the_flags_durably_and_sets_the_mixer(bool soundsMuted, bool musicMuted, int storedSounds, int storedMusic, string levels)
    {
        var rig = new SoundRig();
        var manager = rig.Manager();
        GlobalValues.isSoundsMuted = soundsMuted;
        GlobalValues.isMusicMuted = musicMuted;

        manager.SaveConfigSound();

        var onDisk = new PreferenceStore(rig.Game.DataFolder, new Log());
        Assert.Equal((storedSounds, storedMusic), (onDisk.GetInt("isSoundsMuted", 99), onDisk.GetInt("isMusicMuted", 99)));
        Assert.Equal(levels, rig.Levels());
    }

    [Fact]
    public void An_odd_stored_value_reads_as_muted_and_is_saved_back_as_one()
    {
        var rig = new SoundRig();
        rig.Game.Preferences.SetInt("isMusicMuted", 5);
        rig.Manager().SaveConfigSound();
        Assert.Equal(1, new PreferenceStore(rig.Game.DataFolder, new Log()).GetInt("isMusicMuted"));
    }

    [Fact]
    public void Toggling_sounds_leaves_music_and_toggling_music_leaves_sounds()
    {
        var rig = new SoundRig();
        var manager = rig.Manager();
        GlobalValues.isSoundsMuted = true;
        manager.SaveConfigSound();
        Assert.Equal(-3f, rig.Level("MusicVol"));
        GlobalValues.isSoundsMuted = false;
        manager.SaveConfigSound();
        GlobalValues.isMusicMuted = true;
        manager.SaveConfigSound();
        Assert.Equal("0/-4/-80", rig.Levels());
    }

    /// <summary>What is heard: the linear gain of a clip sounding in each group, as the settings change while it plays.</summary>
    [Theory]
    [InlineData(false, false, 1f, 0.631f, 0.708f)]
    [InlineData(true, false, 0f, 0f, 0.708f)]
    [InlineData(false, true, 1f, 0.631f, 0f)]
    [InlineData(true, true, 0f, 0f, 0f)]
    public void The_settings_change_the_loudness_of_every_sound_already_playing(bool soundsMuted, bool musicMuted, float sfx, float ui, float music)
    {
        var rig = new SoundRig();
        var manager = rig.Manager();
        rig.Source("Sfx").PlayOneShot(SoundRig.Clip("blast"));
        rig.Source("Interface").PlayOneShot(SoundRig.Clip("click"));
        var tune = rig.Source("Music");
        tune.clip = SoundRig.Clip("world1");
        tune.loop = true;
        tune.Play();
        rig.Source(null).PlayOneShot(SoundRig.Clip("straight"));

        GlobalValues.isSoundsMuted = soundsMuted;
        GlobalValues.isMusicMuted = musicMuted;
        manager.SaveConfigSound();

        Assert.Equal(sfx, rig.Meter.Last("blast").Gain, 3);
        Assert.Equal(ui, rig.Meter.Last("click").Gain, 3);
        Assert.Equal(music, rig.Meter.Last("world1").Gain, 3);
        Assert.Equal(1f, rig.Meter.Last("straight").Gain, 3);
    }

    [Fact]
    public void Set_volume_sets_the_named_parameter_to_whole_decibels()
    {
        var rig = new SoundRig();
        var manager = rig.Manager();
        manager.SetVolume("MasterVol", -12);
        manager.SetVolume("MusicVol", 6);
        Assert.Equal((-12f, 6f), (rig.Level("MasterVol"), rig.Level("MusicVol")));
    }

    [Fact]
    public void The_newest_manager_replaces_the_older_and_the_slot_keeps_it_even_once_destroyed()
    {
        var rig = new SoundRig();
        var first = rig.Manager("First");
        var second = rig.Manager("Second");
        Assert.Same(second, AudioManager.Instance);
        rig.Game.Frame();
        Assert.True(first.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);

        second.GameObject.SetActive(false);
        rig.Engine.Destroy(second);
        rig.Game.Frame();
        Assert.Same(second, AudioManager.Instance);
    }

    [Fact]
    public void A_home_scene_manager_takes_over_from_the_levels_at_creation()
    {
        var rig = new SoundRig();
        rig.Game.Preferences.SetInt("isMusicMuted", 1);
        AudioManager? home = null;
        rig.Game.Scenes.Add("Home", e =>
        {
            var go = new GameObject(e, "Audio");
            go.SetActive(false);
            home = go.AddComponent<AudioManager>();
            home.audioMixer = e.Audio.Mixer;
            go.SetActive(true);
        });
        var level = rig.Manager("Level Audio");
        GlobalValues.isMusicMuted = false;
        rig.Engine.Scenes.LoadNow("Home");
        Assert.Same(home, AudioManager.Instance);
        Assert.True(level.IsDestroyed);
        Assert.True(GlobalValues.isMusicMuted);
        Assert.Equal(-80f, rig.Level("MusicVol"));
    }
}
