using System.Numerics;
using BlastCourier.Runtime.Controls;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace BlastCourier.Desktop.Controls;

/// <summary>
/// Turns one frame of MonoGame's mouse and touches into the runtime's pointer state: window pixels
/// with the origin at the bottom-left (y flipped against the client height). Real fingers are
/// numbered from 0 up, each taking the lowest number free, as a phone numbers them. When the window
/// loses focus, the mouse button and every finger held are reported cancelled, once.
///
/// The left button follows its presses and releases from the event stream when there are any, one
/// change a frame: a click that went down and up since the last frame is held for this frame at the
/// point it went down and released on the next, so the game sees every click however short. With
/// no change waiting, the polled button is the truth.
/// </summary>
internal sealed class PointerTranslator
{
    readonly Dictionary<int, int> _fingerOfTouch = new();
    readonly List<int> _seen = new();
    readonly List<int> _gone = new();
    readonly Queue<MouseButtonEvent> _buttonChanges = new();
    bool _mouseWasDown;

    /// <summary>A press or release heard since the last frame, in the order they came.</summary>
    public void Heard(MouseButtonEvent e) => _buttonChanges.Enqueue(e);

    public void Translate(PointerState state, int width, int height, bool active, MouseState mouse, TouchCollection touches)
    {
        state.ScreenWidth = width;
        state.ScreenHeight = height;
        if (!active)
        {
            CancelAll(state);
            return;
        }

        state.MousePosition = new Vector2(mouse.X, height - mouse.Y);
        state.MouseDown = mouse.LeftButton == Microsoft.Xna.Framework.Input.ButtonState.Pressed;
        if (NextButtonChange() is { } change)
        {
            state.MouseDown = change.Down;
            state.MousePosition = new Vector2(change.X, height - change.Y);
        }
        _mouseWasDown = state.MouseDown;

        _seen.Clear();
        foreach (var touch in touches)
        {
            if (touch.State is not (TouchLocationState.Pressed or TouchLocationState.Moved))
                continue;
            if (!_fingerOfTouch.TryGetValue(touch.Id, out var finger))
            {
                finger = LowestFreeFinger();
                _fingerOfTouch[touch.Id] = finger;
            }
            _seen.Add(touch.Id);
            state.Fingers[finger] = new Vector2(touch.Position.X, height - touch.Position.Y);
        }
        _gone.Clear();
        foreach (var id in _fingerOfTouch.Keys)
            if (!_seen.Contains(id))
                _gone.Add(id);
        foreach (var id in _gone)
            _fingerOfTouch.Remove(id);
    }

    /// <summary>The first waiting press or release that changes the button from where it stood last frame.</summary>
    MouseButtonEvent? NextButtonChange()
    {
        while (_buttonChanges.TryDequeue(out var e))
            if (e.Down != _mouseWasDown)
                return e;
        return null;
    }

    void CancelAll(PointerState state)
    {
        _buttonChanges.Clear();
        state.MouseDown = false;
        if (_mouseWasDown)
            state.Canceled.Add(BlastCourier.Runtime.Controls.Input.MouseFinger);
        _mouseWasDown = false;
        foreach (var finger in _fingerOfTouch.Values)
            state.Canceled.Add(finger);
        _fingerOfTouch.Clear();
    }

    int LowestFreeFinger()
    {
        for (var finger = 0; ; finger++)
        {
            var taken = false;
            foreach (var f in _fingerOfTouch.Values)
                taken |= f == finger;
            if (!taken)
                return finger;
        }
    }
}
