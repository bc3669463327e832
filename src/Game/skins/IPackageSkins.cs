using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Audio;

namespace BlastCourier.Game.Skins;

/// <summary>
/// What a package needs of the skin shop: whether the skin in use for a geometry shows the face,
/// and that skin's hit sound.
/// </summary>
public interface IPackageSkins
{
    /// <summary>The <c>showFace</c> of the skin in use in the catalogue's group at <paramref name="group"/>.</summary>
    bool ShowsFace(int group);

    /// <summary>The hit sound of the skin in use for the geometry.</summary>
    AudioClip? ChangeSkinSound(GeometryType curGeometryType);
}
