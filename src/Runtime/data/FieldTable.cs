using System.Reflection;

namespace BlastCourier.Runtime;

/// <summary>
/// The members of a type that data files set by exact name: public instance fields and public
/// settable properties, inherited ones included. For components, the members of
/// <see cref="Component"/> itself are left out (its enabled flag has its own key).
/// </summary>
internal static class FieldTable
{
    static readonly Dictionary<Type, Dictionary<string, FieldSlot>> s_tables = new();

    public static FieldSlot? Find(Type type, string name) => Of(type).GetValueOrDefault(name);

    static Dictionary<string, FieldSlot> Of(Type type)
    {
        lock (s_tables)
        {
            if (s_tables.TryGetValue(type, out var table))
                return table;
            table = new Dictionary<string, FieldSlot>(StringComparer.Ordinal);
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                    table.TryAdd(f.Name, new FieldSlot(f));
                foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                    if (p.GetSetMethod() != null && p.GetIndexParameters().Length == 0)
                        table.TryAdd(p.Name, new FieldSlot(p));
            }
            s_tables[type] = table;
            return table;
        }
    }
}
