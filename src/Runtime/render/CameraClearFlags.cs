namespace BlastCourier.Runtime.Render;

/// <summary>What a camera does to its pixel rectangle before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill with the background colour.</summary>
    SolidColor,

    /// <summary>Keep what earlier cameras drew.</summary>
    Nothing,
}
