using System.Globalization;
using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Editor;

/// <summary>The editor's overlay: toolbar along the top, status line under it, the panel and the palette along the bottom.</summary>
public sealed partial class LevelEditor
{
    public const int PanelRows = 6;

    /// <summary>The keys, as the panel lists them.</summary>
    public const string Shortcuts =
        "Drag: move  ·  round handle: turn\nsquare handle: size  ·  empty: pan\n" +
        "Z undo  Y redo  G grid  X delete\nC copy  V paste  D duplicate\n" +
        "Q/E turn 15°  R/F size  arrows nudge\nTab next  Esc none  S save  N new\nT test play  P prove  L name";

    const float TitleSize = 32f;

    static readonly Vector2 s_top = new(0.5f, 1f);
    static readonly Vector2 s_bottom = new(0.5f, 0f);
    static readonly Color s_toolbar = Color.Parse("#3b4a8c");
    static readonly Color s_panel = Color.Parse("#1d2440dd");

    readonly PanelRow[] _rows = new PanelRow[PanelRows];
    Text _title = null!;
    GameObject _nameButton = null!;
    Text _nameLabel = null!;
    Text _progressLabel = null!;
    Image _progressFill = null!;
    GameObject _progress = null!;

    sealed class PanelRow
    {
        public GameObject Root = null!;
        public Text Label = null!;
        public Text Value = null!;
        public EditorField? Field;
    }

    void BuildScreen()
    {
        string[] tools = ["Home", "New", "Undo", "Redo", "Grid", "Save", "Test", "Prove"];
        Action[] actions = [GoHome, NewLevel, Undo, Redo, ToggleGrid, Save, TestPlay, StartProof];
        for (var i = 0; i < tools.Length; i++)
        {
            var color = tools[i] == "Test" ? Color.Parse("#3fbf5f") : tools[i] == "Prove" ? Color.Parse("#e0902f") : s_toolbar;
            var button = EditorWidgets.Button(Engine, tools[i] + " Button", canvas, s_top, new Vector2(-469f + i * 134f, -80f), new Vector2(127f, 120f), color, tools[i], Pressed(actions[i]), 32f);
            if (tools[i] == "Grid")
                _gridLabel = button.GetComponentInChildren<Text>()!;
        }
        var statusRect = EditorWidgets.Rect(Engine, "Status", canvas, s_top, new Vector2(0f, -185f), new Vector2(1040f, 70f));
        _status = EditorWidgets.Label(Engine, statusRect, "", 34f);

        var panel = EditorWidgets.Panel(Engine, "Panel", canvas, s_bottom, new Vector2(0f, 432f), new Vector2(1060f, 370f), s_panel);
        panel.RaycastTarget = true;
        var titleRect = EditorWidgets.Rect(Engine, "Title", panel.Transform, new Vector2(0f, 1f), new Vector2(210f, -38f), new Vector2(400f, 60f));
        _title = EditorWidgets.Label(Engine, titleRect, "", TitleSize, TextAnchor.MiddleLeft);
        var name = EditorWidgets.Button(Engine, "Name Button", panel.Transform, new Vector2(0f, 1f), new Vector2(480f, -38f), new Vector2(120f, 50f), s_toolbar, "Name", Pressed(ToggleNaming), 28f);
        _nameButton = name.GameObject;
        _nameLabel = name.GetComponentInChildren<Text>()!;
        for (var i = 0; i < PanelRows; i++)
            _rows[i] = Row(panel.Transform, i);
        var keysRect = EditorWidgets.Rect(Engine, "Keys", panel.Transform, new Vector2(1f, 0.5f), new Vector2(-250f, 0f), new Vector2(480f, 350f));
        var keys = EditorWidgets.Label(Engine, keysRect, Shortcuts, 27f, TextAnchor.MiddleLeft);
        keys.Color = Color.Parse("#d8e0ff");
        keys.OutlineWidth = 0f;

        for (var i = 0; i < Palette.Items.Length; i++)
        {
            var item = Palette.Items[i];
            var column = i % 8;
            var line = i / 8;
            EditorWidgets.Button(Engine, item.Label + " Tool", canvas, s_bottom, new Vector2(-472f + column * 135f, 180f - line * 112f), new Vector2(128f, 104f),
                item.Color, item.Label, Pressed(() => Place(item)), 27f);
        }

        _progress = EditorWidgets.Panel(Engine, "Proof", canvas, new Vector2(0.5f), new Vector2(0f, 300f), new Vector2(900f, 260f), s_panel).GameObject;
        var labelRect = EditorWidgets.Rect(Engine, "Proof Label", _progress.Transform, s_top, new Vector2(0f, -55f), new Vector2(860f, 70f));
        _progressLabel = EditorWidgets.Label(Engine, labelRect, "", 36f);
        var bar = EditorWidgets.Panel(Engine, "Bar", _progress.Transform, new Vector2(0.5f), new Vector2(-90f, -30f), new Vector2(620f, 56f), Color.Parse("#0d1226"));
        _progressFill = EditorWidgets.Panel(Engine, "Fill", bar.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(0f, 56f), Color.Parse("#e0902f"));
        _progressFill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        EditorWidgets.Button(Engine, "Cancel Button", _progress.Transform, new Vector2(0.5f), new Vector2(330f, -30f), new Vector2(180f, 90f), Color.Parse("#d9455f"), "Cancel", Pressed(CancelProof), 34f);
        _progress.SetActive(false);
    }

    static Action Pressed(Action action) => () =>
    {
        Click();
        action();
    };

    PanelRow Row(Transform panel, int index)
    {
        var row = new PanelRow();
        var y = -92f - index * 52f;
        var rect = EditorWidgets.Rect(Engine, "Row", panel, new Vector2(0f, 1f), new Vector2(270f, y), new Vector2(520f, 50f));
        row.Root = rect.GameObject;
        var labelRect = EditorWidgets.Rect(Engine, "Name", rect, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(250f, 56f));
        row.Label = EditorWidgets.Label(Engine, labelRect, "", 28f, TextAnchor.MiddleLeft);
        var valueRect = EditorWidgets.Rect(Engine, "Value", rect, new Vector2(0f, 0.5f), new Vector2(320f, 0f), new Vector2(140f, 56f));
        row.Value = EditorWidgets.Label(Engine, valueRect, "", 30f);
        row.Value.Color = Color.Parse("#ffe27a");
        EditorWidgets.Button(Engine, "Less", rect, new Vector2(0f, 0.5f), new Vector2(425f, 0f), new Vector2(60f, 52f), s_toolbar, "-", Pressed(() => StepRow(row, -1)), 36f);
        EditorWidgets.Button(Engine, "More", rect, new Vector2(0f, 0.5f), new Vector2(490f, 0f), new Vector2(60f, 52f), s_toolbar, "+", Pressed(() => StepRow(row, 1)), 36f);
        return row;
    }

    void StepRow(PanelRow row, int steps)
    {
        if (row.Field != null)
            StepField(row.Field, steps);
    }

    /// <summary>Shows the selected object's values, or the level's with nothing selected.</summary>
    void RefreshPanel()
    {
        _gridLabel.Value = _state.Snap ? "Grid" : "Free";
        var selected = Selected;
        var fields = selected == null ? EditorFields.Level : EditorFields.For(selected.Prefab);
        var geometry = selected == null ? null : LevelParts.PackageAt(Document, selected);
        _title.Value = selected == null ? LevelTitle() : geometry != null ? $"Package: {geometry}" : Pose(selected);
        _title.FitToWidth(Engine.Ui.TextMeasurer, TitleSize);
        _nameButton.SetActive(selected == null && CanName);
        _nameLabel.Value = _naming.Typing ? "Done" : "Name";
        var used = 0;
        if (geometry != null)
            Show(_rows[used++], EditorFields.Package, GeometryValue(geometry.Value));
        else if (selected == null)
            Show(_rows[used++], EditorFields.World, (object)WorldOf(Document));
        for (var i = 0; i < fields.Count && used < PanelRows; i++)
        {
            var value = Value(selected, fields[i]);
            if (value != null)
                Show(_rows[used++], fields[i], value.Value.Value);
        }
        for (var i = used; i < PanelRows; i++)
        {
            _rows[i].Field = null;
            _rows[i].Root.SetActive(false);
        }
    }

    /// <summary>An object's name with where it stands, its turn and its size.</summary>
    static string Pose(LevelObject o)
    {
        var p = o.Position;
        var s = o.Scale;
        return string.Create(CultureInfo.InvariantCulture, $"{o.Name}  ({p.X:0.##}, {p.Y:0.##})  {o.Rotation:0.#}°  {s.X:0.##}×{s.Y:0.##}");
    }

    static object GeometryValue(Packages.GeometryType geometry) => geometry;

    static void Show(PanelRow row, EditorField field, object? value)
    {
        row.Field = field;
        row.Root.SetActive(true);
        row.Label.Value = field.Label;
        row.Value.Value = FieldValue.Shown(value);
    }

    void ShowProgress(string? line, float share)
    {
        _progress.SetActive(line != null);
        if (line == null)
            return;
        _progressLabel.Value = line;
        _progressFill.RectTransform.SizeDelta = new Vector2(620f * Math.Clamp(share, 0f, 1f), 56f);
    }
}
