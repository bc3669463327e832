namespace BlastCourier.Desktop.Tests;

[Collection("Window")]
public sealed class WindowModeTests
{
    [Fact]
    public void Full_screen_fills_the_display_and_the_window_comes_back_at_its_size()
    {
        var sizes = new List<(int, int)>();
        var title = "";
        var display = (0, 0);
        _ = new WindowRun(engine => engine.Scenes.NewScene("Empty"), frames: 8, width: 400, height: 700, eachFrame: game =>
        {
            var pp = game.GraphicsDevice.PresentationParameters;
            if (game.FramesDrawn is 1 or 4 or 8)
                sizes.Add((pp.BackBufferWidth, pp.BackBufferHeight));
            if (game.FramesDrawn is 2 or 5)
                game.ToggleFullScreen();
            title = game.Window.Title;
            var mode = Microsoft.Xna.Framework.Graphics.GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            display = (mode.Width, mode.Height);
        });
        Assert.NotEqual((0, 0), display);
        Assert.Equal([(400, 700), display, (400, 700)], sizes);
        Assert.Equal("Blast Courier", title);
    }
}
