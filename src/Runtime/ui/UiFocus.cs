using System.Numerics;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// Which overlay button the keys point at. Only a button a pointer could press now can hold the
/// focus (see <see cref="UiSystem.IsFocusable"/>): when its screen closes or something covers it,
/// the focus is gone. A move goes to the nearest reachable button that way, judged from the middles
/// of the two buttons, a button off to the side counting as farther than one straight ahead, and one
/// far more to the side than ahead not counting as that way at all. In a scroll rect that follows the
/// focus, the buttons scrolled out of its window count too, and the one focused is scrolled into it.
/// </summary>
public sealed class UiFocus
{
    /// <summary>How much farther a button counts for each pixel it lies off the line of a move.</summary>
    const float SideCost = 2f;

    /// <summary>How far off the line, for each pixel ahead, a button may lie and still be that way (about 63 degrees each side).</summary>
    const float WidestSlant = 2f;

    readonly UiSystem _ui;
    Button? _focused;
    Vector2 _lastMiddle;
    bool _hadFocus;

    internal UiFocus(UiSystem ui)
    {
        _ui = ui;
    }

    /// <summary>The focused button while it can still be pressed; null once it cannot.</summary>
    public Button? Focused
    {
        get
        {
            if (_focused != null && !_ui.IsFocusable(_focused))
                _focused = null;
            return _focused;
        }
    }

    /// <summary>Puts the focus on a button (none hides it).</summary>
    public void Set(Button? button)
    {
        _focused = button;
        if (button == null)
            return;
        if (button.GameObject.RectTransform is { } rect)
            UiSystem.FollowingScroll(button)?.Reveal(rect);
        _lastMiddle = Bounds(button).Center;
        _hadFocus = true;
    }

    /// <summary>Hides the focus and forgets where it was, so the next move starts afresh.</summary>
    public void Clear()
    {
        _focused = null;
        _hadFocus = false;
    }

    /// <summary>
    /// The reachable button a move in <paramref name="direction"/> would focus, or null when none lies
    /// that way. With <paramref name="inLine"/> only a button level with the focused one counts (its
    /// side-to-side extent overlapping the focused button's), for keys that otherwise do something else.
    /// </summary>
    public Button? Neighbour(Vector2 direction, bool inLine = false)
    {
        var from = Focused;
        if (from == null || direction == Vector2.Zero)
            return null;
        var dir = Vector2.Normalize(direction);
        var origin = Bounds(from);
        var across = new Vector2(-dir.Y, dir.X);
        Button? best = null;
        var bestScore = float.PositiveInfinity;
        var buttons = _ui.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b == from || !_ui.IsFocusable(b))
                continue;
            var bounds = Bounds(b);
            var offset = bounds.Center - origin.Center;
            var ahead = Vector2.Dot(offset, dir);
            if (ahead <= 1f)
                continue;
            var side = MathF.Abs(Vector2.Dot(offset, across));
            if (side > WidestSlant * ahead || (inLine && !Overlaps(origin, bounds, across)))
                continue;
            var score = ahead + SideCost * side;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    /// <summary>
    /// Moves the focus one button that way. With no focus, the first move only shows it: on the
    /// reachable button nearest where it last was, else on <paramref name="start"/> when reachable,
    /// else on the first in reading order. Answers whether the focus changed.
    /// </summary>
    public bool Move(Vector2 direction, Button? start = null, bool inLine = false)
    {
        if (Focused == null)
            return Appear(start);
        var next = Neighbour(direction, inLine);
        if (next == null)
            return false;
        Set(next);
        return true;
    }

    /// <summary>Moves the focus to the next reachable button in reading order (top row first, left to right), round to the first after the last.</summary>
    public bool Next(Button? start = null)
    {
        var from = Focused;
        if (from == null)
            return Appear(start);
        var origin = Bounds(from).Center;
        Button? after = null;
        Button? first = null;
        var buttons = _ui.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b == from || !_ui.IsFocusable(b))
                continue;
            var middle = Bounds(b).Center;
            if (first == null || ReadsBefore(middle, Bounds(first).Center))
                first = b;
            if (ReadsBefore(origin, middle) && (after == null || ReadsBefore(middle, Bounds(after).Center)))
                after = b;
        }
        var next = after ?? first;
        if (next == null)
            return false;
        Set(next);
        return true;
    }

    /// <summary>Clicks the focused button as a pointer would, if one is focused and has not just appeared.</summary>
    public bool Press()
    {
        var b = Focused;
        if (b == null || b.JustAppeared)
            return false;
        b.Click();
        return true;
    }

    bool Appear(Button? start)
    {
        Button? pick = null;
        if (_hadFocus)
            pick = NearestTo(_lastMiddle);
        if (pick == null && start != null && _ui.IsFocusable(start))
            pick = start;
        if (pick == null)
        {
            var buttons = _ui.Buttons;
            for (var i = 0; i < buttons.Count; i++)
                if (_ui.IsFocusable(buttons[i]) && (pick == null || ReadsBefore(Bounds(buttons[i]).Center, Bounds(pick).Center)))
                    pick = buttons[i];
        }
        if (pick == null)
            return false;
        Set(pick);
        return true;
    }

    Button? NearestTo(Vector2 point)
    {
        Button? best = null;
        var bestDistance = float.PositiveInfinity;
        var buttons = _ui.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (!_ui.IsFocusable(buttons[i]))
                continue;
            var d = Vector2.DistanceSquared(Bounds(buttons[i]).Center, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = buttons[i];
            }
        }
        return best;
    }

    /// <summary>Higher on the screen first (y grows upwards); on one row, within a few pixels, the left one.</summary>
    static bool ReadsBefore(Vector2 a, Vector2 b) => MathF.Abs(a.Y - b.Y) > 4f ? a.Y > b.Y : a.X < b.X - 0.5f;

    static bool Overlaps(RectF a, RectF b, Vector2 axis)
    {
        var (aMin, aMax) = Extent(a, axis);
        var (bMin, bMax) = Extent(b, axis);
        return aMin < bMax && bMin < aMax;
    }

    static (float Min, float Max) Extent(RectF r, Vector2 axis)
    {
        var centre = Vector2.Dot(r.Center, axis);
        var half = (MathF.Abs(axis.X) * r.Width + MathF.Abs(axis.Y) * r.Height) / 2f;
        return (centre - half, centre + half);
    }

    /// <summary>A button's screen rectangle in pixels from the bottom-left.</summary>
    internal static RectF Bounds(Button b)
    {
        if (b.GameObject.RectTransform is not { } rect)
            return default;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y));
        var max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
        return new RectF(min, max - min);
    }
}
