namespace BlastCourier.Runtime.Objects;

/// <summary>Template objects and components paired with their copies, while a clone is being built.</summary>
public sealed class CloneMap
{
    readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of an object or component of the template, or the value itself if it lies outside.</summary>
    public T Remap<T>(T value) where T : class => value != null && _map.TryGetValue(value, out var copy) ? (T)copy : value!;
}
