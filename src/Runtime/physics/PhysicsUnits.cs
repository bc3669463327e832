using System.Numerics;
using BlastCourier.Runtime.Objects;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BlastCourier.Runtime.Physics;

/// <summary>The one converter between the runtime's surface (numerics vectors, degrees) and Aether's (its vectors, radians).</summary>
internal static class PhysicsUnits
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(AVector2 v) => new(v.X, v.Y);

    /// <summary>The counter-clockwise angle, in radians, of a rotation seen from the front (z towards the viewer).</summary>
    public static float AngleOf(Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(right.Y, right.X);
    }

    /// <summary>A transform's world pose reduced to the plane: position and counter-clockwise angle in radians.</summary>
    public static void PoseOf(Transform t, out AVector2 position, out float angle)
    {
        var p = t.Position;
        position = new AVector2(p.X, p.Y);
        angle = AngleOf(t.Rotation);
    }

    /// <summary>The rigid frame (no scale) of a plane pose, as a matrix.</summary>
    public static Matrix4x4 Frame(AVector2 position, float angle) =>
        Matrix4x4.CreateRotationZ(angle) * Matrix4x4.CreateTranslation(position.X, position.Y, 0f);
}
