namespace BlastCourier.Runtime.Physics;

/// <summary>A pair that began or stopped touching, in the order Aether told of it.</summary>
internal struct ContactEvent
{
    public ContactPair Pair;
    public int Sequence;
    public bool Begin;

    /// <summary>By pair, then in the order they happened, so the last event of a pair is its state now.</summary>
    public static readonly Comparison<ContactEvent> Order = static (a, b) =>
    {
        var byPair = a.Pair.Key.CompareTo(b.Pair.Key);
        return byPair != 0 ? byPair : a.Sequence.CompareTo(b.Sequence);
    };
}
