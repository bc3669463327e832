using BlastCourier.Game.Elements;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;
using BlastCourier.Tests;

namespace BlastCourier.Game.Tests.Elements;

public sealed class FinishAreaSoundTests
{
    [Theory]
    [InlineData(nameof(FinishAreaSound.PlayEnteringSound), "entering")]
    [InlineData(nameof(FinishAreaSound.PlayTimeSound), "time")]
    [InlineData(nameof(FinishAreaSound.PlayeDeliveredSound), "delivered")]
    public void Each_operation_plays_its_clip_once_on_the_source_of_its_own_object(string operation, string clip)
    {
        var game = new GameHost();
        var audio = new RecordingOutput();
        game.Engine.Audio.Output = audio;
        var go = new GameObject(game.Engine, "Finish Sounds");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var sounds = go.AddComponent<FinishAreaSound>();
        sounds.enteringAreaSound = PackageTemplates.Clip("entering");
        sounds.timeSound = PackageTemplates.Clip("time");
        sounds.deliveredSound = PackageTemplates.Clip("delivered");
        go.SetActive(true);
        Assert.Same(source, sounds._audioSource);

        typeof(FinishAreaSound).GetMethod(operation)!.Invoke(sounds, null);

        Assert.Equal([clip], audio.Played);
        Assert.True(source.isPlaying);
    }
}
