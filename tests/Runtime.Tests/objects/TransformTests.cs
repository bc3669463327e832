/*
 * Checks the transform hierarchy and the angle conventions beneath it: what reparenting preserves,
 * which parents are refused, how versions spread to children, and how Euler angles in degrees map
 * to quaternions. The hierarchy tests open a new scene first, since parentless objects are listed
 * among the active scene's roots.
 */
using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Tests.Objects;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Reparenting_keeps_the_world_pose_by_default_and_the_local_pose_when_asked()
    {
        var engine = new HeadlessHost().Engine;
        engine.Scenes.NewScene("Test");
        var parent = new GameObject(engine, "P");
        parent.Transform.Position = new Vector3(5, 1, 0);
        parent.Transform.EulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var item = new GameObject(engine, "I");
        item.Transform.Position = new Vector3(1, 1, 0);
        item.Transform.EulerAngles = new Vector3(0, 0, 30);

        // World pose stays, so the local one is recomputed: the offset (-4, 0) from the parent,
        // turned back by 90 degrees and halved by the scale, becomes (0, 2). The local scale
        // becomes 1 / 2 = 0.5 on x and y.
        item.Transform.SetParent(parent.Transform);
        Near(new Vector3(1, 1, 0), item.Transform.Position);
        Assert.Equal(30f, item.Transform.EulerAngles.Z, 3);
        Near(new Vector3(0.5f, 0.5f, 1), item.Transform.LocalScale);
        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.DoesNotContain(item, engine.Scenes.ActiveScene.Roots);

        parent.Transform.Position += new Vector3(1, 0, 0);
        Near(new Vector3(2, 1, 0), item.Transform.Position);

        // Here the local numbers stay, so the item jumps from world (2, 1) to (0, 2); without a
        // parent, local and world positions are the same.
        item.Transform.SetParent(null, worldPositionStays: false);
        Assert.Contains(item, engine.Scenes.ActiveScene.Roots);
        Near(item.Transform.LocalPosition, item.Transform.Position);
    }

    [Fact]
    public void A_child_cannot_become_its_own_ancestor()
    {
        var engine = new HeadlessHost().Engine;
        engine.Scenes.NewScene("Test");
        var a = new GameObject(engine, "A");
        var b = new GameObject(engine, "B", a.Transform);
        // B already hangs below A, so accepting this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 180f, 10f)]
    public void Euler_angles_survive_the_trip_through_a_quaternion(float x, float y, float z)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(new Vector3(x, y, z)));
        var again = Euler.ToQuaternion(back);
        var original = Euler.ToQuaternion(new Vector3(x, y, z));
        // Rotations are compared instead of angles, because different angle triples can describe
        // one rotation. Abs is needed since a quaternion and its negative also mean the same turn.
        Assert.True(MathF.Abs(Quaternion.Dot(again, original)) > 0.99999f, $"{back}");
    }

    [Fact]
    public void Positive_z_rotation_turns_counter_clockwise()
    {
        var up = Vector3.Transform(Vector3.UnitX, Euler.FromZ(90f));
        Near(Vector3.UnitY, up);
    }

    [Fact]
    public void Moving_a_parent_bumps_the_version_of_its_children()
    {
        var engine = new HeadlessHost().Engine;
        engine.Scenes.NewScene("Test");
        var a = new GameObject(engine, "A");
        var b = new GameObject(engine, "B", a.Transform);
        var before = b.Transform.Version;
        // B's local values do not change, but its world pose does, so anything caching by Version
        // must see a new number.
        a.Transform.Position = Vector3.One;
        Assert.NotEqual(before, b.Transform.Version);
    }
}
