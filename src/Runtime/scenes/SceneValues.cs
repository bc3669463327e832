using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// The general rules that turn JSON into field values: registered readers first, then strings,
/// booleans, numbers, enums by name, references, arrays and lists, "asset:" names, and nested
/// plain classes or structs written as objects of their fields.
/// </summary>
internal static class SceneValues
{
    /// <summary>Writes one field; a readonly field can only be filled in place (its list or object).</summary>
    public static void SetField(object owner, FieldSlot slot, JsonElement json, ValueContext context)
    {
        var current = slot.Get(owner);
        var value = Read(json, slot.Type, current, context);
        if (slot.IsReadOnly)
        {
            if (ReferenceEquals(value, current) && value != null && !slot.Type.IsValueType)
                return;
            if (current is IList list && value is IList fresh && !slot.Type.IsArray)
            {
                list.Clear();
                foreach (var item in fresh)
                    list.Add(item);
                return;
            }
            throw context.Error("is read-only");
        }
        try
        {
            slot.Set(owner, value);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw context.Error("rejected the value: " + e.InnerException.Message);
        }
        catch (ArgumentException)
        {
            throw context.Error($"a {slot.Type.Name} field cannot take {(value == null ? "null" : "a " + value.GetType().Name)}");
        }
    }

    /// <summary>Reads a value of <paramref name="type"/>; nested objects are filled into <paramref name="current"/> when there is one.</summary>
    public static object? Read(JsonElement json, Type type, object? current, ValueContext context)
    {
        if (context.Build.Source.Readers.TryGet(type, out var reader))
            return reader(json, type, context);
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
            return json.ValueKind == JsonValueKind.Null ? null : Read(json, underlying, null, context);
        if (type == typeof(string))
        {
            return json.ValueKind switch
            {
                JsonValueKind.String => json.GetString(),
                JsonValueKind.Null => null,
                _ => throw context.Error("expected a string, got " + Describe(json)),
            };
        }
        if (type == typeof(bool))
        {
            return json.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw context.Error("expected true or false, got " + Describe(json)),
            };
        }
        if (type.IsEnum)
            return ReadEnum(json, type, context);
        if (type.IsPrimitive || type == typeof(decimal))
            return ReadNumber(json, type, context);
        if (SceneReferences.IsReference(type))
            return SceneReferences.Resolve(json, type, context);
        if (type.IsArray)
            return ReadArray(json, type, context);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(json, type, context);
        if (!type.IsValueType)
        {
            if (json.ValueKind == JsonValueKind.Null)
                return null;
            if (json.ValueKind == JsonValueKind.String && json.GetString()!.StartsWith("asset:", StringComparison.Ordinal))
                return ReadAsset(json.GetString()!["asset:".Length..], type, context);
        }
        if (json.ValueKind == JsonValueKind.Object && !type.IsAbstract && !type.IsInterface && !typeof(Delegate).IsAssignableFrom(type))
            return ReadNested(json, type, current, context);
        throw context.Error(type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null
            ? $"expected {Article(type)} (an object of its fields{(type.IsValueType ? "" : " or an \"asset:\" name")}), got {Describe(json)}"
            : $"expected {Article(type)} (an \"asset:\" name), got {Describe(json)}");
    }

    static object ReadNumber(JsonElement json, Type type, ValueContext context)
    {
        var code = Type.GetTypeCode(type);
        var integral = code is not (TypeCode.Single or TypeCode.Double or TypeCode.Decimal);
        if (json.ValueKind != JsonValueKind.Number)
            throw context.Error($"expected {(integral ? "an integer" : "a number")}, got {Describe(json)}");
        object? value = code switch
        {
            TypeCode.Single => ReadFloat(json, context),
            TypeCode.Double => json.GetDouble(),
            TypeCode.Decimal => json.TryGetDecimal(out var m) ? m : null,
            TypeCode.Int32 => json.TryGetInt32(out var i) ? i : null,
            TypeCode.Int64 => json.TryGetInt64(out var l) ? l : null,
            TypeCode.Int16 => json.TryGetInt16(out var s) ? s : null,
            TypeCode.Byte => json.TryGetByte(out var b) ? b : null,
            TypeCode.SByte => json.TryGetSByte(out var sb) ? sb : null,
            TypeCode.UInt16 => json.TryGetUInt16(out var us) ? us : null,
            TypeCode.UInt32 => json.TryGetUInt32(out var ui) ? ui : null,
            TypeCode.UInt64 => json.TryGetUInt64(out var ul) ? ul : null,
            _ => throw context.Error($"fields of type {type.Name} cannot be read from data"),
        };
        return value ?? throw context.Error($"expected {(integral ? "an integer" : "a number")} that fits {type.Name}, got {Describe(json)}");
    }

    /// <summary>A JSON number as a float; one too large for a float (1e39, 1e308) is an error rather than infinity.</summary>
    internal static float ReadFloat(JsonElement json, ValueContext context)
    {
        var value = json.GetSingle();
        return float.IsFinite(value) ? value : throw context.Error($"{json.GetRawText()} is too large a number (the largest is about ±3.4e38)");
    }

    static object ReadEnum(JsonElement json, Type type, ValueContext context)
    {
        var names = Enum.GetNames(type);
        if (json.ValueKind != JsonValueKind.String)
            throw context.Error($"expected a {type.Name} name ({string.Join(", ", names)}), got {Describe(json)}");
        var text = json.GetString()!;
        var flags = type.IsDefined(typeof(FlagsAttribute), false);
        ulong bits = 0;
        foreach (var raw in flags ? text.Split(',') : [text])
        {
            var part = flags ? raw.Trim() : raw;
            if (Array.IndexOf(names, part) < 0)
                throw context.Error($"no {type.Name} named \"{part}\" ({string.Join(", ", names)})");
            bits |= Convert.ToUInt64(Enum.Parse(type, part), CultureInfo.InvariantCulture);
        }
        return Enum.ToObject(type, bits);
    }

    static Array ReadArray(JsonElement json, Type type, ValueContext context)
    {
        if (json.ValueKind != JsonValueKind.Array)
            throw context.Error("expected a list, got " + Describe(json));
        var element = type.GetElementType()!;
        var array = Array.CreateInstance(element, json.GetArrayLength());
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            array.SetValue(Read(item, element, null, context.Member(i)), i);
            i++;
        }
        return array;
    }

    static IList? ReadList(JsonElement json, Type type, ValueContext context)
    {
        if (json.ValueKind == JsonValueKind.Null)
            return null;
        if (json.ValueKind != JsonValueKind.Array)
            throw context.Error("expected a list, got " + Describe(json));
        var element = type.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(type)!;
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            list.Add(Read(item, element, null, context.Member(i)));
            i++;
        }
        return list;
    }

    static object ReadAsset(string name, Type type, ValueContext context) =>
        context.Assets.TryGet(name, type, out var asset, out var error) ? asset : throw context.Error(error);

    static object ReadNested(JsonElement json, Type type, object? current, ValueContext context)
    {
        var target = current;
        if (target == null)
        {
            try
            {
                target = Activator.CreateInstance(type)!;
            }
            catch (MissingMethodException)
            {
                throw context.Error($"{type.Name} has no constructor without arguments, so data cannot create one");
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                throw context.Error($"creating {type.Name} failed: {e.InnerException.Message}");
            }
        }
        foreach (var property in json.EnumerateObject())
        {
            var member = context.Member(property.Name);
            var slot = FieldTable.Find(type, property.Name) ?? throw member.Error($"{type.Name} has no public field or settable property of that name");
            SetField(target, slot, property.Value, member);
        }
        return target;
    }

    static string Article(Type type) => "AEIOU".Contains(type.Name[0]) ? "an " + type.Name : "a " + type.Name;

    /// <summary>A JSON value as a message shows it: strings and numbers as written, lists and objects by kind.</summary>
    public static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => Shorten(json.GetRawText()),
        JsonValueKind.Number => Shorten(json.GetRawText()),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => $"a list of {json.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };

    static string Shorten(string text) => text.Length <= 48 ? text : text[..45] + "...";
}
