/*
 * Checks scene loading and object search on a headless engine. CodeScenes builds each scene as one
 * root object carrying a Marker, so searching for Marker reveals which scene is live. Loader
 * requests scene Two from within a frame, in contrast to LoadNow, which the test uses to have
 * scene One at once.
 */
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Tests.Objects;

public class SceneTests
{
    sealed class CodeScenes : ISceneSource
    {
        public bool Exists(string name) => name is "One" or "Two";

        public void Build(string name, Engine engine) => new GameObject(engine, name + "Root").AddComponent<Marker>();
    }

    sealed class Marker : Component
    {
        public static int Destroyed;

        protected internal override void OnDestroy() => Destroyed++;
    }

    sealed class Loader : Component, IUpdatable
    {
        public void Update() => Engine.Scenes.LoadScene("Two");
    }

    [Fact]
    public void A_requested_load_happens_at_the_end_of_the_frame_and_kept_objects_survive()
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        // Set before LoadNow, because scene names are checked and built through this source.
        engine.Scenes.Source = new CodeScenes();
        engine.Scenes.LoadNow("One");
        var kept = new GameObject(engine, "Kept");
        // Kept was created while One was active, so without this call it would go down with that
        // scene.
        engine.Scenes.DontDestroyOnLoad(kept);
        var oneRoot = engine.FindFirstObjectByType<Marker>()!.GameObject;
        oneRoot.AddComponent<Loader>();

        host.Frame();
        Assert.Equal("Two", engine.Scenes.ActiveScene.Name);
        Assert.True(oneRoot.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("TwoRoot", engine.FindFirstObjectByType<Marker>()!.GameObject.Name);
        // One's Marker went with its root, which leaves just the one built for Two.
        Assert.Single(engine.FindObjectsByType<Marker>());
        // Exists is false for Three, and the refusal comes from the request itself, not from a
        // later frame.
        Assert.Throws<ArgumentException>(() => engine.Scenes.LoadScene("Three"));
    }

    [Fact]
    public void Find_skips_inactive_objects_and_disabled_components_unless_asked()
    {
        var engine = new HeadlessHost().Engine;
        engine.Scenes.NewScene("Test");
        var hidden = new GameObject(engine, "Hidden");
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        var off = new GameObject(engine, "Off").AddComponent<Marker>();
        off.Enabled = false;
        var on = new GameObject(engine, "On").AddComponent<Marker>();

        Assert.Same(on, engine.FindFirstObjectByType<Marker>());
        // The single find above passes over both Markers created before this one, while the plural
        // find leaves out just one of the three.
        Assert.Equal(2, engine.FindObjectsByType<Marker>().Count);
        Assert.Equal(3, engine.FindObjectsByType<Marker>(includeInactive: true).Count);
        Assert.Same(hidden.GetComponent<Marker>(), engine.FindFirstObjectByType<Marker>(includeInactive: true));
    }
}
