using System.Numerics;

namespace BlastCourier.Runtime;

/// <summary>What an input device reports for one frame: the mouse and any real fingers, in screen pixels, origin bottom-left.</summary>
public sealed class PointerState
{
    public Vector2 MousePosition { get; set; }

    public bool MouseDown { get; set; }

    /// <summary>Fingers down this frame, by id; a finger missing since the last frame has lifted.</summary>
    public Dictionary<int, Vector2> Fingers { get; } = new();

    /// <summary>Fingers the device cancelled this frame (the window lost focus, say).</summary>
    public HashSet<int> Canceled { get; } = new();

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;
}
