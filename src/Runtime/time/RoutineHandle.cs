namespace BlastCourier.Runtime.Time;

/// <summary>Names one started routine; stale once it ends, so stopping it later does nothing.</summary>
public readonly record struct RoutineHandle(Routine? Routine, int Generation)
{
    public bool IsRunning => Routine != null && Routine.generation == Generation && Routine.running;
}
