using System.Numerics;
using BlastCourier.Runtime.Controls;

namespace BlastCourier.Runtime.Host;

/// <summary>An input device driven by code: tests and replays press, move and lift the pointer.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly Dictionary<int, Vector2> _fingers = new();

    public Vector2 MousePosition { get; set; }

    public bool MouseDown { get; set; }

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    /// <summary>Keys held down until released.</summary>
    public HashSet<Key> Keys { get; } = new();

    public Vector2 PadStick { get; set; }

    public HashSet<PadButton> PadButtons { get; } = new();

    /// <summary>Wheel notches to report on the next frame only (above 0 up).</summary>
    public float Wheel { get; set; }

    /// <summary>Text to report as typed on the next frame only.</summary>
    public string Typed { get; set; } = "";

    public void PutFinger(int id, Vector2 position) => _fingers[id] = position;

    public void LiftFinger(int id) => _fingers.Remove(id);

    public void Read(PointerState state)
    {
        state.MousePosition = MousePosition;
        state.MouseDown = MouseDown;
        state.ScreenWidth = ScreenWidth;
        state.ScreenHeight = ScreenHeight;
        foreach (var (id, pos) in _fingers)
            state.Fingers[id] = pos;
        foreach (var key in Keys)
            state.KeysHeld.Add(key);
        state.PadStick = PadStick;
        foreach (var button in PadButtons)
            state.PadHeld.Add(button);
        state.Wheel = Wheel;
        Wheel = 0f;
        foreach (var c in Typed)
            if (!char.IsControl(c))
                state.Typed.Add(c);
        Typed = "";
    }
}
