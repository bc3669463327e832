namespace BlastCourier.Runtime.Objects;

/// <summary>
/// A component that cannot work without another one on its own object (a turret's sound source, a
/// shot's body) says so on its class; a scene or prefab file that builds it without that component
/// fails its load naming the file, the object and both components.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class NeedsComponentAttribute : Attribute
{
    public NeedsComponentAttribute(Type component)
    {
        Component = component;
    }

    /// <summary>The kind of component the object must hold; a base kind (<c>Collider2D</c>) takes any of its kinds.</summary>
    public Type Component { get; }
}
