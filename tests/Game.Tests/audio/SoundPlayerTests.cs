using BlastCourier.Game.Audio;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Audio;

namespace BlastCourier.Game.Tests.Audio;

public sealed class SoundPlayerTests
{
    static InterfaceSounds Interface(SoundRig rig, string name = "Interface")
    {
        var source = rig.Source("Interface", name);
        source.GameObject.SetActive(false);
        var sounds = source.GameObject.AddComponent<InterfaceSounds>();
        sounds._audioSource = source;
        sounds.clickSound = SoundRig.Clip("click");
        sounds.changeSound = SoundRig.Clip("change");
        sounds.startMap = SoundRig.Clip("start map");
        sounds.skinClick = SoundRig.Clip("skin click");
        source.GameObject.SetActive(true);
        return sounds;
    }

    [Theory]
    [InlineData("click", false, "click")]
    [InlineData("change", false, "change")]
    [InlineData("start", false, "start map")]
    [InlineData("skin", false, "skin click")]
    [InlineData("click", true, "")]
    [InlineData("change", true, "")]
    [InlineData("start", true, "")]
    [InlineData("skin", true, "")]
    public void Each_interface_operation_plays_its_clip_once_unless_sounds_are_muted(string operation, bool muted, string played)
    {
        var rig = new SoundRig();
        var sounds = Interface(rig);
        GlobalValues.isSoundsMuted = muted;
        Action play = operation switch
        {
            "click" => sounds.PlayClickSound,
            "change" => sounds.PlayChangeSound,
            "start" => sounds.PlayStartMap,
            _ => sounds.PlaySkinClick,
        };
        play();
        Assert.Equal(played, string.Join(",", rig.Meter.Played));
    }

    [Fact]
    public void Interface_clips_overlap_and_are_heard_at_the_interface_level()
    {
        var rig = new SoundRig();
        rig.Manager();
        var sounds = Interface(rig);
        sounds.PlayClickSound();
        sounds.PlayChangeSound();
        sounds.PlayClickSound();
        Assert.Equal(["click", "change", "click"], rig.Meter.Played);
        Assert.All(rig.Meter.Voices, v => Assert.False(v.Ended));
        Assert.All(rig.Meter.Voices, v => Assert.Equal(Decibels.ToGain(-4f), v.Gain, 4));
    }

    [Fact]
    public void The_newest_interface_player_replaces_the_older()
    {
        var rig = new SoundRig();
        var a = Interface(rig, "A");
        var b = Interface(rig, "B");
        Assert.Same(b, InterfaceSounds.Instance);
        rig.Game.Frame();
        Assert.True(a.IsDestroyed);
        Assert.False(a.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_player_disabled_leaves_the_slot_and_the_next_call_finds_and_registers_another()
    {
        var rig = new SoundRig();
        var a = Interface(rig, "A");
        a.Enabled = false;
        var b = Interface(rig, "B");
        a.Enabled = true;
        rig.Game.Frame();
        Assert.False(a.IsDestroyed);
        b.GameObject.SetActive(false);

        InterfaceSounds.Instance.PlayClickSound();

        Assert.Equal(["click"], rig.Meter.Played);
        b.GameObject.SetActive(true);
        Assert.Same(a, InterfaceSounds.Instance);
        rig.Engine.Destroy(a.GameObject);
        rig.Game.Frame();
        Assert.Same(b, InterfaceSounds.Instance);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Score_sounds_play_even_when_muted_and_set_their_pitch_on_the_source(bool muted, float gain)
    {
        var rig = new SoundRig();
        rig.Game.Preferences.SetInt("isSoundsMuted", muted ? 1 : 0);
        rig.Manager();
        var source = rig.Source("Sfx", "Score");
        var score = source.GameObject.AddComponent<ScoreSoundController>();
        score.clearSound = SoundRig.Clip("clear");
        score.backgroundStarSound = SoundRig.Clip("stars");
        score.starSound = SoundRig.Clip("star");

        score.PlayClearSound();
        var clearPitch = rig.Meter.Last("clear").Pitch;
        score.PlayBackgroundStar();
        score.PlayStarSound(1.2f);
        score.PlayStarSound(1.4f);

        Assert.Equal(["clear", "stars", "star", "star"], rig.Meter.Played);
        Assert.Equal(1f, clearPitch);
        Assert.Equal(1.4f, source.pitch);
        Assert.All(rig.Meter.Voices, v => Assert.Equal(gain, v.Gain, 4));
        score.PlayClearSound();
        Assert.Equal(1f, source.pitch);
    }

    [Fact]
    public void Each_star_starts_at_its_own_pitch()
    {
        var rig = new SoundRig();
        var score = rig.Source("Sfx", "Score").GameObject.AddComponent<ScoreSoundController>();
        score.starSound = SoundRig.Clip("star");
        score.backgroundStarSound = SoundRig.Clip("stars");
        var started = new List<float>();
        score.PlayBackgroundStar();
        started.Add(rig.Meter.Voices[^1].Pitch);
        foreach (var pitch in new[] { 1f, 1.15f, 1.3f })
        {
            score.PlayStarSound(pitch);
            started.Add(rig.Meter.Voices[^1].Pitch);
        }
        Assert.Equal([1.1f, 1f, 1.15f, 1.3f], started);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bomb_sounds_play_their_clips_whatever_the_mute_flag(bool muted)
    {
        var rig = new SoundRig();
        GlobalValues.isSoundsMuted = muted;
        var source = rig.Source("Sfx", "Bomb");
        var bomb = source.GameObject.AddComponent<BombSounds>();
        bomb._audioSource = source;
        bomb.explosionClip = SoundRig.Clip("blast");
        bomb.enterOnExplosionArea = SoundRig.Clip("enter");
        bomb.PlayExplosion();
        bomb.PlayEnterOnExplosion();
        Assert.Equal(["blast", "enter"], rig.Meter.Played);
    }
}
