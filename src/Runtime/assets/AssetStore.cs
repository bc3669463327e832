using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Assets;

/// <summary>
/// Assets by name, as data files write them after "asset:". A name is either one registered
/// with a generator (procedural textures, sounds, music) or a file path under the content
/// folder, read by the loader registered for its type and extension. Each asset is made or
/// loaded once and then shared. Generated pictures and sounds can be made ahead, on worker
/// threads, by <see cref="Prepare"/>.
/// </summary>
public sealed class AssetStore
{
    readonly Dictionary<string, Generated> _generated = new(StringComparer.Ordinal);
    readonly List<Loader> _loaders = new();
    readonly Dictionary<(string, Type), object> _cache = new();
    readonly Dictionary<string, Task<object>> _preparing = new(StringComparer.Ordinal);

    /// <summary>Where generated pictures and sounds are kept between runs; none makes them every run.</summary>
    public GeneratedAssetCache? Cache { get; set; }

    /// <summary>How many assets have been made or loaded so far; it only grows.</summary>
    public int LoadedCount => _cache.Count;

    /// <summary>Adds every asset made or loaded so far that is a <typeparamref name="T"/> to <paramref name="into"/>.</summary>
    public void CollectLoaded<T>(List<T> into) where T : class
    {
        foreach (var asset in _cache.Values)
            if (asset is T t)
                into.Add(t);
    }

    /// <summary>The folder file names are relative to; a file source sets it when left unset.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>Registers a generated asset; <paramref name="make"/> runs on first use.</summary>
    public void Register<T>(string name, Func<T> make) where T : class
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(make);
        if (_generated.ContainsKey(name))
            throw new ArgumentException($"an asset named \"{name}\" is already registered", nameof(name));
        _generated[name] = new Generated(typeof(T), make);
    }

    /// <summary>Registers how to read files ending in <paramref name="extension"/> (".png") as <typeparamref name="T"/>.</summary>
    public void RegisterLoader<T>(string extension, Func<string, T> load) where T : class
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(extension);
        ArgumentNullException.ThrowIfNull(load);
        if (extension[0] != '.')
            extension = "." + extension;
        _loaders.Add(new Loader(extension, typeof(T), path => load(path)));
    }

    /// <summary>The asset of that name as <typeparamref name="T"/>; throws <see cref="KeyNotFoundException"/> saying why not.</summary>
    public T Get<T>(string name) where T : class =>
        TryGet(name, typeof(T), out var asset, out var error) ? (T)asset : throw new KeyNotFoundException(error);

    public bool TryGet(string name, Type type, out object asset, out string error)
    {
        asset = null!;
        if (_cache.TryGetValue((name, type), out var cached))
        {
            asset = cached;
            error = "";
            return true;
        }
        if (!TryLocate(name, type, out var generated, out var loader, out var path, out error))
            return false;
        if (generated != null)
        {
            asset = _preparing.Remove(name, out var prepared) ? prepared.GetAwaiter().GetResult() : Produce(name, generated);
            _cache[(name, type)] = asset;
            return true;
        }
        try
        {
            asset = loader!.Load(path!) ?? throw new InvalidDataException("the loader returned nothing");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or NotSupportedException or ArgumentException)
        {
            error = $"asset file \"{name}\" could not be read: {e.Message}";
            return false;
        }
        _cache[(name, type)] = asset;
        return true;
    }

    /// <summary>
    /// Whether <see cref="TryGet"/> would find an asset of that name as <paramref name="type"/>: it
    /// is made or loaded already, registered, or a file a loader reads; nothing is made or read here
    /// (a file that is there may still turn out unreadable when it is).
    /// </summary>
    public bool Knows(string name, Type type, out string error)
    {
        error = "";
        return _cache.ContainsKey((name, type)) || TryLocate(name, type, out _, out _, out _, out error);
    }

    /// <summary>The generator, or the loader and file, that makes the asset; false with the reason when there is none.</summary>
    bool TryLocate(string name, Type type, out Generated? generated, out Loader? loader, out string? path, out string error)
    {
        loader = null;
        path = null;
        error = "";
        if (_generated.TryGetValue(name, out generated))
        {
            if (type.IsAssignableFrom(generated.Type))
                return true;
            error = $"asset \"{name}\" is a {generated.Type.Name}, not a {type.Name}";
            return false;
        }
        var extension = Path.GetExtension(name);
        foreach (var l in _loaders)
        {
            if (string.Equals(l.Extension, extension, StringComparison.OrdinalIgnoreCase) && type.IsAssignableFrom(l.Type))
            {
                loader = l;
                break;
            }
        }
        if (loader == null)
        {
            error = $"no asset named \"{name}\" and no {type.Name} loader for \"{extension}\" files";
            return false;
        }
        if (ContentRoot == null)
        {
            error = $"asset \"{name}\" is a file, but no content folder is set";
            return false;
        }
        if (name.Split('/', '\\').Contains("..") || Path.IsPathRooted(name))
        {
            error = $"asset \"{name}\" lies outside the content folder";
            return false;
        }
        path = Path.Combine(ContentRoot, name);
        if (!File.Exists(path))
        {
            error = $"asset file \"{name}\" not found in {ContentRoot}";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Starts making the generated pictures and sounds among <paramref name="names"/> on worker
    /// threads (read from the <see cref="Cache"/>, or made and kept in it), so that the load asking
    /// for them later takes them made, or waits for the rest of the making instead of doing it all.
    /// Other names (files, materials, anything not yet asked for but not generated) are left to be
    /// made when asked for, on the caller's thread as always. Call it from the thread that asks for
    /// assets, before it asks for these.
    /// </summary>
    public void Prepare(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (!_generated.TryGetValue(name, out var generated) || generated.Type != typeof(Texture2D) && generated.Type != typeof(AudioClip))
                continue;
            if (!_cache.ContainsKey((name, generated.Type)) && !_preparing.ContainsKey(name))
                _preparing[name] = Task.Run(() => Produce(name, generated));
        }
    }

    object Produce(string name, Generated generated)
    {
        if (Cache != null && Cache.TryLoad(name, generated.Type, out var kept))
            return kept;
        var asset = generated.Make() ?? throw new InvalidOperationException($"the generator of \"{name}\" returned nothing");
        Cache?.Store(name, asset);
        return asset;
    }

    sealed record Generated(Type Type, Func<object> Make);

    sealed record Loader(string Extension, Type Type, Func<string, object> Load);
}
