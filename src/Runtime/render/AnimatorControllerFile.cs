using System.Text.Json;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Runtime.Render;

/// <summary>
/// Reads an animator controller from a JSON file:
/// <code>
/// { "parameters": [ { "name": "Open", "type": "Bool", "default": 0 } ],
///   "states": [ { "name": "Idle", "speed": 1,
///                 "clip": { "length": 1, "loop": true,
///                           "curves": [ { "path": "", "property": "ScaleX", "keys": [[0, 1], [0.5, 1.2, 0, 0], [1, 1]] } ],
///                           "sprites": [ { "path": "Face", "keys": [[0, "asset:faces/happy.png"]] } ] } } ],
///   "transitions": [ { "from": "Idle", "to": "Open", "exitTime": 1, "conditions": [ { "parameter": "Open", "mode": "If" } ] } ] }
/// </code>
/// Curve keys are [time, value] or [time, value, in tangent, out tangent]; a transition without
/// "from" leaves any state. Errors name the file and the place in it.
/// </summary>
public static class AnimatorControllerFile
{
    public static AnimatorController Load(string path, AssetStore assets)
    {
        var shown = Path.GetFileName(path);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return Read(document.RootElement, Path.GetFileNameWithoutExtension(path), assets);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException)
        {
            throw new InvalidDataException($"{shown}: {e.Message}", e);
        }
    }

    public static AnimatorController Read(JsonElement root, string name, AssetStore assets)
    {
        var parameters = List(root, "parameters", p => new AnimatorParameter(
            Text(p, "name"),
            Enum.Parse<AnimatorParameterType>(Text(p, "type")),
            p.TryGetProperty("default", out var d) ? d.GetSingle() : 0f));
        var states = List(root, "states", s => new AnimatorState(
            Text(s, "name"),
            s.TryGetProperty("clip", out var clip) ? Clip(clip, Text(s, "name"), assets) : null,
            s.TryGetProperty("speed", out var speed) ? speed.GetSingle() : 1f));
        var transitions = List(root, "transitions", t => new AnimatorTransition(
            t.TryGetProperty("from", out var from) ? from.GetString() : null,
            Text(t, "to"),
            List(t, "conditions", c => new AnimatorCondition(
                Text(c, "parameter"),
                Enum.Parse<AnimatorConditionMode>(Text(c, "mode")),
                c.TryGetProperty("threshold", out var th) ? th.GetSingle() : 0f)),
            t.TryGetProperty("exitTime", out var exit) ? exit.GetSingle() : null));
        return new AnimatorController(name, parameters, states, transitions);
    }

    static AnimationClip Clip(JsonElement clip, string name, AssetStore assets)
    {
        var curves = List(clip, "curves", c => new ClipCurve(
            c.TryGetProperty("path", out var p) ? p.GetString() ?? "" : "",
            Enum.Parse<ClipProperty>(Text(c, "property")),
            new AnimationCurve(List(c, "keys", Key))));
        var sprites = List(clip, "sprites", s => new SpriteTrack(
            s.TryGetProperty("path", out var p) ? p.GetString() ?? "" : "",
            List(s, "keys", k => new SpriteKey(k[0].GetSingle(), SpriteAsset(k[1].GetString() ?? "", assets)))));
        return new AnimationClip(name, clip.GetProperty("length").GetSingle(),
            clip.TryGetProperty("loop", out var loop) && loop.GetBoolean(), curves, sprites);
    }

    static Keyframe Key(JsonElement k) => k.GetArrayLength() switch
    {
        2 => new Keyframe(k[0].GetSingle(), k[1].GetSingle()),
        4 => new Keyframe(k[0].GetSingle(), k[1].GetSingle(), k[2].GetSingle(), k[3].GetSingle()),
        _ => throw new FormatException($"a curve key is [time, value] or [time, value, in, out], not {k.GetRawText()}"),
    };

    static Sprite SpriteAsset(string reference, AssetStore assets)
    {
        if (!reference.StartsWith("asset:", StringComparison.Ordinal))
            throw new FormatException($"a sprite key names an \"asset:\", not \"{reference}\"");
        var name = reference["asset:".Length..];
        if (assets.TryGet(name, typeof(Sprite), out var sprite, out _))
            return (Sprite)sprite;
        return RenderValues.WholeTexture(assets.Get<Texture2D>(name));
    }

    static string Text(JsonElement e, string property) =>
        e.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString()!
            : throw new FormatException($"\"{property}\" is missing or not text in {e.GetRawText()}");

    static T[] List<T>(JsonElement e, string property, Func<JsonElement, T> read)
    {
        if (!e.TryGetProperty(property, out var list))
            return [];
        var result = new T[list.GetArrayLength()];
        var i = 0;
        foreach (var item in list.EnumerateArray())
            result[i++] = read(item);
        return result;
    }
}
