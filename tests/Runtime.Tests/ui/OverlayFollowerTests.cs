using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Runtime.Tests.Ui;

public sealed class OverlayFollowerTests
{
    sealed class Rig
    {
        public Rig(int width, int height)
        {
            Host = new HeadlessHost();
            Host.Pointer.ScreenWidth = width;
            Host.Pointer.ScreenHeight = height;
            var e = Host.Engine;
            e.Scenes.NewScene("Follow");
            var cam = new GameObject(e, "Main Camera") { Tag = Camera.MainCameraTag };
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            Camera = cam.AddComponent<Camera>();
            Arrow = new GameObject(e, "Arrow");
            Head = new GameObject(e, "Head", Arrow.Transform).Transform;
            Head.LocalPosition = new Vector3(1f, 0f, 0f);
            var overlay = new GameObject(e, "Label Canvas", Arrow.Transform, rect: true);
            overlay.SetActive(false);
            overlay.AddComponent<Canvas>();
            var label = new GameObject(e, "Label", overlay.Transform, rect: true).RectTransform!;
            label.AnchorMin = label.AnchorMax = Vector2.Zero;
            Follower = Arrow.AddComponent<OverlayFollower>();
            Follower.Overlay = overlay;
            Follower.Content = label;
            Follower.Target = Head;
            Label = label;
        }

        public HeadlessHost Host { get; }

        public Camera Camera { get; }

        public GameObject Arrow { get; }

        public Transform Head { get; }

        public OverlayFollower Follower { get; }

        public RectTransform Label { get; }

        public Vector2 ScreenOf(Transform t)
        {
            var p = Camera.WorldToScreenPoint(t.Position);
            return new Vector2(p.X, p.Y);
        }
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(720, 1600)]
    public void The_label_stays_over_the_targets_screen_point_as_the_world_object_moves_and_turns(int width, int height)
    {
        var rig = new Rig(width, height);
        rig.Arrow.Transform.Position = new Vector3(-2f, 1f, 0f);
        rig.Host.Frame();
        Assert.Null(rig.Follower.Overlay!.Transform.Parent);
        Assert.True(rig.Follower.Overlay.ActiveInHierarchy);
        AssertNear(rig.ScreenOf(rig.Head), rig.Label.Position);

        rig.Arrow.Transform.Position = new Vector3(1.5f, -3f, 0f);
        rig.Arrow.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        rig.Host.Frame();
        AssertNear(rig.ScreenOf(rig.Head), rig.Label.Position);
    }

    [Fact]
    public void The_overlay_is_shown_hidden_and_destroyed_with_its_world_object()
    {
        var rig = new Rig(1080, 1920);
        rig.Host.Frame();
        var overlay = rig.Follower.Overlay!;
        rig.Arrow.SetActive(false);
        Assert.False(overlay.ActiveSelf);
        rig.Arrow.SetActive(true);
        Assert.True(overlay.ActiveSelf);
        rig.Host.Engine.Destroy(rig.Arrow);
        rig.Host.Frame();
        Assert.True(overlay.IsDestroyed);
    }

    [Fact]
    public void A_clone_of_the_template_takes_an_overlay_of_its_own()
    {
        var rig = new Rig(1080, 1920);
        rig.Arrow.SetActive(false);
        var copy = rig.Host.Engine.Instantiate(rig.Arrow);
        copy.SetActive(true);
        rig.Host.Frame();
        var follower = copy.GetComponent<OverlayFollower>()!;
        Assert.NotSame(rig.Follower.Overlay, follower.Overlay);
        Assert.True(follower.Overlay!.ActiveInHierarchy);
        Assert.False(rig.Follower.Overlay!.ActiveSelf);
    }

    static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.InRange(actual.X, expected.X - 0.5f, expected.X + 0.5f);
        Assert.InRange(actual.Y, expected.Y - 0.5f, expected.Y + 0.5f);
    }
}
