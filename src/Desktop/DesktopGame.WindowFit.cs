using System.Runtime.CompilerServices;
using BlastCourier.Runtime.Host;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BlastCourier.Desktop;

public sealed partial class DesktopGame
{
    /// <summary>
    /// Before the first frame: a window asked for larger than the screen (or than a back buffer may
    /// be) opens at the largest size of its shape that fits, with one log line, and is made at that
    /// size (<see cref="OpenAtSize"/>).
    /// </summary>
    public void FitWindowToScreen()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var asked = (_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
        var (width, height) = WindowSize.Fit(asked.Item1, asked.Item2, mode.Width, mode.Height);
        if ((width, height) != asked)
        {
            Engine.Log.Info($"The window of {asked.Item1}×{asked.Item2} does not fit the screen of {mode.Width}×{mode.Height} " +
                $"(or the largest picture of {WindowSize.MaxSide}×{WindowSize.MaxSide}); it opens at {width}×{height}");
            _graphics.PreferredBackBufferWidth = _windowedWidth = width;
            _graphics.PreferredBackBufferHeight = _windowedHeight = height;
            OpenAtSize(width, height);
        }
    }

    /// <summary>
    /// The toolkit makes its window, when the device is made, at its default back buffer size
    /// (800×480) and only then sizes it to the back buffer asked for; the GL picture keeps the size
    /// it was made with until a frame is swapped, so the first frame would fill only the bottom
    /// 480 rows. Its default is the one value that window is made from, so every window sets it to
    /// the size it opens at before its device exists (when it is constructed, and again when it is
    /// fitted to the screen): the window is made whole and the first frame fills it.
    /// </summary>
    static void OpenAtSize(int width, int height)
    {
        Unsafe.AsRef(in GraphicsDeviceManager.DefaultBackBufferWidth) = width;
        Unsafe.AsRef(in GraphicsDeviceManager.DefaultBackBufferHeight) = height;
    }
}
