using System.Numerics;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// The screen overlay: its canvases, their layout, the list of graphics to draw and the routing
/// of presses. Each frame, right after input is read, the canvases are fitted to the screen and
/// laid out, then every new touch is tested against the raycast targets from the topmost down.
/// A touch that began on one belongs to the overlay until it lifts
/// (<see cref="IsPointerOverUi"/>), so the game leaves it alone.
/// </summary>
public sealed class UiSystem
{
    readonly Engine _engine;
    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _roots = new();
    readonly List<Button> _buttons = new();
    readonly List<ScrollRect> _scrolls = new();
    readonly List<UiDrawItem> _items = new();
    readonly List<UiPointer> _pointers = new();
    readonly Stack<UiPointer> _spare = new();

    internal UiSystem(Engine engine)
    {
        _engine = engine;
        Focus = new UiFocus(this);
    }

    /// <summary>The button the keys point at, and the moves between buttons.</summary>
    public UiFocus Focus { get; }

    /// <summary>The shown buttons, in the order they appeared.</summary>
    public IReadOnlyList<Button> Buttons => _buttons;

    /// <summary>Pictures and raw textures named in scene files ("asset:ui/panel.png").</summary>
    internal static void RegisterAssets(AssetStore assets)
    {
        assets.RegisterLoader(".png", path => Sprite.Create(Texture2D.FromFile(path)));
        assets.RegisterLoader(".png", path => Texture2D.FromFile(path));
    }

    /// <summary>Font metrics for wrapping and fitting text; the drawing backend puts its font's here.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>How much larger than their own size texts are drawn, where they still fit (1 as designed).</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The largest size (layout units) the text scale takes a text to: small texts grow, large ones are readable as they are.</summary>
    public float TextScaleLimit { get; set; } = float.PositiveInfinity;

    /// <summary>How far in screen pixels a press must move on a scroll rect before it becomes a drag (and no longer clicks).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The graphics in draw order (bottom first), as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<UiDrawItem> Items => _items;

    /// <summary>The root canvases in draw order, as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<Canvas> Canvases => _roots;

    /// <summary>Whether this finger's press began on the overlay; stays true through the frame it lifts.</summary>
    public bool IsPointerOverUi(int fingerId)
    {
        var p = Find(fingerId);
        return p != null && p.OverUi;
    }

    public bool IsTouchOverUi(Touch touch) => IsPointerOverUi(touch.FingerId);

    internal void Add(Canvas c) => _canvases.Add(c);

    internal void Remove(Canvas c) => _canvases.Remove(c);

    internal void Add(Button b) => _buttons.Add(b);

    internal void Remove(Button b)
    {
        _buttons.Remove(b);
        for (var i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Button == b)
                _pointers[i].Button = null;
    }

    internal void Add(ScrollRect s) => _scrolls.Add(s);

    internal void Remove(ScrollRect s)
    {
        _scrolls.Remove(s);
        for (var i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Scroll == s)
                _pointers[i].Scroll = null;
    }

    /// <summary>Fits the canvases to a screen of this many pixels, lays them out and rebuilds <see cref="Items"/>.</summary>
    public void Refresh(int screenWidth, int screenHeight)
    {
        _roots.Clear();
        for (var i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsRootCanvas)
                _roots.Add(_canvases[i]);
        _roots.Sort(s_byOrder);
        for (var i = 0; i < _roots.Count; i++)
        {
            _roots[i].Fit(screenWidth, screenHeight);
            LayOut(_roots[i].Transform);
        }
        _items.Clear();
        for (var i = 0; i < _roots.Count; i++)
            Collect(_roots[i].Transform, _roots[i], 1f, true, true, false, default);
    }

    static readonly Comparison<Canvas> s_byOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : HierarchyOrder(a.Transform, b.Transform);

    /// <summary>Kept objects first, then depth-first hierarchy order.</summary>
    static int HierarchyOrder(Transform a, Transform b)
    {
        if (a == b)
            return 0;
        var sa = a.GameObject.Scene;
        var sb = b.GameObject.Scene;
        if (sa != sb)
        {
            var persistent = a.Engine.Scenes.Persistent;
            return sa == persistent ? -1 : sb == persistent ? 1 : string.CompareOrdinal(sa.Name, sb.Name);
        }
        var da = Depth(a);
        var db = Depth(b);
        while (da > db)
        {
            a = a.Parent!;
            da--;
            if (a == b)
                return 1;
        }
        while (db > da)
        {
            b = b.Parent!;
            db--;
            if (a == b)
                return -1;
        }
        while (a.Parent != b.Parent)
        {
            a = a.Parent!;
            b = b.Parent!;
        }
        return a.GetSiblingIndex().CompareTo(b.GetSiblingIndex());
    }

    static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.Parent; p != null; p = p.Parent)
            d++;
        return d;
    }

    /// <summary>Children first, so a fitter sees its content's final sizes; then this object's fitter and group.</summary>
    void LayOut(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        for (var i = 0; i < t.ChildCount; i++)
            LayOut(t.GetChild(i));
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter { Enabled: true, IsDestroyed: false } fitter)
                fitter.Fit(TextMeasurer);
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup { Enabled: true, IsDestroyed: false } group)
                group.Arrange();
    }

    void Collect(Transform t, Canvas canvas, float alpha, bool blocks, bool interactable, bool clipped, RectF clip)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup { Enabled: true, IsDestroyed: false } g)
                continue;
            if (g.IgnoreParentGroups)
            {
                alpha = g.Alpha;
                blocks = g.BlocksRaycasts;
                interactable = g.Interactable;
            }
            else
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
                interactable &= g.Interactable;
            }
        }
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.Enabled)
                continue;
            if (c is Graphic graphic)
                _items.Add(new UiDrawItem(graphic, canvas, alpha, clipped, clip, blocks));
            else if (c is Button button)
                button.Refresh(interactable);
        }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not RectMask2D { Enabled: true, IsDestroyed: false } mask)
                continue;
            var r = mask.WorldClip;
            clip = clipped ? Intersect(clip, r) : r;
            clipped = true;
        }
        for (var i = 0; i < t.ChildCount; i++)
            Collect(t.GetChild(i), canvas, alpha, blocks, interactable, clipped, clip);
    }

    static RectF Intersect(RectF a, RectF b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return new RectF(min, max - min);
    }

    /// <summary>The topmost raycast target under a screen point, as of the last <see cref="Refresh"/>.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            var g = item.Graphic;
            if (!g.RaycastTarget || !item.BlocksRaycasts || g.IsDestroyed || !g.IsActiveAndEnabled)
                continue;
            if (item.Clipped && !item.Clip.Contains(screen))
                continue;
            if (g.GameObject.RectTransform is { } rt && rt.ContainsWorldPoint(screen))
                return g;
        }
        return null;
    }

    /// <summary>
    /// Whether a pointer pressing the button's middle now would reach it: it is shown and
    /// interactable, its middle is on the screen, and nothing covers it there (as of the last <see cref="Refresh"/>).
    /// </summary>
    public bool IsReachable(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.IsInteractable || button.GameObject.RectTransform == null)
            return false;
        var middle = UiFocus.Bounds(button).Center;
        var input = _engine.Input;
        if (middle.X < 0f || middle.Y < 0f || middle.X > input.ScreenWidth || middle.Y > input.ScreenHeight)
            return false;
        return Above<Button>(Raycast(middle)) == button;
    }

    /// <summary>
    /// Whether the keys' focus may go to the button: a pointer could press it now, or it lies in a
    /// scroll rect that follows the focus and would scroll it into a window nothing covers.
    /// </summary>
    public bool IsFocusable(Button button)
    {
        if (IsReachable(button))
            return true;
        if (!button.IsActiveAndEnabled || !button.IsInteractable)
            return false;
        var scroll = FollowingScroll(button);
        if (scroll == null)
            return false;
        for (var t = Raycast(scroll.WindowMiddle)?.Transform; t != null; t = t.Parent)
            if (t == scroll.Transform)
                return true;
        return false;
    }

    /// <summary>The scroll rect following the focus whose content holds the button, if any.</summary>
    internal static ScrollRect? FollowingScroll(Button button)
    {
        for (var t = button.Transform.Parent; t != null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is ScrollRect { FollowsFocus: true, IsActiveAndEnabled: true } scroll && scroll.Content is { } content && Holds(content, button.Transform))
                    return scroll;
        }
        return null;
    }

    static bool Holds(Transform content, Transform t)
    {
        for (; t != null; t = t.Parent!)
            if (t == content)
                return true;
        return false;
    }

    static T? Above<T>(Graphic? hit) where T : Component
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T found && found.Enabled && !found.IsDestroyed)
                    return found;
        }
        return null;
    }

    UiPointer? Find(int fingerId)
    {
        for (var i = 0; i < _pointers.Count; i++)
            if (_pointers[i].FingerId == fingerId)
                return _pointers[i];
        return null;
    }

    /// <summary>Runs once a frame after input is read: presses, clicks, drags and coasting.</summary>
    internal void ProcessInput()
    {
        for (var i = _pointers.Count - 1; i >= 0; i--)
        {
            if (!_pointers[i].Ended)
                continue;
            _spare.Push(_pointers[i]);
            _pointers.RemoveAt(i);
        }
        var input = _engine.Input;
        Refresh(input.ScreenWidth, input.ScreenHeight);
        var dt = _engine.Time.UnscaledDeltaTime;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                Begin(touch);
                continue;
            }
            var p = Find(touch.FingerId);
            if (p == null || p.Ended)
                continue;
            switch (touch.Phase)
            {
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(p, touch.Position, dt);
                    break;
                case TouchPhase.Ended:
                    Move(p, touch.Position, dt);
                    End(p, touch.Position, click: true);
                    break;
                default:
                    End(p, touch.Position, click: false);
                    break;
            }
        }
        for (var i = 0; i < _buttons.Count; i++)
            _buttons[i].IsPressed = false;
        for (var i = 0; i < _pointers.Count; i++)
        {
            var p = _pointers[i];
            if (p.Button != null && !p.Dragging && !p.Ended && Above<Button>(Raycast(p.Last)) == p.Button)
                p.Button.IsPressed = true;
        }
        for (var i = 0; i < _scrolls.Count; i++)
            _scrolls[i].Coast(dt);
        for (var i = 0; i < _buttons.Count; i++)
            _buttons[i].ShowState();
    }

    void Begin(Touch touch)
    {
        var p = Find(touch.FingerId);
        if (p == null)
        {
            p = _spare.Count > 0 ? _spare.Pop() : new UiPointer();
            _pointers.Add(p);
        }
        p.Reset(touch.FingerId, touch.Position);
        var hit = Raycast(touch.Position);
        p.OverUi = hit != null;
        p.Button = Above<Button>(hit);
        if (p.Button is { JustAppeared: true })
            p.Button = null;
        p.Scroll = Above<ScrollRect>(hit);
        if (p.Scroll != null)
            p.Scroll.Velocity = Vector2.Zero;
    }

    void Move(UiPointer p, Vector2 position, float dt)
    {
        if (p.Scroll != null && !p.Dragging && Vector2.Distance(position, p.Start) >= DragThreshold)
        {
            p.Dragging = true;
            p.Scroll.BeginDrag();
            p.Scroll.Drag(position - p.Start, dt);
        }
        else if (p.Dragging)
        {
            p.Scroll?.Drag(position - p.Last, dt);
        }
        p.Last = position;
    }

    void End(UiPointer p, Vector2 position, bool click)
    {
        p.Ended = true;
        if (p.Dragging)
        {
            p.Scroll?.EndDrag();
            return;
        }
        var button = p.Button;
        if (!click || button == null)
            return;
        if (Above<Button>(Raycast(position)) != button || !button.IsInteractable)
            return;
        try
        {
            button.Click();
        }
        catch (Exception e) when (_engine.Caught(button, e))
        {
            _engine.ReportError(button, e);
        }
    }
}
