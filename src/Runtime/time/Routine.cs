using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Time;

/// <summary>One running routine: its iterator, its owner and what it waits for. Pooled by the scheduler.</summary>
public sealed class Routine
{
    internal IEnumerator<Wait>? body;
    internal Component? owner;
    internal int generation;
    internal bool running;
    internal WaitKind kind;
    internal double resumeAt;
    internal int frameSet;

    internal Routine() { }
}
