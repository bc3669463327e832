using BlastCourier.Runtime.Audio;

namespace BlastCourier.Game.Tests.Audio;

public class GameSoundTests
{
    public static TheoryData<string> Names() => new(GameAssets.Sounds.Names);

    static float Rms(AudioClip clip, int fromFrame, int frames)
    {
        double sum = 0;
        for (var f = fromFrame; f < fromFrame + frames; f++)
            for (var c = 0; c < clip.Channels; c++)
                sum += clip.Sample(f, c) * clip.Sample(f, c);
        return (float)Math.Sqrt(sum / (frames * clip.Channels));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_generated_sound_is_audible_and_unclipped_and_an_effect_starts_quietly(string name)
    {
        var clip = GameAssets.Sounds.Make(name);

        Assert.Equal(name, clip.Name);
        var peak = 0f;
        for (var f = 0; f < clip.Frames; f++)
            for (var c = 0; c < clip.Channels; c++)
                peak = Math.Max(peak, MathF.Abs(clip.Sample(f, c)));
        Assert.InRange(peak, 0.5f, 0.95f);
        Assert.True(Rms(clip, 0, clip.Frames) > 0.02f, "too quiet overall");
        if (name.StartsWith("sfx/"))
            Assert.True(MathF.Abs(clip.Sample(0, 0)) < 0.05f, "starts with a click");
    }

    [Theory]
    [InlineData("sfx/hit")]
    [InlineData("sfx/blast")]
    [InlineData("sfx/click")]
    [InlineData("sfx/win")]
    public void A_one_shot_dies_away_before_its_end(string name)
    {
        var clip = GameAssets.Sounds.Make(name);
        var tail = clip.SampleRate / 50;
        Assert.True(Rms(clip, clip.Frames - tail, tail) < 0.1f * Rms(clip, 0, clip.Frames));
    }

    [Theory]
    [InlineData("music/home")]
    [InlineData("music/world1")]
    [InlineData("music/world2")]
    [InlineData("music/world3")]
    public void A_music_bed_is_stereo_and_loops_without_a_jump_at_the_seam(string name)
    {
        var clip = GameAssets.Sounds.Make(name);

        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Length, 8f, 30f);
        var seam = 0f;
        var step = 0f;
        for (var c = 0; c < 2; c++)
        {
            seam = Math.Max(seam, MathF.Abs(clip.Sample(0, c) - clip.Sample(clip.Frames - 1, c)));
            for (var f = 1; f < clip.Frames; f++)
                step = Math.Max(step, MathF.Abs(clip.Sample(f, c) - clip.Sample(f - 1, c)));
        }
        Assert.True(seam <= step, $"the seam jumps by {seam}, more than any step inside the loop ({step})");
        var other = GameAssets.Sounds.Make(name == "music/world1" ? "music/world2" : "music/world1");
        Assert.NotEqual(clip.Length, other.Length);
    }
}
