using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Desktop.Tests;

/// <summary>The overlay in the real window over the showcase world: half-dark over everything, a button pressed by a scripted pointer.</summary>
[Collection("Window")]
public sealed class UiWindowTests : IClassFixture<UiWindowTests.Run>
{
    const int Tolerance = 10;
    readonly Run _run;

    public UiWindowTests(Run run)
    {
        _run = run;
    }

    public sealed class Paint : Component
    {
        public int presses;

        public void Turn(string hex)
        {
            presses++;
            GetComponent<Image>()!.Color = Runtime.Render.Color.Parse(hex);
        }
    }

    /// <summary>Presses the pointer on frame 5 and lifts it on frame 9.</summary>
    public sealed class Presser : Component, IUpdatable
    {
        public ScriptedInput pointer = null!;

        public void Update()
        {
            var frame = Engine.Time.FrameCount;
            if (frame == 5)
            {
                pointer.MousePosition = new Vector2(270, 60);
                pointer.MouseDown = true;
            }
            if (frame == 9)
                pointer.MouseDown = false;
        }
    }

    public sealed class Run
    {
        public WindowRun Window { get; } = new(Build, frames: 20);

        static void Build(Engine engine)
        {
            CodeShowcase.Build(engine);
            var pointer = new ScriptedInput { ScreenWidth = 540, ScreenHeight = 960 };
            engine.Input.Source = pointer;
            var root = new GameObject(engine, "Overlay", rect: true);
            root.AddComponent<Canvas>();
            root.AddComponent<Presser>().pointer = pointer;
            var shade = new GameObject(engine, "Shade", root.Transform, rect: true).RectTransform!;
            shade.AnchorMin = Vector2.Zero;
            shade.AnchorMax = Vector2.One;
            shade.SizeDelta = Vector2.Zero;
            var dark = shade.GameObject.AddComponent<Image>();
            dark.Color = new Runtime.Render.Color(0, 0, 0, 0.5f);
            dark.RaycastTarget = false;
            var play = new GameObject(engine, "Play", root.Transform, rect: true).RectTransform!;
            play.AnchorMin = play.AnchorMax = new Vector2(0.5f, 0f);
            play.Pivot = new Vector2(0.5f, 0f);
            play.AnchoredPosition = new Vector2(0, 40);
            play.SizeDelta = new Vector2(400, 160);
            play.GameObject.AddComponent<Image>();
            var paint = play.GameObject.AddComponent<Paint>();
            play.GameObject.AddComponent<Button>().OnClick.Add(new MethodBinding(paint, nameof(Paint.Turn), "#00ff00"));
        }
    }

    public static TheoryData<string, float, float, string> Points => new()
    {
        { "sky under the shade", -0.9f, -3.2f, "#486a80" },
        { "box under the shade", -1.8f, -3.2f, "#804d17" },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void The_overlay_is_drawn_over_the_world(string what, float x, float y, string hex)
    {
        var screen = _run.Window.Engine.MainCamera!.WorldToScreenPoint(new Vector3(x, y, 0f));
        AssertNear(what, _run.Window.At(screen.X, screen.Y), hex);
    }

    [Fact]
    public void The_scripted_press_clicked_the_button_once_and_it_shows_its_new_colour()
    {
        var button = _run.Window.Engine.FindFirstObjectByType<Paint>()!;
        Assert.Equal(1, button.presses);
        AssertNear("the button", _run.Window.At(270, 60), "#00ff00");
    }

    static void AssertNear(string what, Microsoft.Xna.Framework.Color actual, string hex)
    {
        var expected = Runtime.Render.Color.Parse(hex);
        var near = Math.Abs(actual.R - expected.R * 255f) <= Tolerance &&
                   Math.Abs(actual.G - expected.G * 255f) <= Tolerance &&
                   Math.Abs(actual.B - expected.B * 255f) <= Tolerance;
        Assert.True(near, $"{what}: expected {hex}, got #{actual.R:x2}{actual.G:x2}{actual.B:x2}");
    }
}
