using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Runtime.Tests.Tweens;

/// <summary>A component with every animatable surface the tween service knows through interfaces.</summary>
public sealed class TweenProbe : Component, IColorTarget, IAlphaTarget, IInsetsTarget
{
    public Color Color { get; set; } = Color.White;

    public float Alpha { get; set; } = 1f;

    public Vector4 Insets { get; set; }

    public float Value { get; set; }
}

/// <summary>Counts the physics steps it has taken part in.</summary>
public sealed class StepCounter : Component, IFixedUpdatable
{
    public int Steps { get; private set; }

    public void FixedUpdate() => Steps++;
}
