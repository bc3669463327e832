namespace BlastCourier.Runtime.Render;

/// <summary>
/// A switch from one state (or from any state, when <see cref="From"/> is null) to another, taken
/// when all its conditions hold and, with an exit time, once the state has played that many times
/// its clip's length (0.5 is halfway through the first play).
/// </summary>
public sealed record AnimatorTransition(string? From, string To, AnimatorCondition[] Conditions, float? ExitTime = null);
