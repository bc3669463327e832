using Microsoft.Xna.Framework;

namespace BlastCourier.Bench.Scene;

/// <summary>A 540 × 960 window that only provides a graphics device; the bench draws into its back buffer by hand.</summary>
public sealed class BenchWindow : Microsoft.Xna.Framework.Game
{
    public BenchWindow()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.HiDef,
        };
        RunOneFrame();
    }
}
