using System.Runtime.CompilerServices;

namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// Compiled readers and writers of the members data files set, by the type that declares them. The
/// build writes them for the runtime's and the game's types (each assembly registers its own when
/// it loads); a type without them is read and written through reflection.
/// </summary>
public static class MemberAccessors
{
    /// <summary>Reads the member named <paramref name="member"/>; false when this reader does not know it.</summary>
    public delegate bool Reader(object owner, string member, out object? value);

    /// <summary>Writes the member named <paramref name="member"/>; false when this writer does not know it or the value is not of its exact type.</summary>
    public delegate bool Writer(object owner, string member, object? value);

    static readonly Dictionary<Type, (Reader Read, Writer Write)> s_byType = new();

    public static void Add(Type type, Reader read, Writer write)
    {
        lock (s_byType)
            s_byType.TryAdd(type, (read, write));
    }

    /// <summary>The type's reader and writer, once the assembly declaring it has registered what it has.</summary>
    public static (Reader Read, Writer Write)? For(Type type)
    {
        RuntimeHelpers.RunModuleConstructor(type.Module.ModuleHandle);
        lock (s_byType)
            return s_byType.TryGetValue(type, out var pair) ? pair : null;
    }
}
