using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Elements;

/// <summary>Scrolls the base texture of a mesh in the world, in texture units per second of physics time: still while paused, slower in slow motion.</summary>
[NeedsComponent(typeof(MeshRenderer))]
public sealed class WorldTextureAnimation : Component, IFixedUpdatable, IContentChecked
{
    MeshRenderer myMesh = null!;
    Material myMaterial = null!;
    Vector2 textPos;
    public float speedX;
    public float speedY;

    protected override void Start()
    {
        myMesh = GetRequiredComponent<MeshRenderer>();
        myMaterial = myMesh.Material;
    }

    public void FixedUpdate()
    {
        textPos += new Vector2(speedX, speedY) * Engine.Time.FixedDeltaTime;
        myMaterial.MainTextureOffset = textPos;
    }

    public ContentProblem? CheckContent() =>
        ContentProblem.Within(nameof(speedX), speedX, -1000f, 1000f) ?? ContentProblem.Within(nameof(speedY), speedY, -1000f, 1000f);
}
