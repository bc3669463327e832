using BlastCourier.Runtime.Host;
using Microsoft.Xna.Framework.Graphics;

namespace BlastCourier.Desktop;

public sealed partial class DesktopGame
{
    /// <summary>Before the first frame: a window asked for larger than the screen (or than a back buffer may be) opens at the largest size of its shape that fits, with one log line.</summary>
    public void FitWindowToScreen()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var asked = (_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
        var (width, height) = WindowSize.Fit(asked.Item1, asked.Item2, mode.Width, mode.Height);
        if ((width, height) == asked)
            return;
        Engine.Log.Info($"The window of {asked.Item1}×{asked.Item2} does not fit the screen of {mode.Width}×{mode.Height} " +
            $"(or the largest picture of {WindowSize.MaxSide}×{WindowSize.MaxSide}); it opens at {width}×{height}");
        _graphics.PreferredBackBufferWidth = _windowedWidth = width;
        _graphics.PreferredBackBufferHeight = _windowedHeight = height;
    }
}
