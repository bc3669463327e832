using System.Numerics;

namespace BlastCourier.Runtime.Objects;

/// <summary>
/// Position, rotation and scale relative to a parent. World values are derived and cached; any
/// change marks this transform and everything under it dirty and bumps <see cref="Version"/>, which
/// the physics bridge reads to tell outside moves from its own write-backs.
/// </summary>
public class Transform : Component
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _world = Matrix4x4.Identity;
    bool _dirty = true;
    internal Transform? parent;
    internal readonly List<Transform> children = new();

    /// <summary>Counts every change to this transform's world pose, including those from its ancestors.</summary>
    public uint Version { get; private set; }

    public Transform? Parent => parent;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform Root => parent == null ? this : parent.Root;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => World.Translation;
        set => LocalPosition = parent == null ? value : Vector3.Transform(value, parent.WorldInverse);
    }

    public Quaternion Rotation
    {
        get => parent == null ? _localRotation : Quaternion.Normalize(parent.Rotation * _localRotation);
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The product of the scales up the chain; exact while no parent is rotated against a non-uniform scale.</summary>
    public Vector3 LossyScale => parent == null ? _localScale : parent.LossyScale * _localScale;

    public Matrix4x4 World
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                            Matrix4x4.CreateTranslation(ResolveLocalPosition());
                _world = parent == null ? local : local * parent.World;
                _dirty = false;
            }
            return _world;
        }
    }

    public Matrix4x4 WorldInverse => Matrix4x4.Invert(World, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, World);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldInverse);

    /// <summary>Where the local position really is; rect transforms derive it from their anchors.</summary>
    protected virtual Vector3 ResolveLocalPosition() => _localPosition;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    protected void MarkDirty()
    {
        _dirty = true;
        Version++;
        for (var i = 0; i < children.Count; i++)
            children[i].MarkDirty();
    }

    /// <summary>Re-parents this transform; by default the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
            return;
        for (var t = newParent; t != null; t = t.parent)
            if (t == this)
                throw new InvalidOperationException($"{GameObject.Name} cannot be parented under its own child");
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Detach();
        if (newParent == null)
        {
            GameObject.Scene.roots.Add(GameObject);
        }
        else
        {
            AttachTo(newParent);
            SetScene(newParent.GameObject.Scene);
        }
        if (worldPositionStays)
        {
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
            _dirty = true;
            Rotation = rotation;
            Position = position;
        }
        MarkDirty();
        GameObject.RefreshActive();
    }

    static float Div(float a, float b) => b == 0f ? a : a / b;

    internal void AttachTo(Transform newParent)
    {
        parent = newParent;
        newParent.children.Add(this);
        MarkDirty();
    }

    internal void Detach()
    {
        if (parent != null)
        {
            parent.children.Remove(this);
            parent = null;
        }
        else
        {
            GameObject.Scene.roots.Remove(GameObject);
        }
    }

    internal void SetScene(Scene scene)
    {
        GameObject.Scene = scene;
        for (var i = 0; i < children.Count; i++)
            children[i].SetScene(scene);
    }

    public int GetSiblingIndex() => parent == null ? GameObject.Scene.roots.IndexOf(GameObject) : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            var roots = GameObject.Scene.roots;
            roots.Remove(GameObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), GameObject);
            return;
        }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }
}
