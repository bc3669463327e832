using System.Globalization;
using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Packages;

public sealed partial class ExplosionForce
{
    /// <summary>
    /// A position or motion that is no longer a number would stay so through every later step and
    /// reset; the package is sent back to its start point at once instead, with one log line.
    /// Answers whether that happened.
    /// </summary>
    bool ReturnIfPoseLost()
    {
        var position = Transform.Position;
        var velocity = body!.Velocity;
        if (float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(velocity.X) && float.IsFinite(velocity.Y) &&
            float.IsFinite(body.AngularVelocity))
            return false;
        Engine.Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"Package {GameObject.Path} lost its place (position {position.X}, {position.Y}; speed {velocity.X}, {velocity.Y}); it goes back to its start point"));
        body.AngularVelocity = 0f;
        if (GameController.InstanceOrNull is not { } controller || !controller.ReturnToStart(this))
        {
            Transform.Position = Vector3.Zero;
            ResetBox();
        }
        return true;
    }
}
