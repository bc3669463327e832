using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Tests.Assets;

public sealed class GeneratedAssetCacheTests : IDisposable
{
    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();
    int _made;

    public void Dispose() => _folder.Delete(true);

    AssetStore Store(params System.Reflection.Assembly[] recipe)
    {
        var assets = new AssetStore { Cache = new GeneratedAssetCache(_folder.FullName, recipe) };
        assets.Register("art/dot", () =>
        {
            _made++;
            var texture = new Texture2D(3, 2, "art/dot");
            texture.SetPixel(1, 1, new Color(1f, 0.5f, 0f, 1f));
            return texture;
        });
        assets.Register("sfx/tick", () =>
        {
            _made++;
            return AudioClip.FromPcm16("sfx/tick", [1, -2, 3, -4], 2, 8000);
        });
        assets.Register("sfx/soft", () =>
        {
            _made++;
            return AudioClip.FromFloat("sfx/soft", [0.25f, -0.5f], 1, 22050);
        });
        return assets;
    }

    [Fact]
    public void A_second_run_reads_what_the_first_made_sample_for_sample()
    {
        var first = Store(typeof(Engine).Assembly);
        var made = (first.Get<Texture2D>("art/dot"), first.Get<AudioClip>("sfx/tick"), first.Get<AudioClip>("sfx/soft"));
        Assert.Equal(3, _made);

        var second = Store(typeof(Engine).Assembly);
        var read = (second.Get<Texture2D>("art/dot"), second.Get<AudioClip>("sfx/tick"), second.Get<AudioClip>("sfx/soft"));

        Assert.Equal(3, _made);
        Assert.Equal(made.Item1.Pixels.ToArray(), read.Item1.Pixels.ToArray());
        Assert.Equal((3, 2, "art/dot"), (read.Item1.Width, read.Item1.Height, read.Item1.Name));
        Assert.Equal(made.Item2.Pcm16.ToArray(), read.Item2.Pcm16.ToArray());
        Assert.Equal((2, 8000), (read.Item2.Channels, read.Item2.SampleRate));
        Assert.True(read.Item3.IsFloat);
        Assert.Equal(made.Item3.Float32.ToArray(), read.Item3.Float32.ToArray());
    }

    [Fact]
    public void Another_build_of_the_code_makes_everything_afresh()
    {
        Store(typeof(Engine).Assembly).Get<Texture2D>("art/dot");
        Store(typeof(Engine).Assembly, typeof(GeneratedAssetCacheTests).Assembly).Get<Texture2D>("art/dot");
        Assert.Equal(2, _made);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(20)]
    public void A_damaged_entry_is_made_again_and_written_over(int keep)
    {
        Store(typeof(Engine).Assembly).Get<Texture2D>("art/dot");
        var entry = Assert.Single(Directory.GetFiles(_folder.FullName));
        var bytes = File.ReadAllBytes(entry);
        File.WriteAllBytes(entry, bytes.AsSpan(0, Math.Min(keep, bytes.Length)).ToArray());

        var texture = Store(typeof(Engine).Assembly).Get<Texture2D>("art/dot");

        Assert.Equal(2, _made);
        Assert.Equal(Texture2D.Pack(new Color(1f, 0.5f, 0f, 1f)), texture.Pixels[1 * 3 + 1]);
        Assert.Equal(bytes, File.ReadAllBytes(entry));
    }
}
