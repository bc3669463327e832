namespace BlastCourier.PhysicsScenarios;

public enum ScenarioShapeKind
{
    Wall,
    Trigger,
    Body,
}
