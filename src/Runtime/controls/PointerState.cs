using System.Numerics;

namespace BlastCourier.Runtime.Controls;

/// <summary>
/// What an input device reports for one frame: the mouse and any real fingers, in screen pixels,
/// origin bottom-left; the keyboard's keys; the first gamepad's left stick and buttons.
/// </summary>
public sealed class PointerState
{
    public Vector2 MousePosition { get; set; }

    public bool MouseDown { get; set; }

    /// <summary>Notches the mouse wheel turned since the last frame: above 0 away from the player (up), below 0 towards.</summary>
    public float Wheel { get; set; }

    /// <summary>Fingers down this frame, by id; a finger missing since the last frame has lifted.</summary>
    public Dictionary<int, Vector2> Fingers { get; } = new();

    /// <summary>Fingers (or the mouse's finger 0) the device cancelled this frame, the window having lost focus, say; they may be left out of <see cref="Fingers"/>.</summary>
    public HashSet<int> Canceled { get; } = new();

    /// <summary>Keys down this frame. A key pressed and released since the last frame counts as down for this one.</summary>
    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>Keys that went down since the last frame, however briefly.</summary>
    public HashSet<Key> KeysPressed { get; } = new();

    /// <summary>
    /// Characters typed since the last frame, in order, as the keyboard's layout makes them (shift
    /// and dead keys included); never a control character (Backspace and Enter are keys).
    /// </summary>
    public List<char> Typed { get; } = new();

    /// <summary>The first gamepad's left stick, each axis -1 to 1, y up; zero with no pad.</summary>
    public Vector2 PadStick { get; set; }

    /// <summary>The first gamepad's buttons held this frame.</summary>
    public HashSet<PadButton> PadHeld { get; } = new();

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;
}
