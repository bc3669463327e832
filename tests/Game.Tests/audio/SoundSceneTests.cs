using BlastCourier.Game.Analytics;
using BlastCourier.Game.Audio;
using BlastCourier.Game.Platform;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Tests;

namespace BlastCourier.Game.Tests.Audio;

public sealed class SoundSceneTests
{
    const string Home = """
        { "objects": [
          { "id": "audio", "name": "Audio Manager",
            "components": [ { "type": "AudioManager", "audioMixer": "asset:mixer" }, { "type": "HomeSounds" } ] },
          { "id": "ui", "name": "Interface Sounds",
            "components": [
              { "type": "AudioSource", "playOnAwake": false, "outputAudioMixerGroup": "asset:mixer/Interface" },
              { "type": "InterfaceSounds", "_audioSource": "#ui/AudioSource", "clickSound": "asset:sfx/click",
                "changeSound": "asset:sfx/star", "startMap": "asset:sfx/win", "skinClick": "asset:sfx/click" } ] },
          { "id": "score", "name": "Score Sounds",
            "components": [
              { "type": "AudioSource", "playOnAwake": false, "outputAudioMixerGroup": "asset:mixer/Sfx" },
              { "type": "ScoreSoundController", "clearSound": "asset:sfx/win", "backgroundStarSound": "asset:sfx/star",
                "starSound": "asset:sfx/star" } ] },
          { "id": "bomb", "name": "Bomb Sounds",
            "components": [
              { "type": "AudioSource", "playOnAwake": false, "outputAudioMixerGroup": "asset:mixer/Sfx" },
              { "type": "BombSounds", "_audioSource": "#bomb/AudioSource", "explosionClip": "asset:sfx/blast",
                "enterOnExplosionArea": "asset:sfx/click" } ] },
          { "id": "analytics", "name": "Analytics",
            "components": [
              { "type": "AnalyticsManager", "appEventsManager": "#analytics/AppEventsManager",
                "progressionEventsManager": "#analytics/ProgressionEventsManager" },
              { "type": "AppEventsManager" }, { "type": "ProgressionEventsManager" } ] }
        ] }
        """;

    [Fact]
    public void A_scene_file_wires_the_sound_players_to_the_mixer_and_the_analytics_to_the_data_folder()
    {
        var game = new GameHost();
        var meter = new RecordingOutput();
        game.Engine.Audio.Output = meter;
        game.Preferences.SetInt("isSoundsMuted", 1);
        var registry = GameComponents.Register(new ComponentRegistry()).Register<AudioSource>();
        game.LoadSceneFile("Home", Home, registry);
        game.Frame();
        var assets = game.Engine.Assets;
        string Name(string asset) => assets.Get<AudioClip>(asset).Name;

        var mixer = game.Engine.Audio.Mixer;
        mixer.GetFloat("InterfaceVol", out var ui);
        Assert.Equal(-80f, ui);
        InterfaceSounds.Instance.PlayClickSound();
        var score = game.Engine.FindFirstObjectByType<ScoreSoundController>()!;
        score.PlayClearSound();
        game.Engine.FindFirstObjectByType<BombSounds>()!.PlayExplosion();
        Assert.Equal([Name("sfx/win"), Name("sfx/blast")], meter.Played);
        Assert.All(meter.Voices, v => Assert.Equal(0f, v.Gain));

        GlobalValues.isSoundsMuted = false;
        AudioManager.Instance.SaveConfigSound();
        InterfaceSounds.Instance.PlayStartMap();
        score.PlayStarSound(1.3f);

        Assert.Equal(1f, meter.Voices[0].Gain, 4);
        Assert.Equal(1f, meter.Voices[1].Gain, 4);
        Assert.Equal(Decibels.ToGain(-4f), meter.Voices[2].Gain, 4);
        Assert.Equal((Name("sfx/win"), Name("sfx/star")), (meter.Voices[2].Name, meter.Voices[3].Name));
        Assert.Equal(1.3f, meter.Voices[3].Pitch);

        AnalyticsManager.Instance.FireAnalyticsEvent("LevelStart", null, new() { ["LevelNumber"] = 1 }, ProgressionStatus.Start, 1);
        Assert.Single(File.ReadAllLines(Path.Combine(game.DataFolder, AppEventsService.FileName)));
        Assert.Single(File.ReadAllLines(Path.Combine(game.DataFolder, ProgressionService.FileName)));
        Assert.Empty(game.Errors);
    }
}
