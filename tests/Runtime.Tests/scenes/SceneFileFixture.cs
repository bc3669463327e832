/*
 * Sets up a content root with scenes and prefabs folders under the system temp path, and a
 * headless engine whose scene source reads from it, so that a test can write JSON text and load it
 * through the engine. Scene, Prefab and File return the fixture, which lets the writes chain, and
 * a file has to be written before the load that reads it. Dispose deletes the whole folder tree.
 */
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Runtime.Tests.Scenes;

/// <summary>A throwaway content folder with scene and prefab files written by the test, and a source over it.</summary>
internal sealed class SceneFileFixture : IDisposable
{
    readonly string _top;

    public SceneFileFixture()
    {
        // The GUID gives each fixture its own folder, so tests that run side by side don't see
        // each other's files.
        _top = Path.Combine(Path.GetTempPath(), "bc-scenes-" + Guid.NewGuid().ToString("N"));
        Root = Path.Combine(_top, "content");
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        Directory.CreateDirectory(Path.Combine(Root, "prefabs"));
        Registry = new ComponentRegistry()
            .Register<Launcher>()
            .Register<Receiver>()
            .Register<Watcher>();
        Source = new FileSceneSource(Root, Registry);
        Host = new HeadlessHost();
        Engine.Scenes.Source = Source;
        Engine.Assets.RegisterLoader(".txt", path => new Swatch(System.IO.File.ReadAllText(path).Trim()));
    }

    public string Root { get; }

    public ComponentRegistry Registry { get; }

    public FileSceneSource Source { get; }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public SceneFileFixture Scene(string name, string json) => Write("scenes", name, json);

    public SceneFileFixture Prefab(string name, string json) => Write("prefabs", name, json);

    public SceneFileFixture File(string name, string text)
    {
        var path = Path.Combine(Root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, text);
        return this;
    }

    SceneFileFixture Write(string folder, string name, string json)
    {
        var path = Path.Combine(Root, folder, name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, json);
        return this;
    }

    /// <summary>Loads a scene the way the game does and returns the object at a path from the roots.</summary>
    public GameObject Load(string scene, string path)
    {
        Engine.Scenes.LoadNow(scene);
        return Find(path);
    }

    public GameObject Find(string path)
    {
        // The limit of 2 cuts at the first slash only: "Level/CrateA/Lid" gives the root name
        // "Level" and leaves "CrateA/Lid" for Transform.Find.
        var parts = path.Split('/', 2);
        foreach (var root in Engine.Scenes.ActiveScene.Roots)
        {
            if (root.Name != parts[0])
                continue;
            return parts.Length == 1 ? root : root.Transform.Find(parts[1])?.GameObject ?? throw new KeyNotFoundException(path);
        }
        throw new KeyNotFoundException(path);
    }

    public void Dispose()
    {
        // Swallowing an IOException, such as one from a file still open, keeps cleanup from
        // failing a test that passed.
        try
        {
            Directory.Delete(_top, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
