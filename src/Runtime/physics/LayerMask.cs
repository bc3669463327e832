namespace BlastCourier.Runtime.Physics;

/// <summary>A set of physics layers, one bit per layer index; converts to and from its bits.</summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => Value = value;

    public int Value { get; }

    public bool Contains(int layer) => layer is >= 0 and < PhysicsLayers.Count && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; a name that is no layer is an error.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        var bits = 0;
        foreach (var name in layerNames)
        {
            var layer = PhysicsLayers.NameToLayer(name);
            if (layer < 0)
                throw new ArgumentException($"no physics layer is named \"{name}\"", nameof(layerNames));
            bits |= 1 << layer;
        }
        return new LayerMask(bits);
    }

    public static int NameToLayer(string name) => PhysicsLayers.NameToLayer(name);

    public static string LayerToName(int layer) => PhysicsLayers.LayerToName(layer);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int bits) => new(bits);

    public bool Equals(LayerMask other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override int GetHashCode() => Value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public override string ToString() => $"LayerMask(0x{Value:x8})";
}
