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

    /// <summary>The world's picture, on its page and its button; named in the file as an asset.</summary>
    [JsonIgnore]
    public Texture2D? textureWorld;

    /// <summary>The music of the world's levels; named in the file as an asset.</summary>
    [JsonIgnore]
    public AudioClip? musicWorld;
    public bool WorldUnlocked;
    public MapSettings[] level = [];
}
