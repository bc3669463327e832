using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Editor;

/// <summary>The editor's edits: place, delete, copy and paste, undo and redo, the panel's steps, the world.</summary>
public sealed partial class LevelEditor
{
    static readonly string[] s_fixed = [LevelParts.BasePrefab, "RunServices"];

    /// <summary>Puts a palette item in the middle of the view and selects it.</summary>
    public void Place(PaletteItem item)
    {
        if (item.Kind is PaletteKind.Box or PaletteKind.Cylinder or PaletteKind.Triangle && !RoomForPackage())
            return;
        var at = Snapped(_state.ViewCenter);
        string? placed = null;
        Edit(document =>
        {
            switch (item.Kind)
            {
                case PaletteKind.Box or PaletteKind.Cylinder or PaletteKind.Triangle:
                    var geometry = Enum.Parse<GeometryType>(item.Kind.ToString());
                    placed = LevelParts.AddPackage(document, geometry, at, LastStart(document)).Id;
                    break;
                default:
                    var prefab = item.Kind == PaletteKind.Wall ? Palette.WallOf(WorldOf(document)) : item.Prefab!;
                    var stem = prefab[(prefab.LastIndexOf('/') + 1)..].ToLowerInvariant();
                    var added = new LevelObject(new JsonObject { ["id"] = document.NewId(stem), ["prefab"] = prefab, ["name"] = item.Label });
                    added.Position = at;
                    if (item.Scale != null)
                        added.Scale = new Vector2(item.Scale[0], item.Scale[1]);
                    document.Objects.Add(added);
                    placed = added.Id;
                    break;
            }
        });
        Select(placed);
        Say($"{item.Label} placed: drag it where it goes");
    }

    public void Delete()
    {
        var selected = Selected;
        if (selected == null)
            return;
        if (LevelParts.PackageAt(Document, selected) != null && LevelParts.Packages(Document).Count == 1)
        {
            Say("A level needs a package: add another before this one goes");
            return;
        }
        Edit(document => Remove(document, selected));
        Select(null);
    }

    public void Copy()
    {
        var selected = Selected;
        if (selected == null)
            return;
        _state.Clipboard = JsonLine.Of(selected.Json);
        Say($"{selected.Name} copied");
    }

    /// <summary>The copied object again, half a unit up and to the right of where it was, selected; a package comes with its geometry.</summary>
    public void Paste()
    {
        if (_state.Clipboard == null)
            return;
        var copy = new LevelObject((JsonObject)JsonNode.Parse(_state.Clipboard)!);
        string? placed = null;
        Edit(document =>
        {
            var original = document.Find(copy.Id);
            var geometry = original == null ? null : LevelParts.PackageAt(document, original);
            var at = copy.Position + new Vector2(0.5f, 0.5f);
            if (geometry != null)
            {
                if (!RoomForPackage())
                    return;
                placed = LevelParts.AddPackage(document, geometry.Value, at, LastStart(document)).Id;
                return;
            }
            copy.Id = document.NewId(Stem(copy));
            copy.Position = at;
            document.Objects.Add(copy);
            placed = copy.Id;
        });
        Select(placed);
    }

    public void Duplicate()
    {
        Copy();
        Paste();
    }

    public void Undo() => Restore(_state.History.Undo(Document.Write()), "Undone", "Nothing to undo");

    public void Redo() => Restore(_state.History.Redo(Document.Write()), "Redone", "Nothing to redo");

    public void ToggleGrid()
    {
        _state.Snap = !_state.Snap;
        RefreshPanel();
        Say(_state.Snap ? $"Grid on: positions snap to {GridStep.ToString(CultureInfo.InvariantCulture)}, turns to 15°" : "Grid off: free placing");
    }

    /// <summary>Turns the selection by <paramref name="degrees"/>.</summary>
    public void Turn(float degrees)
    {
        if (Selected is { } selected && LevelParts.PackageAt(Document, selected) == null)
            Edit(_ => selected.Rotation = Normalised(selected.Rotation + degrees));
    }

    public void Resize(float factor)
    {
        if (Selected is { } selected && LevelParts.PackageAt(Document, selected) == null)
            Edit(_ => selected.Scale = Vector2.Max(selected.Scale * factor, new Vector2(0.1f)));
    }

    public void Nudge(Vector2 by)
    {
        if (Selected is { } selected)
            Edit(_ => selected.Position += by);
        else
        {
            _state.ViewCenter += by * 4f;
            PlaceView();
        }
    }

    /// <summary>Selects the next object of the file after the selected one.</summary>
    public void SelectNext()
    {
        var pickable = new List<LevelObject>();
        foreach (var o in Document.Objects)
            if (Pickable(o))
                pickable.Add(o);
        if (pickable.Count == 0)
            return;
        var at = Selected == null ? -1 : pickable.IndexOf(Selected);
        Select(pickable[(at + 1) % pickable.Count].Id);
    }

    public void Select(string? id)
    {
        if (id != _state.SelectedId)
            _picking = null;
        _state.SelectedId = id;
        RefreshPanel();
        RefreshBounds();
    }

    /// <summary>The panel's − or + on a row: a number steps, a switch flips, a choice goes to the next.</summary>
    public void StepField(EditorField field, int steps)
    {
        var selected = Selected;
        if (field == EditorFields.World)
        {
            var world = Math.Clamp(WorldOf(Document) + steps, 1, 3);
            Edit(document => SetWorld(document, world));
            return;
        }
        if (field == EditorFields.Package && selected != null && LevelParts.PackageAt(Document, selected) is { } geometry)
        {
            var next = (GeometryType)((((int)geometry + steps) % 3 + 3) % 3);
            Edit(document => LevelParts.SetGeometry(document, selected, next));
            return;
        }
        if (Value(selected, field) is not { } current)
            return;
        if (selected != null && FieldValue.IsList(current.Type))
        {
            if (steps > 0)
            {
                _picking = field;
                Say($"Press the object to add to {field.Label.Split(' ')[0].ToLowerInvariant()}, or one there to take it out");
            }
            else
                Edit(_ => selected.SetOverride(field.Key, null));
            return;
        }
        var value = FieldValue.Stepped(field, current.Value, current.Type, steps);
        Edit(document =>
        {
            if (selected != null)
                selected.SetOverride(field.Key, value);
            else if (field.Key == LevelParts.BombRadius)
                LevelParts.SetBombReach(document, LevelObject.Number(value));
            else
                LevelParts.Base(document)?.SetOverride(field.Key, value);
        });
    }

    /// <summary>Puts an object into the selection's list being picked for, or takes it out when it is there already.</summary>
    void Pick(LevelObject into, EditorField field, LevelObject picked)
    {
        var reference = "#" + picked.Id;
        Edit(_ =>
        {
            var list = into.Override(field.Key) as JsonArray ?? new JsonArray();
            var at = -1;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is JsonValue v && v.TryGetValue<string>(out var text) && text == reference)
                    at = i;
            if (at >= 0)
                list.RemoveAt(at);
            else
                list.Add(reference);
            into.SetOverride(field.Key, list.Count == 0 ? null : list);
        });
    }

    /// <summary>What a field holds now: on the selected object as built, or for the level on its base (its override, else the level base's own value).</summary>
    (object? Value, Type Type)? Value(LevelObject? selected, EditorField field)
    {
        if (selected != null)
            return _preview.Find(selected.Id) is { } built ? FieldValue.Read(built, field.Key) : null;
        var read = FieldValue.Read(_source.Prefab(Engine, LevelParts.BasePrefab), field.Key);
        if (read is not { } made)
            return null;
        var written = LevelParts.Base(Document)?.Override(field.Key);
        return written is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.Number ? (LevelObject.Number(v), made.Type) : made;
    }

    void Restore(string? text, string done, string nothing)
    {
        if (text == null)
        {
            Say(nothing);
            return;
        }
        _state.Document = LevelDocument.Parse(Document.File, text);
        _state.Unsaved = true;
        Rebuild();
        Say(done);
    }

    /// <summary>The world the level says it is in (1 to 3).</summary>
    public static int WorldOf(LevelDocument document) =>
        Math.Clamp((int)(LevelParts.Base(document)?.OverrideNumber(LevelParts.WorldNumber, 1f) ?? 1f), 1, 3);

    /// <summary>Moves the level to another world: its number, its scenery and every wall in that world's colours.</summary>
    static void SetWorld(LevelDocument document, int world)
    {
        LevelParts.Base(document)?.SetOverride(LevelParts.WorldNumber, JsonValue.Create(world));
        foreach (var o in document.Objects)
        {
            if (o.Prefab is "Wall" or "Factory/Wall" or "Skyline/Wall")
                o.Json["prefab"] = Palette.WallOf(world);
            else if (o.Prefab is { } prefab && prefab.EndsWith("/Backdrop", StringComparison.Ordinal))
                o.Json["prefab"] = Palette.BackdropOf(world);
        }
    }

    static void Remove(LevelDocument document, LevelObject gone)
    {
        if (LevelParts.PackageAt(document, gone) != null)
            LevelParts.RemovePackage(document, gone);
        document.Objects.Remove(gone);
        foreach (var o in document.Objects)
            Unlink(o, gone.Id);
        for (var i = document.Objects.Count - 1; i >= 0; i--)
        {
            var parent = document.Objects[i].Parent;
            if (parent != null && (parent == gone.Id || parent.StartsWith(gone.Id + "/", StringComparison.Ordinal)) && i < document.Objects.Count)
                Remove(document, document.Objects[i]);
        }
    }

    /// <summary>Whether one more package fits the most a shared level file may hold; says so when not.</summary>
    bool RoomForPackage()
    {
        if (LevelParts.Packages(Document).Count < LevelFileRules.MostPackages)
            return true;
        Say($"A level holds at most {LevelFileRules.MostPackages} packages");
        return false;
    }

    /// <summary>Takes out of an object's overrides every reference to an object that is gone: from lists the item, a single value back to the prefab's.</summary>
    static void Unlink(LevelObject o, string id)
    {
        if (o.Json["overrides"] is not JsonObject overrides)
            return;
        var keys = new List<string>();
        foreach (var (key, value) in overrides)
        {
            if (value is JsonArray list)
            {
                for (var i = list.Count - 1; i >= 0; i--)
                    if (Names(list[i], id))
                        list.RemoveAt(i);
            }
            else if (Names(value, id))
                keys.Add(key);
        }
        foreach (var key in keys)
            o.SetOverride(key, null);
    }

    static bool Names(JsonNode? value, string id) =>
        value is JsonValue v && v.TryGetValue<string>(out var text) && (text == "#" + id || text.StartsWith("#" + id + "/", StringComparison.Ordinal));

    static string? LastStart(LevelDocument document)
    {
        var packages = LevelParts.Packages(document);
        return packages.Count == 0 ? null : packages[^1].Start.Id;
    }

    static string Stem(LevelObject o)
    {
        var name = o.Prefab ?? o.Name;
        return name[(name.LastIndexOf('/') + 1)..].Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant();
    }

    static float Normalised(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d <= -180f ? d + 360f : d;
    }

    static bool Pickable(LevelObject o) =>
        Array.IndexOf(s_fixed, o.Prefab) < 0 && !(o.Prefab?.EndsWith("/Backdrop", StringComparison.Ordinal) ?? false) && o.Parent == null;
}
