using System.Diagnostics;
using System.Numerics;
using BlastCourier.Game.Editor;
using BlastCourier.Game.Level;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// The level editor in the real window, driven by the X server's test mouse and keyboard as a
/// person drives it: from the home screen's Create, a small level made with the palette and the
/// handles, played, proven and saved, then found again on "My levels" and won by its stored plan.
/// </summary>
[Collection("Window")]
public sealed class EditorWindowTests : IDisposable
{
    readonly string _data = Path.Combine(Path.GetTempPath(), $"bc-editor-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, true);
    }

    [Fact]
    public void A_level_made_with_the_mouse_is_played_proven_saved_found_on_my_levels_and_won_by_its_plan()
    {
        using var window = new LevelWindow("Home", _data);
        using var device = new XTestDevice();
        window.Step(30);

        Press(window, device, "Create Button");
        StepUntil(window, () => window.Engine.Scenes.ActiveScene.Name == LevelEditor.SceneName, "the editor did not open");
        window.Step(3);
        var editor = Editor(window);

        // A ledge: a wall from the palette, dragged up to the left, made longer by its size handle and turned by its round one.
        Press(window, device, "Wall Tool");
        var ledge = editor.Selected!;
        Drag(window, device, Vector2.Zero, new Vector2(-1.5f, 1.5f));
        Assert.Equal(new Vector2(-1.5f, 1.5f), editor.Document.Find(ledge.Id)!.Position);
        Drag(window, device, new Vector2(-0.5f, 1.75f), new Vector2(0f, 1.75f));
        Assert.Equal(new Vector2(3f, 0.5f), editor.Document.Find(ledge.Id)!.Scale);
        Drag(window, device, new Vector2(-1.5f, 1.75f + 0.8f), new Vector2(-1.77f, 2.5f));
        Assert.Equal(15f, editor.Document.Find(ledge.Id)!.Rotation);
        // The box, moved along the floor towards the finish.
        var box = LevelParts.Packages(editor.Document)[0].Start;
        Drag(window, device, box.Position, new Vector2(-1f, -4.6f));
        Assert.Equal(new Vector2(-1f, -4.6f), editor.Document.Find(box.Id)!.Position);
        var made = editor.Document.Write();

        Press(window, device, "Test Button");
        StepUntil(window, () => GlobalValues.currentGameState == GameState.InGame, "the test play did not start");
        Assert.Equal(Path.Combine(_data, "levels", "autosave", "Untitled.json"), window.Engine.Scenes.ActiveScene.Name);
        device.Tap(KeySym.Escape);
        StepUntil(window, () => window.Engine.Scenes.ActiveScene.Name == LevelEditor.SceneName, "Escape did not bring the editor back");
        window.Step(2);
        editor = Editor(window);
        Assert.Equal(made, editor.Document.Write());

        Press(window, device, "Prove Button");
        Assert.True(editor.Proving, editor.Status);
        var shown = false;
        var frames = StepUntil(window, () =>
        {
            shown |= window.Find("Proof").ActiveInHierarchy;
            return !editor.Proving;
        }, "the proof did not end", TimeSpan.FromSeconds(150));
        Assert.True(shown, "the progress panel never showed");
        Assert.True(frames > 5, $"the window drew only {frames} frames while the proof searched");
        Assert.StartsWith("Proven: won with", editor.Status);

        Press(window, device, "Save Button");
        var saved = Path.Combine(_data, "levels", LevelEditor.NewLevelName + ".json");
        Assert.StartsWith("Saved as levels/", editor.Status);
        var (header, _) = ((LevelFileSource)window.Engine.Scenes.Source!).Check(saved);
        Assert.NotNull(header.Proof);

        Press(window, device, "Home Button");
        StepUntil(window, () => window.Engine.Scenes.ActiveScene.Name == "Home", "Home did not go home");
        window.Step(40);
        Press(window, device, "Play Button");
        window.Step(40);
        Press(window, device, "My Levels Button");
        var page = window.Engine.FindFirstObjectByType<MyLevelsPage>()!;
        StepUntil(window, () => page.Rows.Count == 1 && page.Checking == 0, "My levels did not list the level", TimeSpan.FromSeconds(60));
        var plan = new ReplayPlayer(WithFrames(header.Proof!, saved));
        window.Engine.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == saved)
                window.Engine.Input.Source = plan;
        };
        window.Step(30);
        var (x, y) = window.ScreenPointOf(page.Rows[0].GameObject);
        device.MoveTo(x, y);
        window.Step(2);
        device.Click(TimeSpan.FromMilliseconds(30));
        StepUntil(window, () => window.Engine.Scenes.ActiveScene.Name == saved, "the row did not play the level");
        var won = false;
        GameController.Instance.stageOverEvent.AddListener(() => won = true);
        StepUntil(window, () => won || plan.Finished, "the plan neither won nor ended", TimeSpan.FromSeconds(120), advance: plan);

        Assert.True(won, "the stored plan did not win the level in the window");
    }

    [Fact]
    public void A_name_typed_on_the_keyboard_names_the_level()
    {
        using var window = new LevelWindow(LevelEditor.SceneName, _data);
        using var device = new XTestDevice();
        window.Step(10);
        var editor = Editor(window);

        Press(window, device, "Name Button");
        foreach (var key in "bay")
        {
            device.Tap(key);
            window.Step(2);
        }
        device.Tap(0xff08);
        window.Step(2);
        device.Tap(0xff0d);
        window.Step(3);

        Assert.Equal("ba", editor.Document.Level?.Title);
        Assert.Null(editor.NameTyped);
    }

    static Replay WithFrames(Replay proof, string scene)
    {
        var replay = new Replay { Scene = scene, Seed = proof.Seed, ScreenWidth = proof.ScreenWidth, ScreenHeight = proof.ScreenHeight };
        replay.Frames.AddRange(proof.Frames);
        return replay;
    }

    static LevelEditor Editor(LevelWindow window) => window.Engine.FindFirstObjectByType<LevelEditor>()!;

    static void Press(LevelWindow window, XTestDevice device, string button)
    {
        var (x, y) = window.ScreenPointOf(window.Find(button));
        device.MoveTo(x, y);
        window.Step(2);
        device.Click(TimeSpan.FromMilliseconds(30));
        window.Step(3);
    }

    /// <summary>Presses at a world point of the editor's view, moves to another in a few steps and lets go.</summary>
    static void Drag(LevelWindow window, XTestDevice device, Vector2 from, Vector2 to)
    {
        var path = new (int X, int Y)[5];
        for (var i = 0; i < path.Length; i++)
            path[i] = ScreenOf(window, Vector2.Lerp(from, to, i / 4f));
        device.MoveTo(path[0].X, path[0].Y);
        window.Step(2);
        device.Press();
        window.Step(2);
        for (var i = 1; i < path.Length; i++)
        {
            device.MoveTo(path[i].X, path[i].Y);
            window.Step(2);
        }
        device.Release();
        window.Step(3);
    }

    /// <summary>The screen point (pixels from the display's top-left) over a world point, through the editor's camera.</summary>
    static (int X, int Y) ScreenOf(LevelWindow window, Vector2 world)
    {
        var p = window.Engine.MainCamera!.WorldToScreenPoint(new Vector3(world, 0f));
        var bounds = window.Game.Window.ClientBounds;
        return (bounds.X + (int)MathF.Round(p.X), bounds.Y + bounds.Height - (int)MathF.Round(p.Y));
    }

    /// <summary>Steps frames until the condition holds; returns how many it took.</summary>
    static int StepUntil(LevelWindow window, Func<bool> done, string failure, TimeSpan? limit = null, ReplayPlayer? advance = null)
    {
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (!done())
        {
            Assert.True(clock.Elapsed < (limit ?? TimeSpan.FromSeconds(20)), failure);
            window.Step(1);
            if (advance != null && window.Engine.Input.Source == advance)
                advance.Advance();
            frames++;
        }
        return frames;
    }
}
