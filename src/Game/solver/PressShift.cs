using System.Numerics;

namespace BlastCourier.Game.Solver;

/// <summary>
/// How far a hand misses a planned press: <see cref="Offset"/> window pixels on the 540×960 screen
/// (y up) and <see cref="Seconds"/> of real time early (negative) or late. The whole hold moves with
/// the press.
/// </summary>
public readonly record struct PressShift(Vector2 Offset, float Seconds);
