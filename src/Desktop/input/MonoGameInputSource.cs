using BlastCourier.Runtime;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace BlastCourier.Desktop;

/// <summary>
/// The pointer from MonoGame: the left mouse button and the touch panel's real fingers of the
/// game's window, read once a frame. While the window does not have focus nothing is read, and
/// what was held is reported cancelled (see <see cref="PointerTranslator"/>).
/// </summary>
public sealed class MonoGameInputSource : IInputSource
{
    readonly XnaGame _game;
    readonly PointerTranslator _translator = new();

    public MonoGameInputSource(XnaGame game)
    {
        _game = game;
        TouchPanel.EnableMouseTouchPoint = false;
    }

    public void Read(PointerState state)
    {
        var window = _game.Window;
        var active = _game.IsActive;
        _translator.Translate(state, window.ClientBounds.Width, window.ClientBounds.Height, active,
            active ? Mouse.GetState(window) : default,
            active ? TouchPanel.GetState(window).GetState() : default);
    }
}
