using System.Numerics;
using BlastCourier.Game.Cameras;
using BlastCourier.Game.Tests.Level;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Cameras;

/// <summary>
/// A level (the level tests' scene: real controller, bomb and packages that stay where they are put)
/// whose real follow camera starts at (0, 0, -10) with the given smoothing and offset, within wide
/// bounds, following the first package. Nothing runs until <see cref="Play"/>. One frame is one physics step.
/// </summary>
sealed class CameraRig
{
    public const float Depth = -10f;

    public CameraRig(float smooth = 1f, float xPos = 0f, float yPos = 0f, int packages = 2)
    {
        Level = new LevelRig(packages: packages);
        Game.Host.Delta = Engine.Time.FixedDeltaTime;
        var c = Camera;
        c.smooth = smooth;
        c.xPos = xPos;
        c.yPos = yPos;
        Bounds(-1000f, 1000f, -1000f, 1000f);
    }

    public LevelRig Level { get; }

    public GameHost Game => Level.Game;

    public Engine Engine => Game.Engine;

    public CameraController Camera => Level.Camera;

    public Vector3 Position => Camera.Transform.Position;

    /// <summary>Runs the start and the level's start sequence, the camera following all along.</summary>
    public CameraRig Play()
    {
        Level.Play();
        return this;
    }

    public void Bounds(float xMin, float xMax, float yMin, float yMax)
    {
        Camera.xMin = xMin;
        Camera.xMax = xMax;
        Camera.yMin = yMin;
        Camera.yMax = yMax;
    }

    public void Place(Vector3 position) => Camera.Transform.Position = position;

    public void MovePack(int pack, Vector2 to) => Level.Pack(pack).Transform.Position = new Vector3(to, 0f);

    public Vector2 PackAt(int pack) => new(Level.Pack(pack).Transform.Position.X, Level.Pack(pack).Transform.Position.Y);

    /// <summary>One frame, one physics step.</summary>
    public void Step(int steps = 1) => Game.Run(steps);

    /// <summary>A camera zone: a static 4 × 4 trigger square at <paramref name="at"/>.</summary>
    public SetCamera Zone(Vector2 at, float smooth, float xPos, float yPos, bool fixedCamera = false, string name = "Zone")
    {
        var go = new GameObject(Engine, name);
        go.Transform.Position = new Vector3(at, 0f);
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(4f, 4f);
        trigger.IsTrigger = true;
        var zone = go.AddComponent<SetCamera>();
        zone.smooth = smooth;
        zone.xPos = xPos;
        zone.yPos = yPos;
        zone.fixedCamera = fixedCamera;
        return zone;
    }

    /// <summary>A static trigger square tagged "Projectile": a package touching it dies.</summary>
    public void Projectile(Vector2 at)
    {
        var go = new GameObject(Engine, "Projectile") { Tag = "Projectile" };
        go.Transform.Position = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 2f);
        box.IsTrigger = true;
    }
}
