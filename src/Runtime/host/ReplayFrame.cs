using System.Numerics;

namespace BlastCourier.Runtime;

/// <summary>One recorded frame: its real delta and the pointer as the device reported it.</summary>
public readonly record struct ReplayFrame(float Delta, bool MouseDown, Vector2 Mouse);
