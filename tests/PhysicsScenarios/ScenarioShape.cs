using System.Numerics;

namespace BlastCourier.PhysicsScenarios;

/// <summary>One shape of a scenario: a box (size) or a circle (radius), static, a static trigger, or a dynamic body.</summary>
public readonly record struct ScenarioShape(ScenarioShapeKind Kind, Vector2 Position, float AngleDegrees, Vector2 Size, float Radius, bool Circle);
