using System.Reflection;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// The members of a type that data files set by exact name: public instance fields and public
/// settable properties, inherited ones included. For components, the members of
/// <see cref="Component"/> itself are left out (its enabled flag has its own key).
/// </summary>
internal static class FieldTable
{
    static readonly Dictionary<Type, Table> s_tables = new();

    public static FieldSlot? Find(Type type, string name) => Of(type).Slots.GetValueOrDefault(name);

    /// <summary>The members a file must set (see <see cref="FieldSlot.IsRequired"/>), in declaration order, most derived type first.</summary>
    public static IReadOnlyList<FieldSlot> Required(Type type) => Of(type).Required;

    /// <summary>The list and array members whose elements may not be null (see <see cref="FieldSlot.HoldsNoNull"/>).</summary>
    public static IReadOnlyList<FieldSlot> Lists(Type type) => Of(type).Lists;

    static Table Of(Type type)
    {
        lock (s_tables)
        {
            if (s_tables.TryGetValue(type, out var table))
                return table;
            table = new Table();
            var nullability = new NullabilityInfoContext();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                    table.Add(new FieldSlot(f, nullability));
                foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                    if (p.GetSetMethod() != null && p.GetIndexParameters().Length == 0)
                        table.Add(new FieldSlot(p));
            }
            s_tables[type] = table;
            return table;
        }
    }

    sealed class Table
    {
        public Dictionary<string, FieldSlot> Slots { get; } = new(StringComparer.Ordinal);

        public List<FieldSlot> Required { get; } = new();

        public List<FieldSlot> Lists { get; } = new();

        public void Add(FieldSlot slot)
        {
            if (!Slots.TryAdd(slot.Name, slot))
                return;
            if (slot.IsRequired)
                Required.Add(slot);
            if (slot.HoldsNoNull)
                Lists.Add(slot);
        }
    }
}
