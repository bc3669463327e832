namespace BlastCourier.Runtime.Objects;

/// <summary>A loaded scene: a name and its root objects, in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The frame in which the scene was built; what is shown then came with the scene rather than appearing later.</summary>
    public int StartFrame { get; internal init; }

    public IReadOnlyList<GameObject> Roots => roots;

    public override string ToString() => Name;
}
