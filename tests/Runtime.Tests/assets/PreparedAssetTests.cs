using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Runtime.Tests.Assets;

public sealed class PreparedAssetTests : IDisposable
{
    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();
    readonly List<(string Name, int Thread)> _made = [];

    public void Dispose() => _folder.Delete(true);

    AssetStore Store(GeneratedAssetCache? cache = null)
    {
        var assets = new AssetStore { Cache = cache };
        assets.Register("art/dot", () => Made("art/dot", new Texture2D(2, 2, "art/dot")));
        assets.Register<Texture2D>("art/broken", () => Made("art/broken", 0) == 0 ? throw new InvalidDataException("the brush broke") : null!);
        assets.Register("notes/plain", () => Made("notes/plain", "a note"));
        return assets;
    }

    int MadeCount
    {
        get
        {
            lock (_made)
                return _made.Count;
        }
    }

    T Made<T>(string name, T asset)
    {
        lock (_made)
            _made.Add((name, Environment.CurrentManagedThreadId));
        return asset;
    }

    [Fact]
    public void A_prepared_picture_is_made_once_on_a_worker_and_handed_to_the_load()
    {
        var assets = Store();
        assets.Prepare(["art/dot", "art/dot", "no/such", "textures/file.png"]);
        Assert.True(SpinWait.SpinUntil(() => MadeCount > 0, TimeSpan.FromSeconds(30)), "the picture was never made ahead");
        var texture = assets.Get<Texture2D>("art/dot");

        var made = Assert.Single(_made);
        Assert.Equal("art/dot", made.Name);
        Assert.NotEqual(Environment.CurrentManagedThreadId, made.Thread);
        Assert.Same(texture, assets.Get<Texture2D>("art/dot"));
    }

    /// <summary>Only pictures and sounds are made ahead; anything else generated is made when asked for, on the asking thread.</summary>
    [Fact]
    public void Other_generated_assets_wait_to_be_asked_for()
    {
        var assets = Store();
        assets.Prepare(["notes/plain"]);
        Assert.Empty(_made);

        Assert.Equal("a note", assets.Get<string>("notes/plain"));
        Assert.Equal(Environment.CurrentManagedThreadId, Assert.Single(_made).Thread);
    }

    [Fact]
    public void A_generator_that_fails_ahead_fails_the_load_that_asks_as_it_would_have()
    {
        var assets = Store();
        assets.Prepare(["art/broken"]);
        Assert.True(SpinWait.SpinUntil(() => MadeCount > 0, TimeSpan.FromSeconds(30)));
        var thrown = Assert.Throws<InvalidDataException>(() => assets.Get<Texture2D>("art/broken"));
        Assert.Equal("the brush broke", thrown.Message);
    }

    /// <summary>Making a picture does not wait for the disk: with the writer held up by earlier work, the picture is in hand and its entry not yet written.</summary>
    [Fact]
    public void Kept_entries_are_written_by_the_writer_and_read_by_the_next_run()
    {
        using (var writer = new WriteQueue())
        using (var held = new ManualResetEventSlim())
        {
            writer.Add(held.Wait);
            var cache = new GeneratedAssetCache(_folder.FullName, [typeof(Engine).Assembly]);
            cache.WriteThrough(writer);
            Assert.NotNull(Store(cache).Get<Texture2D>("art/dot"));
            Assert.Empty(Directory.GetFiles(_folder.FullName));
            held.Set();
            writer.Drain();
        }
        Assert.Single(Directory.GetFiles(_folder.FullName));

        Store(new GeneratedAssetCache(_folder.FullName, [typeof(Engine).Assembly])).Get<Texture2D>("art/dot");
        Assert.Single(_made);
    }

    /// <summary>A picture finished after the run's writer has closed is not kept, and making it does not fail.</summary>
    [Fact]
    public void A_store_after_the_writer_closed_keeps_nothing_and_fails_nothing()
    {
        var writer = new WriteQueue();
        var cache = new GeneratedAssetCache(_folder.FullName, [typeof(Engine).Assembly]);
        cache.WriteThrough(writer);
        writer.Dispose();

        Assert.NotNull(Store(cache).Get<Texture2D>("art/dot"));
        Assert.Empty(Directory.GetFiles(_folder.FullName));
    }
}
