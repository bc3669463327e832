using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Elements;

/// <summary>Scrolls an interface raw image's texture rectangle, in texture units per second of physics time.</summary>
[NeedsComponent(typeof(RawImage))]
public sealed class TextureAnimation : Component, IFixedUpdatable, IContentChecked
{
    public RawImage image { get; private set; } = null!;
    public float speedX;
    public float speedY;

    protected override void Awake() => image = GetRequiredComponent<RawImage>();

    public void FixedUpdate()
    {
        var r = image.UvRect;
        var step = Engine.Time.FixedDeltaTime;
        image.UvRect = r with { X = r.X + speedX * step, Y = r.Y + speedY * step };
    }

    public ContentProblem? CheckContent() =>
        ContentProblem.Within(nameof(speedX), speedX, -1000f, 1000f) ?? ContentProblem.Within(nameof(speedY), speedY, -1000f, 1000f);
}
