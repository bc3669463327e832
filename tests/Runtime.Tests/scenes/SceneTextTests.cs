/*
 * Exercises BuildText, which takes scene JSON as a string and builds it under a given parent
 * instead of loading a named scene. One test builds valid text and shows the holder afterwards;
 * the other breaks an override and checks the error and the cleanup. The prefab the text names
 * still comes from the fixture's folder.
 */
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Runtime.Tests.Scenes;

/// <summary>A scene's text built under a holder, as a tool shows a file: nothing runs until the holder is shown, and a failure leaves nothing.</summary>
public class SceneTextTests
{
    const string Crate = """{ "objects": [ { "id": 1, "name": "Crate", "components": [ { "type": "Receiver", "hits": 1 } ] } ] }""";

    const string Level = """
        { "objects": [
          { "id": "a", "prefab": "Crate", "name": "Left", "transform": { "position": [1, 0] }, "overrides": { "Receiver.hits": 4 } },
          { "id": "b", "name": "Marker", "parent": "a" }
        ] }
        """;

    [Fact]
    public void Text_built_under_an_inactive_holder_runs_nothing_and_gives_each_entry_by_id()
    {
        using var f = new SceneFileFixture().Prefab("Crate", Crate);
        var holder = new GameObject(f.Engine, "Holder");
        holder.SetActive(false);

        // The path is only a label for the text, as no such file is written.
        var built = f.Source.BuildText("levels/mine.json", Level, f.Engine, parent: holder.Transform);

        Assert.Equal(["a", "b"], built.Keys.Order());
        Assert.Same(holder.Transform, built["a"].Transform.Parent);
        // The marker's parent is the instance itself, so only entries without a parent go directly
        // under the holder.
        Assert.Same(built["a"].Transform, built["b"].Transform.Parent);
        Assert.False(built["a"].GetComponent<Receiver>()!.created);
        holder.SetActive(true);
        Assert.True(built["a"].GetComponent<Receiver>()!.created);
    }

    [Fact]
    public void Text_that_cannot_be_built_names_its_file_and_leaves_nothing_under_the_holder()
    {
        using var f = new SceneFileFixture().Prefab("Crate", Crate);
        var holder = new GameObject(f.Engine, "Holder");

        // Turning the number into a string makes the override fail, and the message gives the
        // path, the entry's name and the override key in that order.
        var e = Assert.Throws<SceneFileException>(() => f.Source.BuildText("levels/mine.json", Level.Replace("\"Receiver.hits\": 4", "\"Receiver.hits\": \"x\"", StringComparison.Ordinal), f.Engine, parent: holder.Transform));

        Assert.StartsWith("levels/mine.json: Left: Receiver.hits", e.Message);
        Assert.Equal(0, holder.Transform.ChildCount);
    }
}
