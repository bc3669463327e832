using System.Globalization;
using System.Reflection;
using System.Text.Json;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Sharing;

/// <summary>
/// The check a level file from elsewhere passes before anything of it is built: the file's shape,
/// its header, the pieces it places (only the game's own, <see cref="LevelFileRules"/>), the counts
/// and sizes of everything in it, references that stay inside the game's prefabs and assets, and no
/// button bound to a method. What passes is then built like any scene, with the components' own
/// checks of their values. A file that fails throws one <see cref="SceneFileException"/> naming the
/// file, the object and the field.
/// </summary>
public static class LevelFileCheck
{
    static readonly JsonDocumentOptions s_options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = LevelFileRules.MostDepth,
    };

    /// <summary>Checks the text of a level file; <paramref name="file"/> is the file as messages name it.</summary>
    public static LevelHeader Run(string file, string text, ComponentRegistry components)
    {
        JsonDocument json;
        try
        {
            json = JsonDocument.Parse(text, s_options);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber.HasValue ? $"line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}" : null;
            var reason = e.Message.Contains("depth", StringComparison.OrdinalIgnoreCase)
                ? $"values nest more than {LevelFileRules.MostDepth} deep"
                : "malformed JSON";
            throw new SceneFileException(file, null, where, reason, e);
        }
        using (json)
        {
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
                throw new SceneFileException(file, null, null, "expected an object with an \"objects\" list");
            foreach (var property in root.EnumerateObject())
                if (property.Name is not ("objects" or LevelHeader.Key))
                    throw new SceneFileException(file, null, property.Name, $"unknown key (a level file has \"{LevelHeader.Key}\" and \"objects\")");
            var header = LevelHeader.Read(file, root, Path.GetFileNameWithoutExtension(file));
            new Walk(file, components).Objects(objects);
            return header;
        }
    }

    sealed class Walk(string file, ComponentRegistry components)
    {
        int _bases;
        int _services;
        int _finishes;
        string _where = "";

        public void Objects(JsonElement objects)
        {
            var count = objects.GetArrayLength();
            if (count > LevelFileRules.MostObjects)
                throw Error(null, "objects", $"lists {count} objects; a level file holds at most {LevelFileRules.MostObjects}");
            var index = 0;
            foreach (var item in objects.EnumerateArray())
            {
                _where = $"objects[{index}]";
                if (item.ValueKind == JsonValueKind.Object)
                {
                    _where = Text(item, "name") ?? Text(item, "prefab") ?? _where;
                    if (Text(item, "prefab") is { } prefab)
                        Instance(item, prefab);
                    else
                        Plain(item);
                }
                Values(item, "");
                index++;
            }
            _where = "";
            if (_bases != 1)
                throw Error(null, "objects", $"places {_bases} {LevelFileRules.LevelBase} instances; a level has exactly one");
            if (_services != 1)
                throw Error(null, "objects", $"places {_services} {LevelFileRules.RunServices} instances; a level has exactly one");
            if (_finishes < 1)
                throw Error(null, "objects", $"places no {LevelFileRules.FinishArea}; a level needs one to deliver to");
        }

        void Instance(JsonElement item, string prefab)
        {
            if (!LevelFileRules.Placeable(prefab))
                throw Error(_where, "prefab", $"\"{prefab}\" is not a piece a level file may place (the level pieces and elements/...)");
            _bases += prefab == LevelFileRules.LevelBase ? 1 : 0;
            _services += prefab == LevelFileRules.RunServices ? 1 : 0;
            _finishes += prefab == LevelFileRules.FinishArea ? 1 : 0;
            if (!item.TryGetProperty("overrides", out var overrides) || overrides.ValueKind != JsonValueKind.Object)
            {
                if (prefab == LevelFileRules.LevelBase)
                    throw Error(_where, "overrides", "a level base names its packages (\"Game Controller/GameController.packList\")");
                return;
            }
            var packages = -1;
            foreach (var property in overrides.EnumerateObject())
            {
                var key = property.Name;
                var leaf = key[(key.LastIndexOf('/') + 1)..];
                var dot = leaf.IndexOf('.');
                if (dot > 0)
                    Member(leaf[..dot], leaf[(dot + 1)..], $"overrides[\"{key}\"]");
                if (prefab == LevelFileRules.LevelBase && leaf == "GameController.packList")
                    packages = property.Value.ValueKind == JsonValueKind.Array ? property.Value.GetArrayLength() : 0;
            }
            if (prefab == LevelFileRules.LevelBase && packages is < 1 or > LevelFileRules.MostPackages)
            {
                throw Error(_where, "overrides[\"Game Controller/GameController.packList\"]", packages < 0
                    ? "not set; a level names the packages it starts with"
                    : $"lists {packages} packages; a level starts with 1 to {LevelFileRules.MostPackages}");
            }
        }

        void Plain(JsonElement item)
        {
            if (!item.TryGetProperty("components", out var list) || list.ValueKind != JsonValueKind.Array)
                return;
            if (list.GetArrayLength() > LevelFileRules.MostComponents)
                throw Error(_where, "components", $"lists {list.GetArrayLength()} components; an object of a level file has at most {LevelFileRules.MostComponents}");
            var index = 0;
            foreach (var component in list.EnumerateArray())
            {
                if (Text(component, "type") is not { } type)
                    throw Error(_where, $"components[{index}]", "missing \"type\"");
                if (!LevelFileRules.PlainComponent(type))
                    throw Error(_where, $"components[{index}]", $"a plain object of a level file carries only {LevelFileRules.PlainComponents}, not {type}");
                foreach (var field in component.EnumerateObject())
                    if (field.Name is not ("type" or "enabled"))
                        Member(type, field.Name, $"{type}.{field.Name}");
                index++;
            }
        }

        /// <summary>No value of a level file binds a button to a method: a file from elsewhere would choose what the game calls.</summary>
        void Member(string typeName, string member, string field)
        {
            if (!components.TryGet(typeName, out var type))
                return;
            var memberType = type.GetField(member, BindingFlags.Public | BindingFlags.Instance)?.FieldType ??
                             type.GetProperty(member, BindingFlags.Public | BindingFlags.Instance)?.PropertyType;
            if (memberType != null && BindsMethods(memberType))
                throw Error(_where, field, "a level file cannot bind buttons to methods");
        }

        static bool BindsMethods(Type type) =>
            type == typeof(MethodBinding) || type.GetElementType() == typeof(MethodBinding) ||
            (type.IsGenericType && Array.IndexOf(type.GetGenericArguments(), typeof(MethodBinding)) >= 0);

        void Values(JsonElement json, string key)
        {
            switch (json.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var property in json.EnumerateObject())
                    {
                        if (property.Name.Length > LevelFileRules.MostText)
                            throw Error(_where, Shorten(property.Name), $"a key of {property.Name.Length} characters; texts have at most {LevelFileRules.MostText}");
                        Values(property.Value, property.Name);
                    }
                    break;
                case JsonValueKind.Array:
                    var count = json.GetArrayLength();
                    if (count > LevelFileRules.MostListItems)
                        throw Error(_where, key, $"lists {count} items; a list of a level file has at most {LevelFileRules.MostListItems}");
                    if (key is "position" or "scale")
                        Pose(json, key);
                    foreach (var item in json.EnumerateArray())
                        Values(item, key);
                    break;
                case JsonValueKind.String:
                    Reference(json.GetString()!, key);
                    break;
                case JsonValueKind.Number:
                    if (key is "scale")
                        Pose(json, key);
                    break;
            }
        }

        void Pose(JsonElement json, string key)
        {
            var most = key == "position" ? LevelFileRules.MostReach : LevelFileRules.MostScale;
            if (json.ValueKind == JsonValueKind.Array)
            {
                foreach (var item in json.EnumerateArray())
                    Pose(item, key);
                return;
            }
            if (json.ValueKind == JsonValueKind.Number && !(Math.Abs(json.GetDouble()) <= most))
                throw Error(_where, key, $"{json.GetRawText()} lies beyond ±{most.ToString(CultureInfo.InvariantCulture)}, farther than a level file reaches");
        }

        void Reference(string text, string key)
        {
            if (text.Length > LevelFileRules.MostText)
                throw Error(_where, key, $"a text of {text.Length} characters; texts have at most {LevelFileRules.MostText}");
            if (text.StartsWith("prefab:", StringComparison.Ordinal) && !LevelFileRules.Template(text["prefab:".Length..]))
                throw Error(_where, key, $"\"{text}\" is not a prefab a level file may name");
            if (text.StartsWith("asset:", StringComparison.Ordinal))
            {
                var name = text["asset:".Length..];
                if (name.Length == 0 || Path.IsPathRooted(name) || name.Contains('\\') || name.Contains(':') ||
                    Array.IndexOf(name.Split('/'), "..") >= 0 || Array.IndexOf(name.Split('/'), ".") >= 0)
                    throw Error(_where, key, $"\"{text}\" reaches outside the game's assets");
            }
        }

        static string? Text(JsonElement item, string key) =>
            item.ValueKind == JsonValueKind.Object && item.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

        static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

        SceneFileException Error(string? where, string field, string reason) =>
            new(file, where == null ? null : Shorten(where), field, reason);
    }
}
