using System.Numerics;

namespace BlastCourier.Runtime;

/// <summary>
/// Touches for this frame, built from the device's pointer state. The mouse plays finger 0 while
/// <see cref="SimulateMouseWithTouches"/> is on; real fingers keep their own ids.
/// </summary>
public sealed class Input
{
    public const int MouseFinger = 0;
    readonly PointerState _state = new();
    readonly Dictionary<int, Vector2> _last = new();
    readonly Dictionary<int, Vector2> _current = new();
    readonly List<Touch> _touches = new();

    public IInputSource? Source { get; set; }

    public bool SimulateMouseWithTouches { get; set; } = true;

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    public int ScreenWidth => _state.ScreenWidth;

    public int ScreenHeight => _state.ScreenHeight;

    public Vector2 MousePosition => _state.MousePosition;

    public bool MouseDown => _state.MouseDown;

    internal void Update()
    {
        _state.Fingers.Clear();
        _state.Canceled.Clear();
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
