namespace BlastCourier.Runtime;

/// <summary>
/// The names of the 32 object layers, as scene files write them. Starts with the built-in names
/// ("Default" = 0, "Ignore Raycast" = 2, "UI" = 5); the physics setup names the rest.
/// </summary>
public static class LayerNames
{
    public const int Count = 32;

    static readonly string?[] s_names = new string?[Count];

    static LayerNames()
    {
        s_names[0] = "Default";
        s_names[2] = "Ignore Raycast";
        s_names[5] = "UI";
    }

    /// <summary>Names a layer; a name belongs to one layer only, so naming it again moves it.</summary>
    public static void Set(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (s_names)
        {
            for (var i = 0; i < Count; i++)
                if (s_names[i] == name)
                    s_names[i] = null;
            s_names[layer] = name;
        }
    }

    /// <summary>The layer of that name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        lock (s_names)
        {
            for (var i = 0; i < Count; i++)
                if (s_names[i] == name)
                    return i;
        }
        return -1;
    }

    /// <summary>The name of a layer, or an empty string when it has none.</summary>
    public static string LayerToName(int layer)
    {
        if (layer < 0 || layer >= Count)
            return "";
        lock (s_names)
            return s_names[layer] ?? "";
    }
}
