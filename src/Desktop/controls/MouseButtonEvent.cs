namespace BlastCourier.Desktop.Controls;

/// <summary>One press (<see cref="Down"/>) or release of the left mouse button at window pixel X, Y from the top-left.</summary>
internal readonly record struct MouseButtonEvent(bool Down, int X, int Y);
