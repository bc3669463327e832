using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Elements;

/// <summary>Spins its object about its own z axis by <see cref="speed"/> degrees every frame, whatever the frame's length or the time scale.</summary>
public sealed class Rotator : Component, IUpdatable, IContentChecked
{
    public float speed;

    public void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed * MathF.PI / 180f);

    /// <summary>A whole turn a frame is already a blur; past it the rotation loses its precision.</summary>
    public ContentProblem? CheckContent() => ContentProblem.Within(nameof(speed), speed, -360f, 360f);
}
