using System.Text.Json.Serialization;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Progress;

/// <summary>One world of the catalogue: its star requirement, its levels in play order, whether it is open.</summary>
public sealed class WorldSettings
{
    public string WorldName = "";
    public int starsToUnlock;
    public int worldNumber;

    /// <summary>The world's colour, on its page background and its button.</summary>
    public Color myColor = Color.White;

    /// <summary>
    /// The world's picture, on its page and its button; named in the file as an asset, and made the
    /// first time it is asked for (the catalogue is read by every scene, the home screen alone shows it).
    /// </summary>
    [JsonIgnore]
    public Texture2D? textureWorld => Picture?.Value;

    /// <summary>Where <see cref="textureWorld"/> comes from; the catalogue sets it once it knows the asset is there.</summary>
    [JsonIgnore]
    internal Lazy<Texture2D>? Picture { get; set; }

    /// <summary>The music of the world's levels; named in the file as an asset.</summary>
    [JsonIgnore]
    public AudioClip? musicWorld;
    public bool WorldUnlocked;
    public MapSettings[] level = [];
}
