using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Runtime.Tests.Scenes;

public enum Speed
{
    Slow,
    Fast,
}

[Flags]
public enum Sides
{
    None = 0,
    Left = 1,
    Right = 2,
}

public sealed class Tuning
{
    public float radius = 1f;
    public int count;
    public Speed speed;
}

public struct Limits
{
    public float min;
    public float max;
}

/// <summary>An asset type read from a text file.</summary>
public sealed class Swatch(string name)
{
    public string Name { get; } = name;
}

/// <summary>A value type that the general rules cannot read; a reader is registered for it.</summary>
public readonly record struct Ramp(float From, float To);

/// <summary>Carries one field of each kind that data can set.</summary>
public sealed class Launcher : Component
{
    public float maxPower = 1f;
    public int shots;
    public string label = "";
    public bool armed;
    public Speed speed;
    public Sides sides;
    public Vector2 offset;
    public Vector3 aim;
    public Quaternion turn = Quaternion.Identity;
    public Color tint = Color.White;
    public Color glow;
    public List<Vector3> points = new();
    public int[] counts = [];
    public Tuning tuning = new();
    public Limits range;
    public GameObject? target;
    public Receiver? receiver;
    public Transform? pivot;
    public GameObject? spawn;
    public Receiver? spawnReceiver;
    public Receiver? inner;
    public GameObject? innerObject;
    public Swatch? swatch;
    public Ramp ramp;
    public List<Ramp> ramps = new();
    public List<MethodBinding> onFire = new();

    public float Power { get; set; }

    public void Fire()
    {
        foreach (var binding in onFire)
            binding.Invoke();
    }
}

/// <summary>A target for references and method bindings that writes down each call.</summary>
public sealed class Receiver : Component
{
    public readonly List<string> calls = new();
    public int hits;
    public bool created;
    public Receiver? partner;
    public List<MethodBinding> onHit = new();

    protected internal override void Awake() => created = true;

    public void Hit() => calls.Add("Hit()");

    public void Add(int n) => calls.Add($"Add(int {n})");

    public void Add(float f) => calls.Add($"Add(float {f})");

    public void Say(string text) => calls.Add($"Say({text})");

    public void Go(Speed speed) => calls.Add($"Go({speed})");

    public void Arm(bool on) => calls.Add($"Arm({on})");
}

/// <summary>Writes down, at creation, what its references looked like.</summary>
public sealed class Watcher : Component
{
    public Receiver? receiver;
    public int hitsSeenAtAwake = -1;
    public string? parentSeenAtAwake;
    public bool receiverCreatedFirst;
    public bool enabledSeen;

    protected internal override void Awake()
    {
        hitsSeenAtAwake = receiver?.hits ?? -1;
        parentSeenAtAwake = Transform.Parent?.GameObject.Name;
        receiverCreatedFirst = receiver?.created ?? false;
    }

    protected internal override void OnEnable() => enabledSeen = true;
}
