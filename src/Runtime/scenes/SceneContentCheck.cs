using System.Globalization;
using System.Numerics;

namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// The check a file's objects pass once every field is set and before any of them runs: poses
/// within the world's reach, and each <see cref="IContentChecked"/> component's own rules. The
/// message names the file loaded, the object path, the component and the field, and the file the
/// component is written in when it comes from a prefab.
/// </summary>
internal static class SceneContentCheck
{
    /// <summary>Farther than any level reaches, in world units or overlay pixels; past it physics loses all precision.</summary>
    public const float MostPosition = 1e6f;

    /// <summary>Larger than anything drawn or simulated needs.</summary>
    public const float MostScale = 1e4f;

    public static void Run(SceneBuild build, FileScope scope, FileScope? loaded = null)
    {
        loaded ??= scope;
        var where = scope == loaded ? "" : $"; the object is written in {scope.Document.File}";
        foreach (var (entry, go) in scope.Built)
        {
            if (entry.Prefab != null)
                continue;
            if (Beyond(go.Transform.LocalPosition, MostPosition) is { } p)
                throw new SceneFileException(loaded.Document.File, build.PathOf(go), "transform.position", $"{p} lies beyond ±{MostPosition.ToString("G", CultureInfo.InvariantCulture)}{where}");
            if (Beyond(go.Transform.LocalScale, MostScale) is { } s)
                throw new SceneFileException(loaded.Document.File, build.PathOf(go), "transform.scale", $"{s} lies beyond ±{MostScale.ToString("G", CultureInfo.InvariantCulture)}{where}");
        }
        foreach (var (go, typeName, component, _) in scope.Components)
        {
            if (component is IContentChecked checkedComponent &&
                (checkedComponent.CheckContent() ?? (loaded.Document.IsPrefab ? null : checkedComponent.CheckInScene())) is { } problem)
                throw new SceneFileException(loaded.Document.File, build.PathOf(go), $"{typeName}.{problem.Field}", problem.Reason + where);
        }
        foreach (var inner in scope.Instances.Values)
            Run(build, inner, loaded);
    }

    static string? Beyond(Vector3 v, float most) =>
        MathF.Abs(v.X) <= most && MathF.Abs(v.Y) <= most && MathF.Abs(v.Z) <= most
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"[{v.X:G6}, {v.Y:G6}, {v.Z:G6}]");
}
