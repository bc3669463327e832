using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Bomb;

/// <summary>The bomb's authored values, checked at load: a reach and a power above 0, and a slow motion between still and full speed.</summary>
public sealed partial class BombExplosion : IContentChecked
{
    /// <summary>Far beyond any blast a level needs; a stronger one throws packages out of any world.</summary>
    public const float MostPower = 1e5f;

    /// <summary>A reach wider than any level.</summary>
    public const float MostRadius = 1e3f;

    public ContentProblem? CheckContent() =>
        ContentProblem.Positive(nameof(Radius), Radius) ?? ContentProblem.Within(nameof(Radius), Radius, 0f, MostRadius) ??
        ContentProblem.Positive(nameof(maxPower), maxPower) ?? ContentProblem.Within(nameof(maxPower), maxPower, 0f, MostPower) ??
        ContentProblem.Positive(nameof(_timeScale), _timeScale) ?? ContentProblem.Within(nameof(_timeScale), _timeScale, 0f, 1f);
}
