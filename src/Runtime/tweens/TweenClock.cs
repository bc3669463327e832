namespace BlastCourier.Runtime.Tweens;

/// <summary>Which time a tween runs on.</summary>
public enum TweenClock
{
    /// <summary>Scaled game time, advanced after the frame's routines; frozen at time scale 0.</summary>
    Game,

    /// <summary>Real time, whatever the time scale.</summary>
    Real,

    /// <summary>Advanced inside each physics step by the step's length, before the world steps.</summary>
    PhysicsStep,
}
