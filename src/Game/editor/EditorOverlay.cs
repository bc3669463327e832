using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Editor;

/// <summary>
/// What the editor draws over the level: the selection's box with its rotate and scale handles and
/// its dragged point, the lines of what a switch or target acts on, the screen's frame where the
/// camera starts and the bounds it moves in, the bomb's reach around the pointer and the snap grid.
/// Every line and handle is made once; a frame only moves them.
/// </summary>
sealed class EditorOverlay
{
    public const float KnobRadius = 0.22f;
    public const int Links = 8;

    /// <summary>Camera zones outlined at most; a level with more shows the first ones.</summary>
    public const int Zones = 12;
    const int GridLines = 90;
    const int ReachPoints = 48;
    const int Order = 40;

    static readonly Color s_selection = new(1f, 0.85f, 0.2f, 1f);
    static readonly Color s_frame = new(1f, 1f, 1f, 0.9f);
    static readonly Color s_bounds = new(0.55f, 0.9f, 1f, 0.7f);
    static readonly Color s_grid = new(1f, 1f, 1f, 0.22f);
    static readonly Color s_link = new(1f, 0.55f, 0.9f, 0.9f);
    static readonly Color s_zone = new(0.05f, 0.55f, 0.6f, 0.9f);

    readonly Engine _engine;
    readonly Transform _root;
    readonly LineRenderer _box;
    readonly LineRenderer _stem;
    readonly SpriteRenderer _rotateKnob;
    readonly SpriteRenderer _scaleKnob;
    readonly LineRenderer _pointLine;
    readonly SpriteRenderer _pointKnob;
    readonly LineRenderer _frame;
    readonly LineRenderer _bounds;
    readonly LineRenderer _reach;
    readonly LineRenderer[] _links = new LineRenderer[Links];
    readonly LineRenderer[] _grid = new LineRenderer[GridLines];
    readonly LineRenderer[] _zones = new LineRenderer[Zones];

    public EditorOverlay(Engine engine, Transform parent)
    {
        _engine = engine;
        _root = new GameObject(engine, "Editor Overlay", parent).Transform;
        _box = Line("Selection", s_selection, 0.07f, 4, loop: true);
        _stem = Line("Rotate Stem", s_selection, 0.04f, 2, loop: false);
        _rotateKnob = Knob("Rotate Handle", ShapeTextures.Disc, s_selection);
        _scaleKnob = Knob("Scale Handle", ShapeTextures.RoundedBox, s_selection);
        _pointLine = Line("Point Line", s_link, 0.04f, 2, loop: false);
        _pointKnob = Knob("Point Handle", ShapeTextures.Disc, s_link);
        _frame = Line("Screen Frame", s_frame, 0.06f, 4, loop: true);
        _bounds = Line("Camera Bounds", s_bounds, 0.04f, 4, loop: true);
        _reach = Line("Bomb Reach", new Color(1f, 0.97f, 0.76f, 0.8f), 0.04f, ReachPoints, loop: true);
        for (var i = 0; i < Links; i++)
            _links[i] = Line("Link", s_link, 0.04f, 2, loop: false);
        for (var i = 0; i < GridLines; i++)
            _grid[i] = Line("Grid", s_grid, 0.03f, 2, loop: false);
        for (var i = 0; i < Zones; i++)
            _zones[i] = Line("Camera Zone", s_zone, 0.06f, 4, loop: true);
    }

    /// <summary>The selection's box (four corners, or none to hide it) and, with <paramref name="handles"/>, its rotate and scale handles.</summary>
    public void Selection(ReadOnlySpan<Vector2> corners, Vector2 rotateKnob, Vector2 scaleKnob, bool handles)
    {
        var shown = corners.Length == 4;
        Show(_box, shown);
        Show(_stem, shown && handles);
        _rotateKnob.Enabled = shown && handles;
        _scaleKnob.Enabled = shown && handles;
        if (!shown)
            return;
        for (var i = 0; i < 4; i++)
            _box.SetPosition(i, At(corners[i]));
        var top = (corners[2] + corners[3]) / 2f;
        _stem.SetPosition(0, At(top));
        _stem.SetPosition(1, At(rotateKnob));
        _rotateKnob.Transform.LocalPosition = At(rotateKnob);
        _scaleKnob.Transform.LocalPosition = At(scaleKnob);
    }

    public void Point(Vector2? from, Vector2 to)
    {
        Show(_pointLine, from.HasValue);
        _pointKnob.Enabled = from.HasValue;
        if (from is not { } start)
            return;
        _pointLine.SetPosition(0, At(start));
        _pointLine.SetPosition(1, At(to));
        _pointKnob.Transform.LocalPosition = At(to);
    }

    public void Link(int index, Vector2? from, Vector2 to)
    {
        var line = _links[index];
        Show(line, from.HasValue);
        if (from is not { } start)
            return;
        line.SetPosition(0, At(start));
        line.SetPosition(1, At(to));
    }

    /// <summary>A camera zone's outline (its trigger is a unit square before its pose), or none.</summary>
    public void Zone(int index, Transform? zone)
    {
        var line = _zones[index];
        Show(line, zone != null);
        if (zone == null)
            return;
        line.SetPosition(0, At(Flat(zone.TransformPoint(new Vector3(-0.5f, -0.5f, 0f)))));
        line.SetPosition(1, At(Flat(zone.TransformPoint(new Vector3(0.5f, -0.5f, 0f)))));
        line.SetPosition(2, At(Flat(zone.TransformPoint(new Vector3(0.5f, 0.5f, 0f)))));
        line.SetPosition(3, At(Flat(zone.TransformPoint(new Vector3(-0.5f, 0.5f, 0f)))));
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>The screen's frame at the camera's start and the rectangle its frame can sweep within its bounds.</summary>
    public void Camera(Vector2 min, Vector2 max, Vector2 boundsMin, Vector2 boundsMax)
    {
        Box(_frame, min, max);
        Box(_bounds, boundsMin, boundsMax);
    }

    public void Reach(Vector2? center, float radius)
    {
        Show(_reach, center.HasValue);
        if (center is not { } c)
            return;
        for (var i = 0; i < ReachPoints; i++)
        {
            var angle = i * MathF.Tau / ReachPoints;
            _reach.SetPosition(i, At(c + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
        }
    }

    /// <summary>Grid lines every <paramref name="spacing"/> units over the view, or none.</summary>
    public void Grid(bool shown, Vector2 viewMin, Vector2 viewMax, float spacing)
    {
        var used = 0;
        if (shown)
        {
            for (var x = MathF.Ceiling(viewMin.X / spacing) * spacing; x <= viewMax.X && used < GridLines; x += spacing)
                Segment(_grid[used++], new Vector2(x, viewMin.Y), new Vector2(x, viewMax.Y));
            for (var y = MathF.Ceiling(viewMin.Y / spacing) * spacing; y <= viewMax.Y && used < GridLines; y += spacing)
                Segment(_grid[used++], new Vector2(viewMin.X, y), new Vector2(viewMax.X, y));
        }
        for (var i = used; i < GridLines; i++)
            Show(_grid[i], false);
    }

    static Vector3 At(Vector2 p) => new(p.X, p.Y, -0.05f);

    static void Segment(LineRenderer line, Vector2 a, Vector2 b)
    {
        Show(line, true);
        line.SetPosition(0, At(a));
        line.SetPosition(1, At(b));
    }

    static void Box(LineRenderer line, Vector2 min, Vector2 max)
    {
        line.SetPosition(0, At(min));
        line.SetPosition(1, At(new Vector2(max.X, min.Y)));
        line.SetPosition(2, At(max));
        line.SetPosition(3, At(new Vector2(min.X, max.Y)));
    }

    static void Show(LineRenderer line, bool shown) => line.Enabled = shown;

    LineRenderer Line(string name, Color color, float width, int points, bool loop)
    {
        var line = new GameObject(_engine, name, _root).AddComponent<LineRenderer>();
        line.StartColor = line.EndColor = color;
        line.StartWidth = line.EndWidth = width;
        line.Loop = loop;
        line.UseWorldSpace = true;
        line.PositionCount = points;
        line.SortingOrder = Order;
        return line;
    }

    SpriteRenderer Knob(string name, string shape, Color color)
    {
        var knob = new GameObject(_engine, name, _root).AddComponent<SpriteRenderer>();
        knob.Sprite = EditorWidgets.Shape(_engine, shape);
        knob.Color = color;
        knob.SortingOrder = Order + 1;
        knob.Transform.LocalScale = new Vector3(KnobRadius * 2f, KnobRadius * 2f, 1f);
        return knob;
    }
}
