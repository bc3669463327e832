using System.Numerics;
using BlastCourier.Runtime;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace BlastCourier.Desktop;

/// <summary>
/// The pointer from MonoGame: the left mouse button and the touch panel's real fingers, in window
/// pixels with the origin at the bottom-left. Real fingers are numbered from 0 up, each taking the
/// lowest number free, as a phone numbers them. When the window loses focus, everything held is
/// reported cancelled once and nothing more is read until focus returns.
/// </summary>
public sealed class MonoGameInputSource : IInputSource
{
    readonly XnaGame _game;
    readonly Dictionary<int, int> _fingerOfTouch = new();
    readonly List<int> _seen = new();
    readonly List<int> _gone = new();
    bool _mouseWasDown;

    public MonoGameInputSource(XnaGame game)
    {
        _game = game;
        TouchPanel.EnableMouseTouchPoint = false;
    }

    public void Read(PointerState state)
    {
        var window = _game.Window;
        var bounds = window.ClientBounds;
        state.ScreenWidth = bounds.Width;
        state.ScreenHeight = bounds.Height;
        if (!_game.IsActive)
        {
            CancelAll(state);
            return;
        }

        var mouse = Mouse.GetState(window);
        state.MousePosition = new Vector2(mouse.X, bounds.Height - mouse.Y);
        state.MouseDown = mouse.LeftButton == Microsoft.Xna.Framework.Input.ButtonState.Pressed;
        _mouseWasDown = state.MouseDown;

        _seen.Clear();
        foreach (var touch in TouchPanel.GetState(window).GetState())
        {
            if (touch.State is not (TouchLocationState.Pressed or TouchLocationState.Moved))
                continue;
            if (!_fingerOfTouch.TryGetValue(touch.Id, out var finger))
            {
                finger = LowestFreeFinger();
                _fingerOfTouch[touch.Id] = finger;
            }
            _seen.Add(touch.Id);
            state.Fingers[finger] = new Vector2(touch.Position.X, bounds.Height - touch.Position.Y);
        }
        _gone.Clear();
        foreach (var id in _fingerOfTouch.Keys)
            if (!_seen.Contains(id))
                _gone.Add(id);
        foreach (var id in _gone)
            _fingerOfTouch.Remove(id);
    }

    void CancelAll(PointerState state)
    {
        state.MouseDown = false;
        if (_mouseWasDown)
            state.Canceled.Add(BlastCourier.Runtime.Input.MouseFinger);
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
