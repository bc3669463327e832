using BlastCourier.Runtime.Controls;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace BlastCourier.Desktop.Controls;

/// <summary>
/// The pointer from MonoGame: the left mouse button and the touch panel's real fingers of the
/// game's window, read once a frame, with the button's presses and releases heard from the event
/// stream in between (<see cref="SdlMouseButtons"/>); the keys from the window's key events
/// (<see cref="KeyboardTranslator"/>) and the text they type; the first connected gamepad. While the window does not have
/// focus nothing is read, and what was held is reported cancelled (see <see cref="PointerTranslator"/>).
/// </summary>
public sealed class MonoGameInputSource : IInputSource
{
    readonly XnaGame _game;
    readonly SdlMouseButtons? _buttons;
    readonly PointerTranslator _translator = new();
    readonly KeyboardTranslator _keys = new();
    readonly List<char> _typed = new();

    /// <summary>MonoGame's running wheel total (120 a notch) at the last read; none before the first.</summary>
    int? _wheelTotal;

    internal MonoGameInputSource(XnaGame game, SdlMouseButtons? buttons)
    {
        _game = game;
        _buttons = buttons;
        _buttons?.Clear();
        TouchPanel.EnableMouseTouchPoint = false;
        game.Window.KeyDown += (_, e) => _keys.Down(e.Key);
        game.Window.KeyUp += (_, e) => _keys.Up(e.Key);
        game.Window.TextInput += (_, e) =>
        {
            if (!char.IsControl(e.Character))
                _typed.Add(e.Character);
        };
    }

    public void Read(PointerState state)
    {
        var window = _game.Window;
        var active = _game.IsActive;
        if (_buttons != null)
            while (_buttons.TryTake(out var e))
                _translator.Heard(e);
        var mouse = active ? Mouse.GetState(window) : default;
        _translator.Translate(state, window.ClientBounds.Width, window.ClientBounds.Height, active,
            mouse, active ? TouchPanel.GetState(window).GetState() : default);
        if (!active)
        {
            _typed.Clear();
            _keys.Clear();
            _wheelTotal = null;
            return;
        }
        if (_wheelTotal is { } before)
            state.Wheel = (mouse.ScrollWheelValue - before) / 120f;
        _wheelTotal = mouse.ScrollWheelValue;
        _keys.Read(state);
        state.Typed.AddRange(_typed);
        _typed.Clear();
        PadTranslator.Translate(state, GamePad.GetState(0));
    }
}
