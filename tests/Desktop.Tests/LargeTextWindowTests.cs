using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using BlastCourier.Game.Level;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Settings;
using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// The large text size in the window at 540x960 on the screens whose texts are smallest as designed:
/// the map (its level cards and banner), the pause menu (its controls help), the skin shop (its tabs).
/// </summary>
[Collection("Window")]
public sealed class LargeTextWindowTests : IDisposable
{
    /// <summary>The smallest text drawn on any of these screens at the large size, in screen pixels.</summary>
    const float Readable = 16f;

    readonly string _data = Path.Combine(Path.GetTempPath(), $"bc-text-{Guid.NewGuid():N}");

    public LargeTextWindowTests() => PlayerData.Write(_data, new JsonObject { [PlayerSettings.TextSizeKey] = 1 });

    public void Dispose() => Directory.Delete(_data, true);

    /// <summary>Every text drawn this frame that is smaller than readable, or wider than its rectangle where its own size is not.</summary>
    static string Faults(LevelWindow window)
    {
        var ui = window.Engine.Ui;
        var faults = new StringBuilder();
        foreach (var item in ui.Items)
        {
            if (item.Graphic is not Text { Value.Length: > 0 } text || item.FinalColor.A < 0.05f)
                continue;
            var layout = text.Layout(ui.TextMeasurer);
            var world = text.RectTransform.World;
            var pixels = text.DrawnSize * new Vector2(world.M11, world.M12).Length();
            var own = text.FontSize * layout.Width / Math.Max(text.DrawnSize, 1e-3f);
            var room = text.RectTransform.Rect.Width;
            if (pixels < Readable - 0.5f)
                faults.Append($"\n'{text.Value}' ({text.GameObject.Name}) is {pixels:0.0} px");
            if (layout.Width > room + 0.5f && own <= room + 0.5f)
                faults.Append($"\n'{text.Value}' ({text.GameObject.Name}) runs {layout.Width:0} wide in {room:0}");
        }
        return faults.ToString();
    }

    static void AssertReadable(LevelWindow window)
    {
        var faults = Faults(window);
        Assert.True(faults.Length == 0, faults);
    }

    /// <summary>Stores a text size other than Large before the game starts.</summary>
    void StoreTextSize(int size) => PlayerData.Write(_data, new JsonObject { [PlayerSettings.TextSizeKey] = size });

    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(2, 2f)]
    public void Every_text_on_the_map_and_in_the_shop_is_readable_and_keeps_within_its_rectangle(int size, float scale)
    {
        StoreTextSize(size);
        using var window = new LevelWindow("Home", _data);
        window.Step(60);
        Assert.Equal(scale, window.Engine.Ui.TextScale);

        HomeController.Instance.OpenMapSelection();
        window.Step(90);
        AssertReadable(window);

        HomeController.Instance.OpenSkinMenu();
        window.Step(90);
        Assert.True(SkinController.Instance.skinMenu!.ActiveInHierarchy, "the shop did not open");
        AssertReadable(window);
    }

    [Fact]
    public void Every_text_in_the_pause_menu_is_readable_and_keeps_within_its_rectangle()
    {
        using var window = new LevelWindow("Level1_3", _data);
        window.Step(60);

        window.Engine.FindObjectsByType<PauseController>()[0].DoPause();
        window.Step(60);

        AssertReadable(window);
    }

    /// <summary>The drawn line's left and right edges in screen pixels, from the rectangle's middle and its alignment (centred).</summary>
    static (float Left, float Right) DrawnEdges(LevelWindow window, Text text)
    {
        var world = text.RectTransform.World;
        var width = text.Layout(window.Engine.Ui.TextMeasurer).Width * new Vector2(world.M11, world.M12).Length();
        Span<Vector3> corners = stackalloc Vector3[4];
        text.RectTransform.GetWorldCorners(corners);
        var middle = (corners[0].X + corners[2].X) / 2f;
        return (middle - width / 2f, middle + width / 2f);
    }

    [Fact]
    public void At_the_largest_size_the_controls_page_column_headings_stand_apart()
    {
        using var window = new LevelWindow("Home", _data);
        window.Step(30);
        var settings = SettingsPage.InstanceOrNull!;
        settings.Open();
        settings.NextTextSize();
        Assert.Equal(2, PlayerSettings.TextSize);
        window.Engine.FindObjectsByType<ControlsPage>()[0].Open();
        window.Step(30);

        var keyboard = DrawnEdges(window, window.Find("Keyboard").GetComponent<Text>()!);
        var gamepad = DrawnEdges(window, window.Find("Gamepad").GetComponent<Text>()!);

        Assert.True(gamepad.Left - keyboard.Right >= 16f,
            $"the headings are {gamepad.Left - keyboard.Right:0.0} px apart (Keyboard ends at {keyboard.Right:0}, Gamepad starts at {gamepad.Left:0})");
    }

    /// <summary>The rectangle an overlay object covers on the screen, in pixels.</summary>
    static (float Left, float Right) ScreenSpan(GameObject target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.RectTransform!.GetWorldCorners(corners);
        return (corners[0].X, corners[2].X);
    }

    /// <summary>
    /// At the largest size a label on a small button is drawn no nearer its face's edge than the
    /// face's own border, outline included: on the map the selected world tab (drawn larger) and My
    /// levels, in the shop the geometry tabs with the longest names.
    /// </summary>
    [Theory]
    [InlineData(false, "W - 1", "Title")]
    [InlineData(false, "W - 1", "Count")]
    [InlineData(false, "MINE", "Label")]
    [InlineData(true, "Cylinder", "Name")]
    [InlineData(true, "Triangle", "Name")]
    public void At_the_largest_size_a_small_button_label_stays_inside_its_face(bool shop, string button, string label)
    {
        StoreTextSize(2);
        using var window = new LevelWindow("Home", _data);
        window.Step(60);
        if (shop)
            HomeController.Instance.OpenSkinMenu();
        else
            HomeController.Instance.OpenMapSelection();
        window.Step(90);

        var named = window.Engine.FindObjectsByType<Text>().Find(t => t.Value == button && t.GameObject.ActiveInHierarchy)!;
        var face = named.Transform.Parent!.Find("Face")?.GameObject ?? named.Transform.Parent!.GameObject;
        var text = named.Transform.Parent!.Find(label)!.GameObject.GetComponent<Text>()!;
        var drawn = DrawnEdges(window, text);
        var outline = text.OutlineWidth * new Vector2(text.RectTransform.World.M11, text.RectTransform.World.M12).Length();
        var (left, right) = ScreenSpan(face);
        const float Border = 4f;

        Assert.True(drawn.Left - outline >= left + Border && drawn.Right + outline <= right - Border,
            $"'{text.Value}' is drawn from {drawn.Left - outline:0.0} to {drawn.Right + outline:0.0} px on a face from {left:0.0} to {right:0.0}");
    }

    /// <summary>
    /// At the largest size every label of the editor's tool bar and level panel is drawn inside its
    /// face's border, outline included (the palette's long names, Teleport or Conveyor, fill theirs at any size).
    /// </summary>
    [Fact]
    public void At_the_largest_size_the_editor_button_labels_stay_inside_their_faces()
    {
        StoreTextSize(2);
        using var window = new LevelWindow("Editor", _data);
        window.Step(30);

        var faults = new StringBuilder();
        foreach (var button in window.Engine.FindObjectsByType<Button>())
        {
            if (!button.GameObject.ActiveInHierarchy || button.Name.EndsWith(" Tool", StringComparison.Ordinal) || button.Transform.Find("Label")?.GameObject.GetComponent<Text>() is not { } text)
                continue;
            var drawn = DrawnEdges(window, text);
            var outline = text.OutlineWidth * new Vector2(text.RectTransform.World.M11, text.RectTransform.World.M12).Length();
            var (left, right) = ScreenSpan(button.GameObject);
            if (drawn.Left - outline < left + 3f || drawn.Right + outline > right - 3f)
                faults.Append($"\n'{text.Value}' is drawn from {drawn.Left - outline:0.0} to {drawn.Right + outline:0.0} px on a face from {left:0.0} to {right:0.0}");
        }
        Assert.True(faults.Length == 0, faults.ToString());
    }
}
