using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace BlastCourier.Desktop;

/// <summary>Reads what has been drawn into the back buffer, as opaque pixels (rows from the top) or as a PNG file.</summary>
public static class BackBufferCapture
{
    public static XnaColor[] Read(GraphicsDevice device, out int width, out int height)
    {
        var pp = device.PresentationParameters;
        width = pp.BackBufferWidth;
        height = pp.BackBufferHeight;
        var pixels = new XnaColor[width * height];
        device.GetBackBufferData(pixels);
        for (var i = 0; i < pixels.Length; i++)
            pixels[i].A = 255;
        return pixels;
    }

    /// <summary>Writes the back buffer as a PNG, whole or not at all; a failure is an <see cref="OutputFileException"/> naming the file.</summary>
    public static void SavePng(GraphicsDevice device, string path)
    {
        var pixels = Read(device, out var width, out var height);
        using var texture = new XnaTexture(device, width, height);
        texture.SetData(pixels);
        OutputFile.Write(path, "the screenshot", file => texture.SaveAsPng(file, width, height));
    }
}
