using System.Globalization;
using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Packages;

public sealed partial class ExplosionForce
{
    /// <summary>Farther than this from its start point, in x or y, a package has left the level for good: thrown over its walls, or falling through nothing.</summary>
    public const float FarOut = 200f;

    /// <summary>
    /// A position, angle or motion that is no longer a number would stay so through every later
    /// step and reset, and a package that has left the level would never come back by itself; the
    /// package is sent back to its start point at once instead, upright and still, with one log
    /// line. Answers whether that happened.
    /// </summary>
    bool ReturnIfPoseLost()
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var velocity = body.Velocity;
        if (float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(velocity.X) && float.IsFinite(velocity.Y) &&
            float.IsFinite(body.AngularVelocity) && float.IsFinite(body.Rotation) &&
            float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W) &&
            !FarFromStart(position))
            return false;
        Engine.Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"Package {GameObject.Path} lost its place (position {position.X}, {position.Y}; angle {body.Rotation}; speed {velocity.X}, {velocity.Y}); it goes back to its start point"));
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        Transform.Rotation = Quaternion.Identity;
        if (GameController.InstanceOrNull is not { } controller || !controller.ReturnToStart(this))
        {
            Transform.Position = Vector3.Zero;
            ResetBox();
        }
        return true;
    }

    bool FarFromStart(Vector3 position) =>
        GameController.InstanceOrNull?.StartOf(this) is { } start &&
        (MathF.Abs(position.X - start.X) > FarOut || MathF.Abs(position.Y - start.Y) > FarOut);
}
