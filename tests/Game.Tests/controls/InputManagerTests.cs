using System.Numerics;
using BlastCourier.Game.Tests.Level;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Controls;

public sealed class InputManagerTests
{
    /// <summary>A level in play with areas A (around x = -2) and B (around x = 2), a plain collider C (around y = 3), and a blast listener; all write to one log.</summary>
    sealed class TouchRig
    {
        public TouchRig()
        {
            Level = new LevelRig().Play();
            A = Area("A", new Vector2(-2f, 0f));
            B = Area("B", new Vector2(2f, 0f));
            var plain = new GameObject(Level.Game.Engine, "C");
            plain.Transform.Position = new Vector3(0f, 3f, 0f);
            plain.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
            Level.Bomb.EnterReach((_, _, _) => Log.Add("blast"));
        }

        public LevelRig Level { get; }

        public List<string> Log { get; } = new();

        public RecordingTouchable A { get; }

        public RecordingTouchable B { get; }

        public void Put(int finger, Vector2 world) => Level.Fingers.Put(finger, Level.Pixel(world));

        public void Frame() => Level.Game.Frame();

        RecordingTouchable Area(string name, Vector2 at)
        {
            var go = new GameObject(Level.Game.Engine, name);
            go.Transform.Position = new Vector3(at, 0f);
            go.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
            var t = go.AddComponent<RecordingTouchable>();
            t.log = Log;
            return t;
        }
    }

    [Fact]
    public void Finger_down_moving_and_lifted_on_one_area()
    {
        var t = new TouchRig();
        t.Put(1, new Vector2(-2f, 0f));
        t.Frame();
        Assert.True(t.Level.Bomb.hud!.ActiveSelf);
        t.Put(1, new Vector2(-1.5f, 0.2f));
        t.Frame();
        t.Frame();
        t.Put(1, new Vector2(-1.5f, 0.4f));
        t.Frame();
        Assert.True(t.Level.Bomb.hud.ActiveSelf);
        t.Level.Fingers.Lift(1);
        t.Frame();
        var step = t.Level.Pixel(new Vector2(-1.5f, 0.2f)) - t.Level.Pixel(new Vector2(-2f, 0f));
        var second = t.Level.Pixel(new Vector2(-1.5f, 0.4f)) - t.Level.Pixel(new Vector2(-1.5f, 0.2f));
        Assert.Equal(
            ["A began 1", $"A moved {step.X:0},{step.Y:0} 1", $"A moved {second.X:0},{second.Y:0} 1", "blast", "A ended 1"],
            t.Log);
        Assert.Equal(1, t.Level.Bomb.explosionCount);
    }

    [Fact]
    public void Touched_point_is_on_the_level_plane_under_the_perspective_camera()
    {
        var t = new TouchRig();
        t.Put(1, new Vector2(-2.5f, 0.5f));
        t.Frame();
        Assert.Equal(["A began 1"], t.Log);
        Assert.Equal(-2.5f, t.A.lastWorld.X, 3);
        Assert.Equal(0.5f, t.A.lastWorld.Y, 3);
    }

    [Fact]
    public void Sliding_from_one_area_to_another_and_off_both()
    {
        var t = new TouchRig();
        t.Put(1, new Vector2(-2f, 0f));
        t.Frame();
        t.Put(1, new Vector2(2f, 0f));
        t.Frame();
        t.Put(1, new Vector2(2.5f, 0f));
        t.Frame();
        t.Put(1, new Vector2(0f, -3f));
        t.Frame();
        t.Put(1, new Vector2(2f, 0.5f));
        t.Frame();
        Assert.Equal(["A began 1", "A exit 1", "B entered 1", "B moved " + Delta(t, new(2f, 0f), new(2.5f, 0f)) + " 1", "B exit 1", "B entered 1"], t.Log);
    }

    [Fact]
    public void Finger_that_began_on_nothing_enters_the_first_area_it_moves_onto()
    {
        var t = new TouchRig();
        t.Put(1, new Vector2(0f, -3f));
        t.Frame();
        t.Put(1, new Vector2(-2f, 0f));
        t.Frame();
        t.Level.Fingers.Lift(1);
        t.Frame();
        Assert.Equal(["A entered 1", "blast", "A ended 1"], t.Log);
    }

    [Fact]
    public void Collider_that_is_not_touchable_is_logged_and_exits_the_fingers_areas()
    {
        var t = new TouchRig();
        t.Put(1, new Vector2(-2f, 0f));
        t.Frame();
        t.Put(1, new Vector2(0f, 3f));
        t.Frame();
        Assert.Equal(["A began 1", "A exit 1"], t.Log);
        Assert.Equal(["Collider not iTouchable"], t.Level.Game.Lines.FindAll(l => l.Contains("iTouchable")));
        Assert.Empty(t.Level.Input.iTouchables[1]);
    }

    [Fact]
    public void Finger_going_down_on_a_plain_collider_is_ignored_without_a_log_line()
    {
        var t = new TouchRig();
        t.Put(1, new Vector2(0f, 3f));
        t.Frame();
        Assert.Empty(t.Log);
        Assert.DoesNotContain("Collider not iTouchable", t.Level.Game.Lines);
        Assert.True(t.Level.Bomb.hud!.ActiveSelf);
    }

    [Fact]
    public void Frame_without_movement_only_charges_the_bomb()
    {
        var t = new TouchRig();
        t.Put(1, new Vector2(-2f, 0f));
        t.Frame();
        t.Level.Bomb.hud!.SetActive(false);
        t.Frame();
        Assert.Equal(["A began 1"], t.Log);
        Assert.True(t.Level.Bomb.hud.ActiveSelf);
    }

    [Fact]
    public void Cancelled_touch_detonates_like_a_lift()
    {
        var t = new TouchRig();
        t.Put(1, new Vector2(-2f, 0f));
        t.Frame();
        t.Level.Fingers.Cancel(1);
        t.Frame();
        Assert.Equal(["A began 1", "blast", "A ended 1"], t.Log);
        Assert.Equal(1, t.Level.Bomb.explosionCount);
    }

    [Fact]
    public void Only_the_first_touch_counts()
    {
        var t = new TouchRig();
        t.Put(1, new Vector2(-2f, 0f));
        t.Frame();
        t.Put(2, new Vector2(2f, 0f));
        t.Frame();
        t.Put(2, new Vector2(2.5f, 0f));
        t.Frame();
        t.Level.Fingers.Lift(2);
        t.Frame();
        Assert.Equal(["A began 1"], t.Log);
        Assert.Equal(0, t.Level.Bomb.explosionCount);
        Assert.False(t.Level.Input.iTouchables.ContainsKey(2));
        Assert.Equal(t.Level.Pixel(new Vector2(-2f, 0f)), t.Level.Pixel(new Vector2(t.Level.Bomb.Transform.Position.X, t.Level.Bomb.Transform.Position.Y)), new Vector2Comparer());
    }

    static string Delta(TouchRig t, Vector2 from, Vector2 to)
    {
        var d = t.Level.Pixel(to) - t.Level.Pixel(from);
        return $"{d.X:0},{d.Y:0}";
    }

    sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        public int GetHashCode(Vector2 v) => 0;
    }
}
