using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Skins;

/// <summary>
/// Finds the pictures and clips that skins name in the engine's asset store. A name that finds
/// nothing is written to the debug log once and answers none: the package keeps its material's
/// plain colour, or makes no hit sound of its skin.
/// </summary>
internal sealed class SkinAssets
{
    readonly Dictionary<string, object?> _found = new(StringComparer.Ordinal);

    public Texture2D? Texture(Engine engine, string name) => (Texture2D?)Find(engine, name, typeof(Texture2D), "texture");

    public AudioClip? Clip(Engine engine, string name) => (AudioClip?)Find(engine, name, typeof(AudioClip), "sound");

    object? Find(Engine engine, string name, Type type, string kind)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (_found.TryGetValue(name, out var known))
            return known;
        object? asset = null;
        if (engine.Assets.TryGet(name, type, out var loaded, out var error))
            asset = loaded;
        else
            engine.Log.Info($"Skin {kind} \"{name}\" not found ({error}); packages go without it");
        _found[name] = asset;
        return asset;
    }
}
