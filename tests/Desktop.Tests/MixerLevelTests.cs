namespace BlastCourier.Desktop.Tests;

/// <summary>
/// The mixer's "SfxVol", "InterfaceVol" and "MusicVol", as the audio manager leaves them and as set
/// over it, heard through the wave-file device on a level's music and the bomb, interface and score
/// effects (every clip the stand-in tone). Each parameter moves its own group only.
/// </summary>
public class MixerLevelTests(ToneScale scale) : IClassFixture<ToneScale>
{
    const float Silent = ToneScale.Silent;

    [Theory]
    [InlineData("bomb", "", -3f, 0f)]
    [InlineData("interface", "", -3f, -4f)]
    [InlineData("score", "", -3f, 0f)]
    [InlineData("bomb", "set=SfxVol:-6.0206", -3f, -6.0206f)]
    [InlineData("score", "set=SfxVol:-6.0206", -3f, -6.0206f)]
    [InlineData("interface", "set=InterfaceVol:-6.0206", -3f, -6.0206f)]
    [InlineData("bomb", "set=MusicVol:-6.0206", -6.0206f, 0f)]
    [InlineData("bomb", "set=MusicVol:0", 0f, 0f)]
    [InlineData("bomb", "set=SfxVol:-80", -3f, Silent)]
    [InlineData("interface", "set=InterfaceVol:-80", -3f, Silent)]
    [InlineData("interface", "set=SfxVol:-80", -3f, -4f)]
    [InlineData("bomb", "set=InterfaceVol:-80", -3f, 0f)]
    [InlineData("bomb", "set=MusicVol:-80", Silent, 0f)]
    public void Each_level_sets_the_loudness_of_its_own_group(string effect, string setting, float musicDb, float effectDb) =>
        scale.AssertHeard(effect, setting, musicDb, effectDb);
}
