using BlastCourier.Runtime.Host;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace BlastCourier.Desktop.Tests;

/// <summary>Runs the real window in this process for some frames over a scene and keeps the last frame's pixels (rows from the top).</summary>
public sealed class WindowRun
{
    public WindowRun(Action<Engine> buildScene, int frames = 30, int width = 540, int height = 960, Action<DesktopGame>? eachFrame = null)
    {
        Engine = new Engine { RethrowErrors = true };
        var options = new DesktopOptions { Width = width, Height = height, FrameDelta = 1f / 60f };
        using var game = new DesktopGame(Engine, options, buildScene);
        game.AfterFrame = g =>
        {
            eachFrame?.Invoke(g);
            if (g.FramesDrawn == frames)
                Pixels = BackBufferCapture.Read(g.GraphicsDevice, out Width, out Height);
        };
        // Stepped by hand rather than run: one process can open windows one after another this way.
        game.RunOneFrame();
        while (game.FramesDrawn < frames)
            game.Tick();
    }

    public Engine Engine { get; }

    public XnaColor[] Pixels { get; private set; } = [];

    public int Width;

    public int Height;

    /// <summary>The pixel at a screen point in the runtime's convention: from the bottom-left, y up.</summary>
    public XnaColor At(float x, float y) =>
        Pixels[(Height - 1 - (int)MathF.Floor(y)) * Width + (int)MathF.Floor(x)];
}
