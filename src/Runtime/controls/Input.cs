using System.Numerics;
using System.Runtime.InteropServices;

namespace BlastCourier.Runtime.Controls;

/// <summary>
/// Touches for this frame, built from the device's pointer state. The mouse plays finger 0 while
/// <see cref="SimulateMouseWithTouches"/> is on; real fingers keep their own ids. Keys and the
/// first gamepad's buttons are read as held, and as pressed in the frame they went down.
/// </summary>
public sealed class Input
{
    public const int MouseFinger = 0;
    readonly PointerState _state = new();
    readonly Dictionary<int, Vector2> _last = new();
    readonly Dictionary<int, Vector2> _current = new();
    readonly List<Touch> _touches = new();
    readonly HashSet<Key> _keysBefore = new();
    readonly HashSet<PadButton> _padBefore = new();

    public IInputSource? Source { get; set; }

    public bool SimulateMouseWithTouches { get; set; } = true;

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    public int ScreenWidth => _state.ScreenWidth;

    public int ScreenHeight => _state.ScreenHeight;

    public Vector2 MousePosition => _state.MousePosition;

    public bool MouseDown => _state.MouseDown;

    /// <summary>Notches the mouse wheel turned this frame: above 0 up (away from the player), below 0 down.</summary>
    public float WheelDelta => _state.Wheel;

    public bool GetKey(Key key) => _state.KeysHeld.Contains(key);

    /// <summary>Whether the key went down since the last frame (also when it is already up again).</summary>
    public bool GetKeyDown(Key key) => _state.KeysPressed.Contains(key) || (_state.KeysHeld.Contains(key) && !_keysBefore.Contains(key));

    /// <summary>Whether any key was held or pressed this frame.</summary>
    /// <summary>What was typed this frame (see <see cref="PointerState.Typed"/>); empty on most frames.</summary>
    public ReadOnlySpan<char> Typed => CollectionsMarshal.AsSpan(_state.Typed);

    public bool AnyKey => _state.KeysHeld.Count > 0 || _state.KeysPressed.Count > 0;

    /// <summary>The first gamepad's left stick, each axis -1 to 1, y up.</summary>
    public Vector2 PadStick => _state.PadStick;

    public bool GetPadButton(PadButton button) => _state.PadHeld.Contains(button);

    public bool GetPadButtonDown(PadButton button) => _state.PadHeld.Contains(button) && !_padBefore.Contains(button);

    internal void Update()
    {
        _keysBefore.Clear();
        foreach (var key in _state.KeysHeld)
            _keysBefore.Add(key);
        _padBefore.Clear();
        foreach (var button in _state.PadHeld)
            _padBefore.Add(button);
        _state.Fingers.Clear();
        _state.Canceled.Clear();
        _state.KeysHeld.Clear();
        _state.KeysPressed.Clear();
        _state.Typed.Clear();
        _state.PadHeld.Clear();
        _state.PadStick = Vector2.Zero;
        _state.Wheel = 0f;
        Source?.Read(_state);
        _touches.Clear();
        _current.Clear();
        foreach (var (id, pos) in _state.Fingers)
            _current[id] = pos;
        if (SimulateMouseWithTouches && _state.MouseDown && _state.Fingers.Count == 0)
            _current[MouseFinger] = _state.MousePosition;
        foreach (var (id, pos) in _current)
        {
            if (_state.Canceled.Contains(id))
                _touches.Add(new Touch(id, TouchPhase.Canceled, pos, Vector2.Zero));
            else if (_last.TryGetValue(id, out var before))
                _touches.Add(new Touch(id, pos == before ? TouchPhase.Stationary : TouchPhase.Moved, pos, pos - before));
            else
                _touches.Add(new Touch(id, TouchPhase.Began, pos, Vector2.Zero));
        }
        foreach (var (id, pos) in _last)
            if (!_current.ContainsKey(id))
                _touches.Add(new Touch(id, _state.Canceled.Contains(id) ? TouchPhase.Canceled : TouchPhase.Ended, pos, Vector2.Zero));
        _touches.Sort(s_byFinger);
        _last.Clear();
        foreach (var (id, pos) in _current)
            if (!_state.Canceled.Contains(id))
                _last[id] = pos;
    }

    static readonly Comparison<Touch> s_byFinger = static (a, b) => a.FingerId.CompareTo(b.FingerId);
}
