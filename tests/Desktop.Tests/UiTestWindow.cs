using BlastCourier.Desktop.Ui;
using BlastCourier.Runtime.Host;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace BlastCourier.Desktop.Tests;

[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection
{
}

/// <summary>A real window with a device; draws an engine's overlay into an off-screen target and reads it back.</summary>
sealed class UiTestWindow : Microsoft.Xna.Framework.Game
{
    readonly int _width;
    readonly int _height;
    RenderTarget2D? _target;
    SpriteBatch? _batch;
    OverlayDrawer? _drawer;

    public UiTestWindow(int width, int height)
    {
        _width = width;
        _height = height;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = width, PreferredBackBufferHeight = height };
        RunOneFrame();
    }

    public OverlayDrawer Drawer => _drawer ??= new OverlayDrawer(GraphicsDevice);

    /// <summary>Draws the overlay over black and returns the pixels, rows from the top.</summary>
    public XColor[] Draw(Engine engine)
    {
        _target ??= new RenderTarget2D(GraphicsDevice, _width, _height);
        _batch ??= new SpriteBatch(GraphicsDevice);
        GraphicsDevice.SetRenderTarget(_target);
        GraphicsDevice.Clear(XColor.Black);
        Drawer.Draw(engine, _batch);
        GraphicsDevice.SetRenderTarget(null);
        var pixels = new XColor[_width * _height];
        _target.GetData(pixels);
        return pixels;
    }

    /// <summary>The pixel at a screen position with y up from the bottom, as the overlay counts it.</summary>
    public XColor At(XColor[] pixels, int x, int yUp) => pixels[(_height - 1 - yUp) * _width + x];

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _drawer?.Dispose();
            _batch?.Dispose();
            _target?.Dispose();
        }
        base.Dispose(disposing);
    }
}
