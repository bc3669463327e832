using System.Numerics;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Editor;

/// <summary>The mouse in the editor: press, drag and let go on objects and their handles, or on empty ground to move the view; the keys.</summary>
public sealed partial class LevelEditor
{
    enum Drag
    {
        None,
        Move,
        Turn,
        Size,
        Point,
        Pan,
    }

    /// <summary>Degrees a turn snaps to while the grid is on.</summary>
    public const float TurnStep = 15f;

    /// <summary>Units the selection's box stands off what it selects, so it reads beside the object's own outline.</summary>
    const float Padding = 0.12f;

    /// <summary>Units from the top of the selection's box to its turn handle.</summary>
    const float TurnReach = 0.8f;

    Drag _drag;

    /// <summary>A list field of the selection waiting for the next press in the view to pick an object for it.</summary>
    EditorField? _picking;
    bool _wasDown;
    GameObject? _dragged;
    Vector2 _grabbedAt;
    Vector2 _pressedAt;
    Vector2 _panFrom;
    Vector2 _panCenter;
    Vector2 _boundsMin;
    Vector2 _boundsMax;
    bool _hasBounds;
    bool _selectedPackage;
    readonly List<Transform> _points = new();
    Vector2 _lastView = new(float.NaN);
    bool _lastSnap;

    void Keys()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Z))
            Undo();
        else if (input.GetKeyDown(Key.Y))
            Redo();
        else if (input.GetKeyDown(Key.G))
            ToggleGrid();
        else if (input.GetKeyDown(Key.X) || input.GetKeyDown(Key.Backspace))
            Delete();
        else if (input.GetKeyDown(Key.C))
            Copy();
        else if (input.GetKeyDown(Key.V))
            Paste();
        else if (input.GetKeyDown(Key.D))
            Duplicate();
        else if (input.GetKeyDown(Key.Q))
            Turn(TurnStep);
        else if (input.GetKeyDown(Key.E))
            Turn(-TurnStep);
        else if (input.GetKeyDown(Key.R))
            Resize(1.1f);
        else if (input.GetKeyDown(Key.F))
            Resize(1f / 1.1f);
        else if (input.GetKeyDown(Key.Tab))
            SelectNext();
        else if (input.GetKeyDown(Key.Escape))
            Select(null);
        else if (input.GetKeyDown(Key.S))
            Save();
        else if (input.GetKeyDown(Key.N))
            NewLevel();
        else if (input.GetKeyDown(Key.T))
            TestPlay();
        else if (input.GetKeyDown(Key.P))
            StartProof();
        else if (input.GetKeyDown(Key.L))
            ToggleNaming();
        else if (input.GetKeyDown(Key.Left))
            Nudge(new Vector2(-GridStep, 0f));
        else if (input.GetKeyDown(Key.Right))
            Nudge(new Vector2(GridStep, 0f));
        else if (input.GetKeyDown(Key.Up))
            Nudge(new Vector2(0f, GridStep));
        else if (input.GetKeyDown(Key.Down))
            Nudge(new Vector2(0f, -GridStep));
    }

    void Pointer()
    {
        var input = Engine.Input;
        var down = input.MouseDown;
        var pressed = down && !_wasDown;
        var released = !down && _wasDown;
        _wasDown = down;
        var world = WorldAt(input.MousePosition);
        if (pressed)
        {
            if (Engine.Ui.IsPointerOverUi(Runtime.Controls.Input.MouseFinger))
                _drag = Drag.None;
            else
                Begin(world, input.MousePosition);
        }
        if (_drag == Drag.None)
            return;
        if (down)
            Follow(world, input.MousePosition);
        else if (released)
            End();
    }

    void Begin(Vector2 world, Vector2 screen)
    {
        var selected = Selected;
        if (_picking is { } field && selected != null)
        {
            _picking = null;
            _drag = Drag.None;
            if (Hit(world) is { } picked && picked != selected)
            {
                Pick(selected, field, picked);
                Say($"{picked.Name}: {(Value(selected, field) is { } now ? FieldValue.Shown(now.Value) : "-")} in {field.Label.Split(' ')[0].ToLowerInvariant()}");
            }
            else
                Say("Nothing picked");
            return;
        }
        var built = selected == null ? null : _preview.Find(selected.Id);
        if (selected != null && built != null && _hasBounds)
        {
            var handles = LevelParts.PackageAt(Document, selected) == null;
            if (handles && Near(world, TurnKnob(built)))
            {
                Grab(Drag.Turn, built, world);
                return;
            }
            if (handles && Near(world, SizeKnob(built)))
            {
                Grab(Drag.Size, built, world);
                return;
            }
            if (PointChild() is { } point && Near(world, new Vector2(point.Position.X, point.Position.Y)))
            {
                Grab(Drag.Point, built, world);
                return;
            }
        }
        var hit = Hit(world);
        if (hit != null && _preview.Find(hit.Id) is { } go)
        {
            if (hit != selected)
                Select(hit.Id);
            Grab(Drag.Move, go, world);
            return;
        }
        Select(null);
        _drag = Drag.Pan;
        _panFrom = screen;
        _panCenter = _state.ViewCenter;
    }

    void Grab(Drag drag, GameObject built, Vector2 world)
    {
        _drag = drag;
        _dragged = built;
        _grabbedAt = new Vector2(built.Transform.Position.X, built.Transform.Position.Y);
        _pressedAt = world;
    }

    void Follow(Vector2 world, Vector2 screen)
    {
        if (_drag == Drag.Pan)
        {
            var unitsPerPixel = 2f * ViewDistance * MathF.Tan(MathF.PI / 6f) / Math.Max(1, Engine.Input.ScreenHeight);
            _state.ViewCenter = _panCenter - (screen - _panFrom) * unitsPerPixel;
            PlaceView();
            return;
        }
        if (_dragged is not { } dragged)
            return;
        var t = dragged.Transform;
        var center = new Vector2(t.Position.X, t.Position.Y);
        switch (_drag)
        {
            case Drag.Move:
                var to = _grabbedAt + Snapped(world - _pressedAt);
                t.Position = new Vector3(to, t.Position.Z);
                break;
            case Drag.Turn:
                var d = world - center;
                var degrees = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
                if (_state.Snap)
                    degrees = MathF.Round(degrees / TurnStep) * TurnStep;
                t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Normalised(degrees) * MathF.PI / 180f);
                break;
            case Drag.Size:
                var local = Vector2.Transform(world - center, Quaternion.Conjugate(t.LocalRotation));
                var sx = _boundsMax.X > 0.01f ? Math.Max(0.1f, local.X / _boundsMax.X) : t.LocalScale.X;
                var sy = _boundsMax.Y > 0.01f ? Math.Max(0.1f, local.Y / _boundsMax.Y) : t.LocalScale.Y;
                if (_state.Snap)
                {
                    sx = Math.Max(0.1f, MathF.Round(sx * 10f) / 10f);
                    sy = Math.Max(0.1f, MathF.Round(sy * 10f) / 10f);
                }
                t.LocalScale = new Vector3(sx, sy, t.LocalScale.Z);
                break;
            case Drag.Point:
                var at = t.InverseTransformPoint(new Vector3(Snapped(world), 0f));
                for (var i = 0; i < _points.Count; i++)
                    _points[i].LocalPosition = new Vector3(at.X, at.Y, _points[i].LocalPosition.Z);
                break;
        }
    }

    /// <summary>The drag's result goes into the document as one edit.</summary>
    void End()
    {
        var drag = _drag;
        _drag = Drag.None;
        var selected = Selected;
        var t = _dragged?.Transform;
        _dragged = null;
        if (drag == Drag.Pan || selected == null || t == null)
            return;
        Edit(_ =>
        {
            switch (drag)
            {
                case Drag.Move:
                    selected.Position = new Vector2(t.Position.X, t.Position.Y);
                    break;
                case Drag.Turn:
                    selected.Rotation = Normalised(t.LocalEulerAngles.Z);
                    break;
                case Drag.Size:
                    selected.Scale = new Vector2(t.LocalScale.X, t.LocalScale.Y);
                    break;
                case Drag.Point:
                    foreach (var child in EditorFields.Points(selected.Prefab))
                        if (t.Find(child) is { } moved)
                            selected.SetChildPosition(child, new Vector2(moved.LocalPosition.X, moved.LocalPosition.Y));
                    break;
            }
        });
    }

    /// <summary>The smallest object under the point, so a switch on a wall is found before the wall.</summary>
    LevelObject? Hit(Vector2 world)
    {
        LevelObject? best = null;
        var bestArea = float.MaxValue;
        foreach (var o in Document.Objects)
        {
            if (!Pickable(o) || _preview.Find(o.Id) is not { } go)
                continue;
            var (min, max) = ObjectBounds.Of(go, EditorFields.Points(o.Prefab));
            var local = go.Transform.InverseTransformPoint(new Vector3(world, 0f));
            var margin = 0.12f / Math.Max(0.1f, MathF.Min(MathF.Abs(go.Transform.LossyScale.X), MathF.Abs(go.Transform.LossyScale.Y)));
            if (local.X < min.X - margin || local.X > max.X + margin || local.Y < min.Y - margin || local.Y > max.Y + margin)
                continue;
            var scale = go.Transform.LossyScale;
            var area = MathF.Abs((max.X - min.X) * scale.X * (max.Y - min.Y) * scale.Y);
            if (area <= bestArea)
            {
                best = o;
                bestArea = area;
            }
        }
        return best;
    }

    void RefreshBounds()
    {
        var selected = Selected;
        _hasBounds = false;
        _points.Clear();
        _selectedPackage = selected != null && LevelParts.PackageAt(Document, selected) != null;
        if (selected == null || _preview.Find(selected.Id) is not { } go)
            return;
        (_boundsMin, _boundsMax) = ObjectBounds.Of(go, EditorFields.Points(selected.Prefab));
        _hasBounds = true;
        var points = EditorFields.Points(selected.Prefab);
        for (var i = 0; i < points.Count; i++)
            if (go.Transform.Find(points[i]) is { } child)
                _points.Add(child);
    }

    Vector2 TurnKnob(GameObject go)
    {
        var t = go.Transform;
        var top = t.TransformPoint(new Vector3((_boundsMin.X + _boundsMax.X) / 2f, _boundsMax.Y, 0f));
        var up = t.Up;
        return new Vector2(top.X + up.X * TurnReach, top.Y + up.Y * TurnReach);
    }

    Vector2 SizeKnob(GameObject go)
    {
        var corner = go.Transform.TransformPoint(new Vector3(_boundsMax, 0f));
        return new Vector2(corner.X, corner.Y);
    }

    /// <summary>The selection's own point as built (its first dragged child), or null.</summary>
    Transform? PointChild() => _points.Count == 0 || _points[0].IsDestroyed ? null : _points[0];

    /// <summary>Where the selection's own point (a second portal, a far waypoint, a bridge) stands, or null.</summary>
    public Vector2? BuiltPoint() =>
        PointChild() is { } point ? Flat(point.Position) : null;

    static bool Near(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) <= EditorOverlay.KnobRadius * EditorOverlay.KnobRadius * 2.5f;

    /// <summary>The overlay for this frame: selection, handles, links, the reach around the pointer, the grid when the view has moved.</summary>
    void Draw()
    {
        var selected = Selected;
        var built = selected == null ? null : _preview.Find(selected.Id);
        if (selected != null && built != null && _hasBounds)
        {
            var t = built.Transform;
            var scale = t.LossyScale;
            var pad = new Vector2(Padding / Math.Max(0.01f, MathF.Abs(scale.X)), Padding / Math.Max(0.01f, MathF.Abs(scale.Y)));
            var low = _boundsMin - pad;
            var high = _boundsMax + pad;
            Span<Vector2> corners =
            [
                Flat(t.TransformPoint(new Vector3(low, 0f))), Flat(t.TransformPoint(new Vector3(high.X, low.Y, 0f))),
                Flat(t.TransformPoint(new Vector3(high, 0f))), Flat(t.TransformPoint(new Vector3(low.X, high.Y, 0f))),
            ];
            _overlay.Selection(corners, TurnKnob(built), SizeKnob(built), handles: !_selectedPackage);
            var point = PointChild();
            _overlay.Point(point == null ? null : Flat(t.Position), point == null ? default : Flat(point.Position));
        }
        else
        {
            _overlay.Selection([], default, default, handles: false);
            _overlay.Point(null, default);
        }
        for (var i = 0; i < EditorOverlay.Zones; i++)
            _overlay.Zone(i, i < _zones.Count && !_zones[i].IsDestroyed ? _zones[i] : null);
        for (var i = 0; i < EditorOverlay.Links; i++)
        {
            var link = i < _links.Count ? _links[i] : default;
            _overlay.Link(i, link.From == null ? null : Flat(link.From.Transform.Position), link.To == null ? default : Flat(link.To.Transform.Position));
        }
        var overUi = Engine.Ui.IsPointerOverUi(Runtime.Controls.Input.MouseFinger) || Engine.Ui.Raycast(Engine.Input.MousePosition) != null;
        _overlay.Reach(_drag is Drag.None or Drag.Move && !overUi ? WorldAt(Engine.Input.MousePosition) : null, _reach);
        if (_lastView != _state.ViewCenter || _lastSnap != _state.Snap)
        {
            _lastView = _state.ViewCenter;
            _lastSnap = _state.Snap;
            PlaceView();
            var corner = WorldAt(Vector2.Zero);
            var far = WorldAt(new Vector2(Engine.Input.ScreenWidth, Engine.Input.ScreenHeight));
            _overlay.Grid(_state.Snap, corner, far, 1f);
        }
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
