using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BlastCourier.PlainWindow;

/// <summary>
/// The smallest MonoGame program the bench compares the game with: a 540 × 960 window that clears
/// its back buffer, presents a given number of frames and quits.
/// </summary>
public sealed class PlainGame : Microsoft.Xna.Framework.Game
{
    readonly int _frames;
    int _drawn;

    public PlainGame(int frames)
    {
        _frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (++_drawn >= _frames)
            Exit();
    }
}
