namespace BlastCourier.Desktop.Tests;

/// <summary>
/// The stored "isSoundsMuted" and "isMusicMuted" flags, read by the audio manager as it wakes: each
/// silences its own sounds to the last sample and leaves the others at their usual level.
/// </summary>
public class MuteToggleTests(ToneScale scale) : IClassFixture<ToneScale>
{
    const float Silent = ToneScale.Silent;

    [Theory]
    [InlineData("bomb", "sounds-muted=1", -3f, Silent)]
    [InlineData("interface", "sounds-muted=1", -3f, Silent)]
    [InlineData("score", "sounds-muted=1", -3f, Silent)]
    [InlineData("bomb", "music-muted=1", Silent, 0f)]
    [InlineData("interface", "music-muted=1", Silent, -4f)]
    [InlineData("score", "music-muted=1", Silent, 0f)]
    public void A_toggle_silences_its_sounds_and_leaves_the_others_playing(string effect, string setting, float musicDb, float effectDb) =>
        scale.AssertHeard(effect, setting, musicDb, effectDb);

    [Theory]
    [InlineData("interface", "", true)]
    [InlineData("bomb", "", true)]
    [InlineData("score", "", true)]
    [InlineData("interface", "music-muted=1", true)]
    [InlineData("bomb", "music-muted=1", true)]
    [InlineData("score", "music-muted=1", true)]
    [InlineData("interface", "sounds-muted=1", false)]
    [InlineData("bomb", "sounds-muted=1", false)]
    [InlineData("score", "sounds-muted=1", false)]
    public void The_games_own_effect_clips_are_heard_unless_sounds_are_muted(string effect, string setting, bool heard)
    {
        using var scene = new GameSoundScene();
        scene.Play("clip=game", $"effect={effect}", setting);

        if (heard)
            Assert.True(scene.EffectPeak > 0.05f, $"{effect} is not heard: peak {scene.EffectPeak}");
        else
            Assert.Equal(0f, scene.EffectPeak);
    }
}
