using BlastCourier.Runtime;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace BlastCourier.Desktop;

/// <summary>The window's size and its mouse as the runtime's pointer: pixels from the bottom-left, the left button as the finger.</summary>
public sealed class WindowPointer : IInputSource
{
    readonly Microsoft.Xna.Framework.Game _game;

    public WindowPointer(Microsoft.Xna.Framework.Game game)
    {
        _game = game;
    }

    public void Read(PointerState state)
    {
        var pp = _game.GraphicsDevice.PresentationParameters;
        state.ScreenWidth = pp.BackBufferWidth;
        state.ScreenHeight = pp.BackBufferHeight;
        if (!_game.IsActive)
        {
            state.MouseDown = false;
            return;
        }
        var mouse = Mouse.GetState(_game.Window);
        state.MousePosition = new System.Numerics.Vector2(mouse.X, pp.BackBufferHeight - mouse.Y);
        state.MouseDown = mouse.LeftButton == Microsoft.Xna.Framework.Input.ButtonState.Pressed;
    }
}
