using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Render;

/// <summary>Holds the mesh its object's <see cref="MeshRenderer"/> draws: one of the built-in shapes or a mesh of its own.</summary>
public sealed class MeshFilter : Component
{
    MeshShape _shape;
    Mesh? _mesh;

    public MeshShape Shape
    {
        get => _shape;
        set
        {
            _shape = value;
            _mesh = null;
        }
    }

    /// <summary>The mesh drawn: a custom one when set, else the built-in for <see cref="Shape"/>.</summary>
    public Mesh Mesh
    {
        get => _mesh ?? Mesh.For(_shape);
        set => _mesh = value;
    }
}
