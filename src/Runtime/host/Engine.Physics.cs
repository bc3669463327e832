namespace BlastCourier.Runtime;

public sealed partial class Engine
{
    /// <summary>Bodies, colliders, layers and point queries.</summary>
    public Physics2D Physics { get; private set; } = null!;

    partial void InitPhysics() => Physics = new Physics2D(this);

    partial void StepPhysics(float step) => Physics.Step(step);
}
