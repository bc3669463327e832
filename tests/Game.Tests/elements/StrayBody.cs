using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Elements;

/// <summary>A body that is not a package: a small dynamic box under no gravity, tagged as asked.</summary>
static class StrayBody
{
    public static GameObject At(Engine e, Vector2 at, string tag)
    {
        var go = new GameObject(e, "Stray " + tag) { Tag = tag };
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<Rigidbody2D>().GravityScale = 0f;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
        return go;
    }
}
