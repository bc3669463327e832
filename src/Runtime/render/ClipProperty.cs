namespace BlastCourier.Runtime.Render;

/// <summary>
/// What a clip curve drives. Position curves are offsets from the pose the object had when the
/// animator first ran; scale, rotation (degrees about z) and colour channels are absolute values.
/// </summary>
public enum ClipProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    Rotation,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
}
