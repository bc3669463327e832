using System.Numerics;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Elements;

/// <summary>Spins its object about its own z axis by <see cref="speed"/> degrees every frame, whatever the frame's length or the time scale.</summary>
public sealed class Rotator : Component, IUpdatable
{
    public float speed;

    public void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed * MathF.PI / 180f);
}
