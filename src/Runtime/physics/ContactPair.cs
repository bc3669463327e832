namespace BlastCourier.Runtime.Physics;

/// <summary>Two colliders touching, the one with the smaller id first, with the bodies they had when they began; the key orders pairs by those ids.</summary>
internal struct ContactPair
{
    public long Key;
    public Collider2D First;
    public Collider2D Second;
    public Rigidbody2D? FirstBody;
    public Rigidbody2D? SecondBody;
    public bool Trigger;

    public static long KeyOf(int firstId, int secondId) => ((long)firstId << 32) | (uint)secondId;
}
