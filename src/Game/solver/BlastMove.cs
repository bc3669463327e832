namespace BlastCourier.Game.Solver;

/// <summary>
/// One blast the solver tries: wait <see cref="WaitSeconds"/> of game time after the previous
/// release (the packages may still be flying), then hold the bomb for <see cref="HoldFrames"/>
/// frames (of <see cref="LevelRun.FrameDelta"/>) at <see cref="Reach"/> of the bomb's radius from package <see cref="Package"/>, in the
/// direction <see cref="AngleDegrees"/> (counter-clockwise from +x), and release. The point is
/// taken where the package is when the finger goes down, so one move fits any state.
/// </summary>
public readonly record struct BlastMove(float WaitSeconds, int Package, float AngleDegrees, float Reach, int HoldFrames);
