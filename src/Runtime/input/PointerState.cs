using System.Numerics;

namespace BlastCourier.Runtime;

/// <summary>What an input device reports for one frame: the mouse and any real fingers, in screen pixels, origin bottom-left.</summary>
public sealed class PointerState
{
    public Vector2 MousePosition { get; set; }

    public bool MouseDown { get; set; }

    /// <summary>Fingers down this frame, by id; a finger missing since the last frame has lifted.</summary>
    public Dictionary<int, Vector2> Fingers { get; } = new();

    /// <summary>Fingers (or the mouse's finger 0) the device cancelled this frame, the window having lost focus, say; they may be left out of <see cref="Fingers"/>.</summary>
    public HashSet<int> Canceled { get; } = new();

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;
}
