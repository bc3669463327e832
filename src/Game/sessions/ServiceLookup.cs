namespace BlastCourier.Game.Sessions;

/// <summary>When a single-instance slot counts as empty, so that its lookup searches the scenes.</summary>
public enum ServiceLookup
{
    /// <summary>No reference, or a reference to an instance that has been destroyed.</summary>
    EmptyOrDestroyed,

    /// <summary>Only no reference at all.</summary>
    EmptyOnly,
}
