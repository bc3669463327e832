using BlastCourier.Runtime.Audio;

namespace BlastCourier.Game.Tests.Audio;

public class HitSoundTests
{
    static readonly string[] s_hits = ["sfx/hit-box", "sfx/hit-cylinder", "sfx/hit-triangle", "sfx/hit-wood", "sfx/hit-metal", "sfx/hit-soft"];

    public static TheoryData<string> Hits() => new(s_hits);

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_is_short_unclipped_and_over_before_its_end(string name)
    {
        var clip = GameAssets.Sounds.Make(name);

        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.05f, 0.25f);
        var peak = 0f;
        var full = 0;
        for (var f = 0; f < clip.Frames; f++)
        {
            var v = MathF.Abs(clip.Sample(f, 0));
            peak = MathF.Max(peak, v);
            if (v > 0.99f)
                full++;
        }
        Assert.InRange(peak, 0.5f, 0.9f);
        Assert.Equal(0, full);
        var tail = clip.SampleRate / 100;
        var last = 0f;
        for (var f = clip.Frames - tail; f < clip.Frames; f++)
            last = MathF.Max(last, MathF.Abs(clip.Sample(f, 0)));
        Assert.True(last < 0.1f * peak, $"{name} is still sounding at its end ({last})");
    }

    /// <summary>The spectral centroid, estimated from zero crossings over the loud part: what makes one material brighter than another.</summary>
    static float Brightness(AudioClip clip)
    {
        var crossings = 0;
        var frames = Math.Min(clip.Frames, clip.SampleRate / 20);
        for (var f = 1; f < frames; f++)
            if ((clip.Sample(f - 1, 0) < 0f) != (clip.Sample(f, 0) < 0f))
                crossings++;
        return crossings * clip.SampleRate / (2f * frames);
    }

    [Fact]
    public void Every_hit_differs_from_every_other_in_length_or_brightness()
    {
        var clips = s_hits.Select(GameAssets.Sounds.Make).ToArray();
        for (var i = 0; i < clips.Length; i++)
            for (var j = i + 1; j < clips.Length; j++)
            {
                var sameLength = clips[i].Frames == clips[j].Frames;
                var a = Brightness(clips[i]);
                var b = Brightness(clips[j]);
                var sameBrightness = MathF.Abs(a - b) < 0.15f * MathF.Max(a, b);
                Assert.False(sameLength && sameBrightness, $"{clips[i].Name} and {clips[j].Name} sound alike ({a:0} Hz, {b:0} Hz)");
            }
    }
}
