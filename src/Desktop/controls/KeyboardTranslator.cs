using BlastCourier.Runtime.Controls;
using Microsoft.Xna.Framework.Input;

namespace BlastCourier.Desktop.Controls;

/// <summary>
/// The keyboard from the window's key events rather than a once-a-frame look: every press is seen,
/// and a key pressed and released between two frames is held for the next frame and let go on the
/// one after, as a short click is. A held key's repeats are not presses.
/// </summary>
internal sealed class KeyboardTranslator
{
    readonly HashSet<Key> _held = new();
    readonly HashSet<Key> _pressed = new();
    readonly HashSet<Key> _releaseNext = new();
    readonly List<Key> _released = new();

    public void Down(Keys key)
    {
        if (Map(key) is not { } k || !_held.Add(k))
            return;
        _pressed.Add(k);
    }

    public void Up(Keys key)
    {
        if (Map(key) is not { } k || !_held.Contains(k))
            return;
        if (_pressed.Contains(k))
            _releaseNext.Add(k);
        else
            _held.Remove(k);
    }

    /// <summary>Hands this frame's keys to the state; what was released during the frame it was pressed in goes now.</summary>
    public void Read(PointerState state)
    {
        foreach (var k in _held)
            state.KeysHeld.Add(k);
        foreach (var k in _pressed)
            state.KeysPressed.Add(k);
        _pressed.Clear();
        _released.Clear();
        foreach (var k in _releaseNext)
            _released.Add(k);
        _releaseNext.Clear();
        foreach (var k in _released)
            _held.Remove(k);
    }

    /// <summary>Everything let go at once, as when the window loses focus.</summary>
    public void Clear()
    {
        _held.Clear();
        _pressed.Clear();
        _releaseNext.Clear();
    }

    static Key? Map(Keys key) => key switch
    {
        >= Keys.A and <= Keys.Z => Key.A + (key - Keys.A),
        Keys.Space => Key.Space,
        Keys.Enter => Key.Enter,
        Keys.Escape => Key.Escape,
        Keys.Tab => Key.Tab,
        Keys.Back => Key.Backspace,
        Keys.Up => Key.Up,
        Keys.Down => Key.Down,
        Keys.Left => Key.Left,
        Keys.Right => Key.Right,
        Keys.PageUp => Key.PageUp,
        Keys.PageDown => Key.PageDown,
        _ => null,
    };
}
