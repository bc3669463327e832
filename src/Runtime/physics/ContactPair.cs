namespace BlastCourier.Runtime;

/// <summary>Two colliders touching after a step, the one with the smaller id first, with the bodies they had then; ordered by those ids so reports never depend on the engine's internal order.</summary>
internal struct ContactPair : IComparable<ContactPair>
{
    public long Key;
    public Collider2D First;
    public Collider2D Second;
    public Rigidbody2D? FirstBody;
    public Rigidbody2D? SecondBody;
    public bool Trigger;

    public readonly int CompareTo(ContactPair other) => Key.CompareTo(other.Key);

    public static long KeyOf(int firstId, int secondId) => ((long)firstId << 32) | (uint)secondId;
}
