using BlastCourier.Game.Elements;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Elements;

public sealed class DecorTests
{
    [Theory]
    [InlineData(60, 1f, 30)]
    [InlineData(120, 1f, 60)]
    [InlineData(60, 0f, 30)]
    public void A_rotator_turns_its_speed_every_frame_whatever_the_frame_rate_and_the_time_scale(int fps, float timeScale, int frames)
    {
        var game = new GameHost();
        game.Host.Delta = 1f / fps;
        var rotator = game.Add<Rotator>("Fan");
        rotator.speed = 2f;
        game.Engine.Time.TimeScale = timeScale;
        game.Run(frames);

        Assert.Equal(2f * frames, rotator.Transform.LocalEulerAngles.Z, 0.01f);
    }

    /// <summary>The physics step's length follows the time scale in slow motion, as the bomb sets it.</summary>
    [Theory]
    [InlineData(1f, 0.02f, 1f)]
    [InlineData(0.2f, 0.004f, 0.2f)]
    [InlineData(0f, 0.02f, 0f)]
    public void Scrolling_textures_move_by_their_speed_times_each_physics_steps_length(float timeScale, float step, float seconds)
    {
        var game = new GameHost();
        game.Host.Delta = 0.02f;
        var e = game.Engine;
        e.Time.TimeScale = timeScale;
        e.Time.FixedDeltaTime = step;
        var world = new GameObject(e, "Water");
        world.AddComponent<MeshFilter>();
        world.AddComponent<MeshRenderer>().SharedMaterial = new Material("Water");
        var flow = world.AddComponent<WorldTextureAnimation>();
        flow.speedX = 0.5f;
        flow.speedY = -1f;
        var banner = new GameObject(e, "Banner", rect: true);
        banner.AddComponent<RawImage>().UvRect = new RectF(0.1f, 0.2f, 2f, 1f);
        var scroll = banner.AddComponent<TextureAnimation>();
        scroll.speedX = 1f;
        game.Run(50);

        var offset = world.GetComponent<MeshRenderer>()!.Material.MainTextureOffset;
        Assert.Equal(0.5f * seconds, offset.X, 0.01f);
        Assert.Equal(-seconds, offset.Y, 0.01f);
        Assert.Equal("Water", world.GetComponent<MeshRenderer>()!.SharedMaterial!.Name.Replace(" (Instance)", ""));
        var uv = banner.GetComponent<RawImage>()!.UvRect;
        Assert.Equal(0.1f + seconds, uv.X, 0.01f);
        Assert.Equal((0.2f, 2f, 1f), (uv.Y, uv.Width, uv.Height));
    }
}
