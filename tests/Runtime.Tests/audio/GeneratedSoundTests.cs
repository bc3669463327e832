using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Audio.Synth;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Runtime.Tests.Audio;

public class GeneratedSoundTests
{
    static readonly MusicStyle s_style = new(120, 57, [0, 5, 7, 0], [false, false, false, true], [0, 1, 2, 3, 2, 1, 0, -1], Kick: true, Hats: false);

    [Fact]
    public void An_effect_is_rendered_under_its_name_once_per_store_and_an_unknown_name_is_refused()
    {
        var made = new List<string>();
        var sounds = new GeneratedSounds().Effect("sfx/ping", name =>
        {
            made.Add(name);
            return Dsp.MonoClip(name, Dsp.Buffer(0.05f), 0.5f);
        });
        var assets = new AssetStore();
        sounds.Register(assets);

        Assert.Same(assets.Get<AudioClip>("sfx/ping"), assets.Get<AudioClip>("sfx/ping"));
        Assert.Equal(["sfx/ping"], made);
        Assert.Equal("sfx/ping", assets.Get<AudioClip>("sfx/ping").Name);
        var e = Assert.Throws<KeyNotFoundException>(() => sounds.Make("sfx/none"));
        Assert.Contains("sfx/none", e.Message);
        Assert.Throws<ArgumentException>(() => sounds.Music("sfx/ping", s_style));
    }

    [Fact]
    public void Music_handed_out_by_two_engines_is_one_render_made_only_when_asked_for()
    {
        var sounds = new GeneratedSounds().Music("music/test", s_style);
        var engines = new[] { new Engine(), new Engine() };
        foreach (var engine in engines)
            sounds.Register(engine.Assets);

        var first = engines[0].Assets.Get<AudioClip>("music/test");
        var second = engines[1].Assets.Get<AudioClip>("music/test");

        Assert.Same(first, second);
        Assert.Equal("music/test", first.Name);
        Assert.False(first.IsReady);
        var fresh = sounds.Make("music/test");
        Assert.Equal(fresh.Frames, first.Frames);
        Assert.Equal(fresh.Sample(fresh.Frames / 3, 1), first.Sample(first.Frames / 3, 1));
    }

    [Fact]
    public void The_engine_serves_wav_files_and_mixer_groups_as_assets()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            File.WriteAllBytes(Path.Combine(dir.FullName, "pop.wav"), WavFiles.Make(1, 1, 8000, 16, WavFiles.Pcm16(1, 2, 3)));
            var engine = new Engine();
            engine.Assets.ContentRoot = dir.FullName;

            Assert.Equal(3, engine.Assets.Get<AudioClip>("pop.wav").Frames);
            Assert.Same(engine.Audio.Mixer.FindGroup("Music"), engine.Assets.Get<AudioMixerGroup>("mixer/Music"));
            Assert.Same(engine.Audio.Mixer, engine.Assets.Get<AudioMixer>("mixer"));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
