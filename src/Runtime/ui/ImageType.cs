namespace BlastCourier.Runtime.Ui;

public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's border insets keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of the rectangle is drawn, along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
