using System.Numerics;
using BlastCourier.Game.Boot;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Tests.Elements;

/// <summary>The shipped prefabs of content/prefabs, placed into a test host's engine (which has the generated sounds and icons) with the content's other assets.</summary>
sealed class ShippedPrefabs
{
    readonly Engine _engine;
    readonly FileSceneSource _source;

    public ShippedPrefabs(Engine engine)
    {
        _engine = engine;
        engine.Assets.ContentRoot = Repo.Content("");
        engine.Assets.RegisterRendering();
        GameComponents.RegisterAssets(engine.Assets);
        _source = new FileSceneSource(Repo.Content(""), GameBoot.Components(), new ValueReaders().RegisterRendering().RegisterPhysics());
    }

    /// <summary>A copy of prefab <paramref name="name"/> ("elements/Turret") at <paramref name="at"/>, turned <paramref name="degrees"/>.</summary>
    public GameObject Place(string name, Vector2 at, float degrees = 0f) =>
        _engine.Instantiate(_source.Prefab(_engine, name), new Vector3(at, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f));
}
