namespace BlastCourier.Desktop.Tests;

/// <summary>A level plays, on its music source, the clip its world names in the shipped level catalogue.</summary>
public class WorldMusicTests
{
    [Theory]
    [InlineData(1, "music/world1")]
    [InlineData(2, "music/world2")]
    [InlineData(3, "music/world3")]
    public void Each_world_is_heard_with_its_own_music(int world, string music)
    {
        using var scene = new GameSoundScene();
        scene.Play($"world={world}");

        Assert.Contains($"music: {music}\n", scene.Output);
        Assert.True(scene.MusicRms > 0.01f, $"world {world}'s music is not heard: RMS {scene.MusicRms}");
    }

    [Fact]
    public void The_music_toggle_silences_a_worlds_music()
    {
        using var scene = new GameSoundScene();
        scene.Play("world=2", "music-muted=1");

        Assert.Contains("music: music/world2\n", scene.Output);
        Assert.Equal(0f, scene.MusicRms);
    }
}
