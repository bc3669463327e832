/*
 * Records lifecycle calls for tests: each lifecycle method passes its own name to Note, which
 * appends it to Journal behind Label.
 */
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Tests.Objects;

/// <summary>A component that writes each lifecycle moment it sees into a shared journal.</summary>
internal sealed class Probe : Component, IUpdatable, IFixedUpdatable
{
    /// <summary>
    /// Assignable, so several probes can be given one list, which then shows their calls in a
    /// single order.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "p";

    void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    public void Update() => Note("Update");

    public void FixedUpdate() => Note("FixedUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");
}
