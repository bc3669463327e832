using System.Numerics;
using System.Text.Json.Nodes;
using BlastCourier.Game.Editor;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Level;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Editor;

/// <summary>The editor driven as a person does, with the mouse and the keys, on the headless host.</summary>
public sealed class LevelEditorTests
{
    static PaletteItem Item(string label) => Array.Find(Palette.Items, i => i.Label == label)!;

    [Fact]
    public void A_placed_wall_dragged_moves_to_the_grid_and_undo_and_redo_walk_the_edits()
    {
        using var rig = new EditorRig();
        rig.Editor.LookAt(new Vector2(0f, 1f));
        rig.Editor.Place(Item("Wall"));
        var wall = rig.Editor.Selected!;
        Assert.Equal("Wall", wall.Prefab);

        rig.Drag(new Vector2(0f, 1f), new Vector2(1.13f, 2.4f));
        Assert.Equal(new Vector2(1.25f, 2.5f), rig.Document.Find(wall.Id)!.Position);

        rig.Tap(Key.Z);
        Assert.Equal(new Vector2(0f, 1f), rig.Document.Find(wall.Id)!.Position);
        rig.Tap(Key.Z);
        Assert.Null(rig.Document.Find(wall.Id));
        rig.Tap(Key.Y);
        rig.Tap(Key.Y);
        Assert.Equal(new Vector2(1.25f, 2.5f), rig.Document.Find(wall.Id)!.Position);
    }

    [Fact]
    public void Editing_frames_allocate_nothing_while_the_pointer_moves_over_a_selection_or_drags_it()
    {
        using var rig = new EditorRig();
        rig.Editor.LookAt(new Vector2(0f, 1f));
        rig.Editor.Place(Item("Teleport"));
        var at = rig.Pixel(new Vector2(0f, 1f));
        rig.Host.Run(30);
        void Hover()
        {
            for (var i = 0; i < 30; i++)
            {
                rig.Mouse.MousePosition = at + new Vector2(i % 7, i % 5);
                rig.Host.Run(1);
            }
        }
        rig.Mouse.MousePosition = at;
        rig.Host.Run(1);
        rig.Mouse.MouseDown = true;
        rig.Host.Run(1);
        var dragging = BlastCourier.Tests.SteadyAllocations.Quietest(Hover);
        rig.Mouse.MouseDown = false;
        rig.Host.Run(2);

        Assert.Equal(0, dragging);
        Assert.Equal(0, BlastCourier.Tests.SteadyAllocations.Quietest(Hover));
    }

    [Fact]
    public void The_round_handle_turns_in_steps_of_fifteen_degrees_and_the_square_one_sizes()
    {
        using var rig = new EditorRig();
        rig.Editor.LookAt(new Vector2(0f, 1f));
        rig.Editor.Place(Item("Wall"));
        var id = rig.Editor.Selected!.Id;
        var built = rig.Engine.FindFirstObjectByType<LevelEditor>()!;

        // The wall is 2 × 0.5: its turn handle stands 0.8 above its top edge, its size handle on its top right corner.
        rig.Drag(new Vector2(0f, 1f + 0.25f + 0.8f), new Vector2(-1.6f, 1.9f));
        Assert.Equal(60f, rig.Document.Find(id)!.Rotation);

        rig.Tap(Key.Z);
        rig.Drag(new Vector2(1f, 1.25f), new Vector2(2f, 1.5f));
        Assert.Equal(new Vector2(4f, 1f), rig.Document.Find(id)!.Scale);
        Assert.Same(built, rig.Editor);
    }

    [Fact]
    public void Pressing_empty_ground_lets_go_of_the_selection_and_moves_the_view()
    {
        using var rig = new EditorRig();
        rig.Editor.LookAt(new Vector2(0f, 1f));
        rig.Editor.Place(Item("Turret"));
        rig.Drag(new Vector2(-2f, 3f), new Vector2(-2f, 1f));

        Assert.Null(rig.Editor.Selected);
        Assert.Equal(3f, rig.Editor.State.ViewCenter.Y, 0.05f);
    }

    [Fact]
    public void Packages_keep_the_controller_lists_through_paste_geometry_and_delete_and_the_last_one_stays()
    {
        using var rig = new EditorRig();
        var first = LevelParts.Packages(rig.Document)[0].Start;
        rig.Editor.Select(first.Id);
        rig.Tap(Key.C);
        rig.Tap(Key.V);
        var pasted = rig.Editor.Selected!;
        Assert.Equal(first.Position + new Vector2(0.5f), pasted.Position);
        Assert.Equal([GeometryType.Box, GeometryType.Box], LevelParts.Packages(rig.Document).ConvertAll(p => p.Geometry));

        rig.Editor.Select(pasted.Id);
        rig.Editor.Place(Item("Triangle"));
        rig.Tap(Key.X);
        rig.Editor.Select(first.Id);
        rig.Tap(Key.X);
        rig.Editor.Select(pasted.Id);
        rig.Tap(Key.X);

        var left = LevelParts.Packages(rig.Document);
        Assert.Equal([(pasted.Id, GeometryType.Box)], left.ConvertAll(p => (p.Start.Id, p.Geometry)));
        Assert.Null(rig.Document.Find(first.Id));
    }

    [Fact]
    public void Deleting_an_object_a_target_hides_takes_it_out_of_the_target_and_the_level_still_builds()
    {
        using var rig = new EditorRig();
        rig.Editor.Place(Item("Wall"));
        var gate = rig.Editor.Selected!.Id;
        rig.Editor.Place(Item("Target"));
        var target = rig.Editor.Selected!;
        target.SetOverride("TargetHit.hides", new JsonArray("#" + gate, "#finish1"));
        rig.Editor.Place(Item("Switch"));
        var lever = rig.Editor.Selected!;
        lever.SetOverride("OpenS.Obj", JsonValue.Create("#" + gate));

        rig.Editor.Select(gate);
        rig.Tap(Key.X);

        Assert.Equal("""["#finish1"]""", rig.Document.Find(target.Id)!.Override("TargetHit.hides")!.ToJsonString());
        Assert.Null(rig.Document.Find(lever.Id)!.Override("OpenS.Obj"));
        Assert.Equal("Switch placed: drag it where it goes", rig.Editor.Status);
    }

    [Fact]
    public void A_target_picks_what_it_hides_and_shows_with_the_mouse_and_minus_clears_the_list()
    {
        using var rig = new EditorRig();
        rig.Editor.LookAt(new Vector2(0f, 1f));
        rig.Editor.Place(Item("Wall"));
        var gate = rig.Editor.Selected!;
        rig.Editor.LookAt(new Vector2(-2f, 3f));
        rig.Editor.Place(Item("Target"));
        var target = rig.Editor.Selected!;
        var hides = Array.Find([.. EditorFields.For(target.Prefab)], f => f.Key == "TargetHit.hides")!;
        var shows = Array.Find([.. EditorFields.For(target.Prefab)], f => f.Key == "TargetHit.shows")!;

        rig.Editor.StepField(hides, 1);
        rig.Drag(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rig.Editor.StepField(shows, 1);
        rig.Editor.LookAt(new Vector2(0f, -3f));
        rig.Drag(rig.Document.Find("finish1")!.Position, rig.Document.Find("finish1")!.Position);

        Assert.Same(target, rig.Editor.Selected);
        Assert.Equal($"[\"#{gate.Id}\"]", target.Override("TargetHit.hides")!.ToJsonString());
        Assert.Equal("[\"#finish1\"]", target.Override("TargetHit.shows")!.ToJsonString());
        Assert.True(rig.Engine.FindFirstObjectByType<FinishArea>(includeInactive: true)!.GameObject.ActiveInHierarchy, "the preview hid what the target shows");

        rig.Editor.StepField(hides, 1);
        rig.Editor.LookAt(new Vector2(0f, 1f));
        rig.Drag(new Vector2(0f, 1f), new Vector2(0f, 1f));
        Assert.Null(target.Override("TargetHit.hides"));
        rig.Editor.StepField(shows, -1);
        Assert.Null(target.Override("TargetHit.shows"));
    }

    [Fact]
    public void The_world_step_moves_walls_and_scenery_to_that_world()
    {
        using var rig = new EditorRig();
        rig.Editor.Place(Item("Wall"));
        rig.Editor.Select(null);
        rig.Editor.StepField(EditorFields.World, 1);
        rig.Editor.StepField(EditorFields.World, 1);

        Assert.Equal(3, LevelEditor.WorldOf(rig.Document));
        Assert.All(rig.Document.Objects.FindAll(o => o.Name.Contains("Wall") || o.Name == "Floor"), o => Assert.Equal("Skyline/Wall", o.Prefab));
        Assert.Equal("Skyline/Backdrop", rig.Document.Find("backdrop")!.Prefab);
    }

    [Theory]
    [InlineData("Turret", "Turret.shotForce", 1, 6.5)]
    [InlineData("Turret", "Turret.shotCooldown", -2, 1.5)]
    [InlineData("Spring", "SpringGround.fixedDirection", 1, true)]
    [InlineData("Shape", "TransformField.geometryType", 1, "Triangle")]
    public void A_panel_step_writes_the_override_from_the_value_play_would_use(string item, string key, int steps, object expected)
    {
        using var rig = new EditorRig();
        rig.Editor.Place(Item(item));
        var field = Array.Find([.. EditorFields.For(rig.Editor.Selected!.Prefab)], f => f.Key == key)!;

        rig.Editor.StepField(field, steps);

        var written = rig.Editor.Selected!.Override(key)!;
        Assert.True(JsonNode.DeepEquals(JsonValue.Create(expected), written), $"{key} written as {written.ToJsonString()}");
    }

    public static TheoryData<string, string> PanelFields()
    {
        var data = new TheoryData<string, string>();
        foreach (var prefab in EditorFields.Prefabs)
            foreach (var field in EditorFields.For(prefab))
                data.Add(prefab, field.Key);
        foreach (var field in EditorFields.Level)
            data.Add(LevelParts.BasePrefab, field.Key);
        return data;
    }

    [Theory]
    [MemberData(nameof(PanelFields))]
    public void Every_panel_field_names_a_value_its_prefab_has(string prefab, string key)
    {
        using var rig = new EditorRig();
        var template = ((LevelFileSource)rig.Engine.Scenes.Source!).Content.Prefab(rig.Engine, prefab);

        Assert.NotNull(FieldValue.Read(template, key));
    }

    [Fact]
    public void The_bomb_reach_step_moves_the_blast_and_its_ring_together()
    {
        using var rig = new EditorRig();
        rig.Editor.StepField(EditorFields.Level[0], 3);

        var level = LevelParts.Base(rig.Document)!;
        Assert.Equal(2.1f, level.OverrideNumber(LevelParts.BombRadius, 0f), 3);
        Assert.Equal(2.1f, level.OverrideNumber(LevelParts.BombRing, 0f), 3);
    }

    [Fact]
    public void Test_play_plays_the_level_from_its_start_and_escape_comes_back_with_nothing_lost()
    {
        using var rig = new EditorRig();
        rig.Editor.Place(Item("Wall"));
        var text = rig.Document.Write();
        var selected = rig.Editor.State.SelectedId;

        rig.Tap(Key.T);
        rig.Host.RunSeconds(2.5f);
        Assert.Equal(Path.Combine(rig.DataFolder, "levels", "autosave", "Untitled.json"), rig.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(text, File.ReadAllText(rig.Engine.Scenes.ActiveScene.Name));
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
        Assert.NotNull(GameController.Instance);

        rig.Tap(Key.Escape);
        rig.Host.Run(2);
        Assert.Equal(LevelEditor.SceneName, rig.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(text, rig.Document.Write());
        Assert.Equal(selected, rig.Editor.State.SelectedId);
        Assert.True(rig.Editor.State.History.CanUndo);
    }

    [Fact]
    public void A_level_that_cannot_be_played_stays_in_the_editor_and_says_why()
    {
        using var rig = new EditorRig();
        rig.Editor.Select("finish1");
        rig.Tap(Key.X);

        rig.Tap(Key.T);
        rig.Host.Run(3);
        Assert.Equal(LevelEditor.SceneName, rig.Engine.Scenes.ActiveScene.Name);
        Assert.Contains("places no FinishArea", rig.Editor.Status);

        rig.Tap(Key.P);
        Assert.False(rig.Editor.Proving);
        Assert.Contains("places no FinishArea", rig.Editor.Status);
    }

    [Fact]
    public void A_test_play_won_comes_back_to_the_editor_and_records_no_stars()
    {
        using var rig = new EditorRig();
        var start = LevelParts.Packages(rig.Document)[0].Start;
        rig.Editor.Select(start.Id);
        rig.Drag(start.Position, rig.Document.Find("finish1")!.Position + new Vector2(0f, 0.1f));

        rig.Tap(Key.T);
        rig.Host.RunSeconds(9f);

        Assert.Equal(LevelEditor.SceneName, rig.Engine.Scenes.ActiveScene.Name);
        Assert.StartsWith("Test play won with 0 blasts", rig.Editor.Status);
        Assert.Equal(0, rig.Engine.Assets.Get<MapSo>("data/levels.json").Worlds[0].level[0].bestExplosionCount);
        Assert.Equal(0, rig.Engine.Assets.Get<MapSo>("data/levels.json").Worlds[0].level[0].starsConquered);
    }

    [Fact]
    public void Save_writes_the_level_into_the_data_folder_and_edit_opens_it_again()
    {
        string path;
        string text;
        var kept = Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N") + ".json");
        using (var rig = new EditorRig())
        {
            rig.Editor.Place(Item("Target"));
            rig.Tap(Key.S);
            path = Path.Combine(rig.DataFolder, "levels", LevelEditor.NewLevelName + ".json");
            text = File.ReadAllText(path);
            Assert.Equal(rig.Document.Write(), text);
            Assert.Equal(LevelEditor.NewLevelName, rig.Document.Level!.Title);
            rig.Editor.Place(Item("Fan"));
            rig.Tap(Key.S);
            Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.json"));
            text = File.ReadAllText(path);
            Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
            File.Copy(path, kept);
        }
        using var again = new EditorRig(open: kept);
        Assert.Equal(text, again.Document.Write());
        again.Tap(Key.S);
        Assert.Equal(text, File.ReadAllText(kept));
        File.Delete(kept);
    }

    [Fact]
    public void Changes_not_saved_go_to_the_autosave_after_a_minute_and_new_saves_first()
    {
        using var rig = new EditorRig();
        rig.Editor.Place(Item("Fan"));
        var autosave = Path.Combine(rig.DataFolder, "levels", "autosave", "Untitled.json");
        rig.Host.RunSeconds(30f);
        Assert.False(File.Exists(autosave));

        rig.Host.RunSeconds(31f);
        Assert.Equal(rig.Document.Write(), File.ReadAllText(autosave));

        rig.Tap(Key.N);
        var saved = File.ReadAllText(Path.Combine(rig.DataFolder, "levels", LevelEditor.NewLevelName + ".json"));
        Assert.Contains(LevelDocument.Parse("saved", saved).Objects, o => o.Prefab == "elements/Fan");
        Assert.DoesNotContain(rig.Document.Objects, o => o.Prefab == "elements/Fan");
        Assert.False(rig.Editor.State.Unsaved);
    }

    [Fact]
    public void A_tall_level_opens_on_its_first_package_with_its_camera_zones_outlined()
    {
        // Level1_6 with its camera started at the bottom room, far below the box's start at the top.
        var tall = Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N") + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(tall)!);
        var scene = File.ReadAllText(Repo.Content("scenes/Level1_6.json"));
        Assert.Contains("\"position\": [0, 16, -11]", scene, StringComparison.Ordinal);
        File.WriteAllText(tall, scene.Replace("\"position\": [0, 16, -11]", "\"position\": [0, 0, -11]", StringComparison.Ordinal));
        using var rig = new EditorRig(open: tall);
        rig.Host.Run(1);

        Assert.Equal(new Vector2(-2.4f, 19f), rig.Editor.State.ViewCenter);
        var outlines = new List<LineRenderer>();
        foreach (var line in rig.Engine.FindObjectsByType<LineRenderer>())
            if (line.GameObject.Name == "Camera Zone" && line.Enabled)
                outlines.Add(line);
        Assert.Equal(3, outlines.Count);
        // The start zone stands at (0, 19.5), 6.4 wide and 3 tall.
        Assert.Contains(outlines, l => Vector3.Distance(l.GetPosition(0), new Vector3(-3.2f, 18f, -0.05f)) < 0.01f);
    }

    [Fact]
    public void Edit_on_a_row_of_my_levels_opens_that_level_in_the_editor()
    {
        using var rig = new EditorRig();
        rig.Editor.Place(Item("Spring"));
        rig.Tap(Key.S);
        var path = rig.Editor.State.FilePath!;
        var saved = File.ReadAllText(path);
        rig.Tap(Key.N);
        rig.Engine.Scenes.LoadNow("Home");
        rig.Host.Run(5);
        var page = rig.Engine.FindFirstObjectByType<MyLevelsPage>()!;
        page.Open();
        rig.Host.Run(2);

        page.Rows[0].Edit();
        rig.Host.Run(2);

        Assert.Equal(LevelEditor.SceneName, rig.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(path, rig.Editor.State.FilePath);
        Assert.Equal(saved, rig.Document.Write());
        Assert.False(rig.Editor.State.History.CanUndo);
    }

    [Fact]
    public void A_file_that_is_no_level_opens_a_new_level_and_says_why()
    {
        var bad = Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N") + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(bad)!);
        File.WriteAllText(bad, "{ \"objects\": [ { \"name\": \"x\" } ] }");
        using var rig = new EditorRig(open: bad);

        Assert.Equal(Path.GetFileName(bad) + ": objects[0]: has no id", rig.Editor.Status);
        Assert.NotNull(LevelParts.Base(rig.Document));
        Assert.Equal("{ \"objects\": [ { \"name\": \"x\" } ] }", File.ReadAllText(bad));
        File.Delete(bad);
    }

    [Fact]
    public void A_switch_point_dragged_moves_the_bridge_and_its_ghost_together()
    {
        using var rig = new EditorRig();
        rig.Editor.LookAt(Vector2.Zero);
        rig.Editor.Place(Item("Switch"));
        var id = rig.Editor.Selected!.Id;
        var ghost = rig.Engine.FindFirstObjectByType<LevelEditor>()!.BuiltPoint()!.Value;

        rig.Drag(ghost, new Vector2(-1f, 2f));

        var placed = rig.Document.Find(id)!;
        Assert.Equal(new Vector2(-1f, 2f), placed.ChildPosition("Ghost", default));
        Assert.Equal(new Vector2(-1f, 2f), placed.ChildPosition("Reveal/Bridge", default));
        Assert.IsType<JsonObject>(placed.Override("Ghost/transform"));
    }

    [Fact]
    public void A_name_typed_over_the_title_names_the_saved_file_and_keys_typed_run_no_shortcut()
    {
        using var rig = new EditorRig();
        rig.Editor.Place(Item("Fan"));
        var objects = rig.Document.Objects.Count;
        rig.Tap(Key.L);
        Assert.Null(rig.Editor.Selected);

        rig.Type("Dock zed");
        rig.Tap(Key.Backspace);
        rig.Type("!");
        Assert.Equal("Dock ze!", rig.Editor.NameTyped);
        Assert.Equal(objects, rig.Document.Objects.Count);
        rig.Tap(Key.Enter);
        rig.Tap(Key.S);

        Assert.Null(rig.Editor.NameTyped);
        Assert.Equal("Dock ze!", rig.Document.Level!.Title);
        Assert.Equal("Dock ze_.json", Path.GetFileName(rig.Editor.State.FilePath));
        Assert.Contains("\"title\": \"Dock ze!\"", File.ReadAllText(rig.Editor.State.FilePath!));
        rig.Tap(Key.Z);
        Assert.Equal(LevelEditor.NewLevelName, rig.Document.Level?.Title ?? LevelEditor.NewLevelName);
    }

    [Theory]
    [InlineData(Key.Escape, "Harbour")]
    [InlineData(Key.Enter, "Harbour")]
    public void Escape_or_a_name_of_only_spaces_leaves_the_name_as_it_was(Key end, string kept)
    {
        using var rig = new EditorRig();
        rig.Tap(Key.L);
        rig.Type("Harbour");
        rig.Tap(Key.Enter);
        rig.Tap(Key.L);
        for (var i = 0; i < 7; i++)
            rig.Tap(Key.Backspace);
        rig.Type(end == Key.Escape ? "Other" : "   ");
        rig.Tap(end);

        Assert.Equal(kept, rig.Document.Level!.Title);
        Assert.Null(rig.Editor.NameTyped);
    }

    [Fact]
    public void Work_left_unsaved_when_the_window_closes_comes_back_the_next_time_and_undo_finds_the_saved_level()
    {
        string folder;
        string saved;
        int objects;
        using (var rig = new EditorRig())
        {
            folder = rig.DataFolder;
            rig.Editor.Place(Item("Spring"));
            rig.Tap(Key.S);
            saved = rig.Document.Write();
            rig.Editor.Place(Item("Fan"));
            objects = rig.Document.Objects.Count;
            rig.Engine.Quit();
            rig.KeepDataFolder = true;
        }
        using var again = new EditorRig(open: Path.Combine(folder, "levels", LevelEditor.NewLevelName + ".json"), dataFolder: folder);

        Assert.Equal(objects, again.Document.Objects.Count);
        Assert.True(again.Editor.State.Unsaved);
        Assert.StartsWith("Your changes not saved last time are back", again.Editor.Status);
        again.Tap(Key.Z);
        Assert.Equal(saved, again.Document.Write());
    }

    [Fact]
    public void A_new_level_saved_after_a_test_play_leaves_no_untitled_work_to_bring_back()
    {
        string folder;
        using (var rig = new EditorRig())
        {
            folder = rig.DataFolder;
            rig.Editor.Place(Item("Fan"));
            rig.Tap(Key.T);
            rig.Host.Run(30);
            rig.Tap(Key.Escape);
            rig.Host.Run(30);
            Assert.True(File.Exists(Path.Combine(folder, "levels", "autosave", "Untitled.json")));
            rig.Engine.FindFirstObjectByType<LevelEditor>()!.Save();
            Assert.False(File.Exists(Path.Combine(folder, "levels", "autosave", "Untitled.json")));
            rig.KeepDataFolder = true;
        }
        using var again = new EditorRig(dataFolder: folder);

        Assert.False(again.Editor.State.Unsaved);
        Assert.DoesNotContain(again.Document.Objects, o => o.Prefab == "elements/Fan");
    }
}
