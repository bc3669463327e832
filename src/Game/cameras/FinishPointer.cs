using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Cameras;

/// <summary>
/// Points the way to the finish while it cannot be seen. Every frame it finds where the finish
/// area's zone falls on the screen; when the zone's centre lies off screen or behind the top bar, the
/// badge stands at the nearest point of the field kept free of the bar (inset by
/// <see cref="margin"/>), with its arrow turned towards the finish; otherwise it hides. It lives on
/// the level's display canvas, laid out in its reference units, and stays hidden on the score
/// screen.
/// </summary>
public sealed class FinishPointer : Component, IUpdatable
{
    /// <summary>The badge placed at the edge, anchored at the canvas's bottom-left corner.</summary>
    public RectTransform badge = null!;

    /// <summary>Turned about the badge's centre so that its arrow child points at the finish (it points up unturned).</summary>
    public RectTransform arrowPivot = null!;

    /// <summary>The height of the top bar in layout units: the finish behind it counts as unseen.</summary>
    public float topInset = 200f;

    /// <summary>How far the badge's centre keeps from the field's edges, in layout units.</summary>
    public float margin = 90f;

    /// <summary>How much the badge swells and shrinks as it pulses (0 keeps it still), and how often, a second.</summary>
    public float pulse = 0.08f;
    public float pulseRate = 1.6f;

    FinishArea? finish;
    Canvas? canvas;

    /// <summary>Whether the badge shows this frame.</summary>
    public bool Showing { get; private set; }

    /// <summary>The way from the badge to the finish on the screen, a unit vector; zero while hidden.</summary>
    public Vector2 Direction { get; private set; }

    protected override void Start()
    {
        finish = Engine.FindFirstObjectByType<FinishArea>();
        canvas = GetComponentInParent<Canvas>();
        Show(false);
        Update();
    }

    public void Update()
    {
        var camera = Engine.MainCamera;
        if (camera == null || finish == null || finish.IsDestroyed || canvas == null
            || GlobalValues.currentGameState == GameState.Score)
        {
            Show(false);
            return;
        }
        var scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        var screen = camera.ScreenSize;
        var fieldTop = screen.Y - topInset * scale;
        var world = camera.WorldToScreenPoint(finish.Transform.Position);
        var centre = new Vector2(world.X, world.Y);
        if (centre.X >= 0f && centre.X <= screen.X && centre.Y >= 0f && centre.Y <= fieldTop)
        {
            Show(false);
            return;
        }
        var inset = margin * scale;
        var at = new Vector2(Math.Clamp(centre.X, inset, MathF.Max(inset, screen.X - inset)),
            Math.Clamp(centre.Y, inset, MathF.Max(inset, fieldTop - inset)));
        var way = centre - at;
        Direction = way.LengthSquared() > 1e-6f ? Vector2.Normalize(way) : Vector2.UnitY;
        badge.AnchoredPosition = at / scale;
        arrowPivot.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(Direction.Y, Direction.X) * 180f / MathF.PI - 90f);
        var swell = 1f + pulse * MathF.Sin(Engine.Time.RealTime * pulseRate * 2f * MathF.PI);
        badge.LocalScale = new Vector3(swell, swell, 1f);
        Show(true);
    }

    void Show(bool on)
    {
        if (!on)
            Direction = Vector2.Zero;
        Showing = on;
        if (badge.GameObject.ActiveSelf != on)
            badge.GameObject.SetActive(on);
    }
}
