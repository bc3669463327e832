using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Render;

/// <summary>
/// Something drawn in the world. Renderers draw in order of <see cref="SortingOrder"/>, then from
/// far to near, then in the order they were enabled. Materials sit in slots: the shared
/// materials are used as they are (a change shows on every renderer that shares them), while
/// <see cref="Material"/> gives this renderer its own copy of slot 0 on first use.
/// </summary>
public abstract class Renderer : Component
{
    Material?[] _sharedMaterials = [null];
    bool[] _ownsMaterial = [false];
    internal int renderIndex = -1;
    internal long serial;

    public int SortingOrder { get; set; }

    public Material? SharedMaterial
    {
        get => _sharedMaterials.Length > 0 ? _sharedMaterials[0] : null;
        set
        {
            EnsureSlots(1);
            _sharedMaterials[0] = value;
            _ownsMaterial[0] = false;
        }
    }

    /// <summary>This renderer's own material: the first read copies the shared one (or makes a plain one) and keeps it.</summary>
    public Material Material
    {
        get
        {
            EnsureSlots(1);
            return Own(0);
        }
        set => SharedMaterial = value;
    }

    public int MaterialCount => _sharedMaterials.Length;

    /// <summary>The material in slot <paramref name="slot"/>, as <see cref="SharedMaterials"/> would give it, without copying the slots.</summary>
    public Material? SharedMaterialAt(int slot) => _sharedMaterials[slot];

    /// <summary>A copy of the slots; assign an array to change them.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_sharedMaterials.Clone();
        set
        {
            _sharedMaterials = (Material?[])value.Clone();
            _ownsMaterial = new bool[value.Length];
        }
    }

    /// <summary>Every slot made this renderer's own, as with <see cref="Material"/>.</summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[_sharedMaterials.Length];
            for (var i = 0; i < result.Length; i++)
                result[i] = Own(i);
            return result;
        }
        set => SharedMaterials = value;
    }

    Material Own(int slot)
    {
        if (!_ownsMaterial[slot])
        {
            var shared = _sharedMaterials[slot];
            _sharedMaterials[slot] = shared == null ? new Material() : new Material(shared) { Name = shared.Name + " (Instance)" };
            _ownsMaterial[slot] = true;
        }
        return _sharedMaterials[slot]!;
    }

    void EnsureSlots(int count)
    {
        if (_sharedMaterials.Length >= count)
            return;
        Array.Resize(ref _sharedMaterials, count);
        Array.Resize(ref _ownsMaterial, count);
    }

    protected internal override void Awake()
    {
        // A copy made from a template shares the template's own materials until it asks for its own.
        _ownsMaterial = new bool[_sharedMaterials.Length];
    }

    protected internal override void OnEnable() => Engine.Rendering.AddRenderer(this);

    protected internal override void OnDisable() => Engine.Rendering.RemoveRenderer(this);

    /// <summary>Adds this renderer's triangles for one camera.</summary>
    internal abstract void Emit(DrawList list, in DrawContext context);

    /// <summary>Local to world for drawing: the transform, or under a moving body, the body's pose between its last two physics steps.</summary>
    protected Matrix4x4 DrawMatrix(float alpha)
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var pose = t.GameObject.GetComponent<IDrawPose>();
            if (pose == null || !((Component)pose).IsActiveAndEnabled || !pose.TryGetDrawPose(alpha, out var position, out var angle))
                continue;
            var bodyDraw = Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateRotationZ(angle * MathF.PI / 180f) *
                           Matrix4x4.CreateTranslation(position.X, position.Y, t.Position.Z);
            if (t == Transform)
                return bodyDraw;
            Matrix4x4.Invert(t.World, out var toBody);
            return Transform.World * toBody * bodyDraw;
        }
        return Transform.World;
    }

    /// <summary>A colour's channels darkened, alpha kept: the default outline of a fill.</summary>
    public static Color Darken(Color c, float factor = 0.55f) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}
