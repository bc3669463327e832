using System.Numerics;

namespace BlastCourier.PhysicsScenarios;

/// <summary>The named physics scenarios that tests and the bench share.</summary>
public static class Scenarios
{
    public static IReadOnlyList<PhysicsScenario> All { get; } =
    [
        Crates("crates-50", 50, blastEvery: 0),
        Crates("crates-500", 500, blastEvery: 0),
        Crates("blasted-crates", 60, blastEvery: 400),
    ];

    public static PhysicsScenario Get(string name)
    {
        foreach (var s in All)
            if (s.Name == name)
                return s;
        throw new ArgumentException($"no physics scenario is named \"{name}\"", nameof(name));
    }

    /// <summary>
    /// <paramref name="count"/> boxes and circles, in a grid of slightly turned rows, falling into a
    /// walled box with three trigger areas across its lower half.
    /// </summary>
    static PhysicsScenario Crates(string name, int count, int blastEvery)
    {
        var columns = (int)MathF.Ceiling(MathF.Sqrt(count));
        const float spacing = 1.2f;
        var halfWidth = columns * spacing * 0.5f + 1f;
        var shapes = new List<ScenarioShape>
        {
            new(ScenarioShapeKind.Wall, new Vector2(0f, -0.5f), 0f, new Vector2(halfWidth * 2f + 2f, 1f), 0f, false),
            new(ScenarioShapeKind.Wall, new Vector2(-halfWidth - 0.5f, 30f), 0f, new Vector2(1f, 62f), 0f, false),
            new(ScenarioShapeKind.Wall, new Vector2(halfWidth + 0.5f, 30f), 0f, new Vector2(1f, 62f), 0f, false),
            new(ScenarioShapeKind.Wall, new Vector2(0f, 61.5f), 0f, new Vector2(halfWidth * 2f + 2f, 1f), 0f, false),
        };
        for (var k = 0; k < 3; k++)
        {
            var x = (k - 1) * halfWidth * 0.6f;
            shapes.Add(new(ScenarioShapeKind.Trigger, new Vector2(x, 3f), 0f, new Vector2(halfWidth * 0.5f, 4f), 0f, false));
        }
        for (var i = 0; i < count; i++)
        {
            var row = i / columns;
            var column = i % columns;
            var position = new Vector2(-halfWidth + 1f + spacing * (column + 0.5f) + (row % 2) * 0.1f, 6f + row * spacing);
            var circle = (i % 3) == 1;
            shapes.Add(new(ScenarioShapeKind.Body, position, (i * 17) % 90, new Vector2(0.8f, 0.8f), 0.4f, circle));
        }
        return new PhysicsScenario(name, new Vector2(0f, -9.81f), shapes, blastEvery);
    }
}
