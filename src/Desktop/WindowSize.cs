namespace BlastCourier.Desktop;

/// <summary>A window size brought within the screen and the largest back buffer, keeping its shape.</summary>
public static class WindowSize
{
    /// <summary>The largest texture side of the HiDef profile; the back buffer is read into such a texture for screenshots.</summary>
    public const int MaxSide = 4096;

    /// <summary>The size scaled down (never up) until it fits <paramref name="screenWidth"/> × <paramref name="screenHeight"/> and <see cref="MaxSide"/>.</summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        var maxWidth = screenWidth > 0 ? Math.Min(screenWidth, MaxSide) : MaxSide;
        var maxHeight = screenHeight > 0 ? Math.Min(screenHeight, MaxSide) : MaxSide;
        if (width <= maxWidth && height <= maxHeight)
            return (width, height);
        var scale = Math.Min((double)maxWidth / width, (double)maxHeight / height);
        return (Math.Clamp((int)(width * scale), 1, maxWidth), Math.Clamp((int)(height * scale), 1, maxHeight));
    }
}
