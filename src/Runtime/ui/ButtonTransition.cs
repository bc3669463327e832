namespace BlastCourier.Runtime.Ui;

/// <summary>How a button shows it is pressed or not interactable.</summary>
public enum ButtonTransition
{
    None,

    /// <summary>Multiplies the target graphic's colour by the state's colour.</summary>
    ColorTint,

    /// <summary>Shows the state's sprite on the target image (the image's own sprite when the state has none).</summary>
    SpriteSwap,
}
