using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Tweens;

/// <summary>
/// One running tween, pooled by <see cref="TweenService"/>; callers hold a <see cref="TweenHandle"/>.
/// All of its state is plain fields: values of every kind are kept as four floats (a quaternion as
/// x, y, z, w), so starting and running a tween allocates nothing.
/// </summary>
public sealed class Tween
{
    internal int generation;
    internal bool active;
    internal bool started;
    internal TweenKind kind;
    internal TweenClock clock;
    internal TweenService? service;
    internal object? target;
    internal object? owner;
    internal Func<float>? getter;
    internal Action<float>? setter;
    internal Action? onUpdate;
    internal Action? onComplete;
    internal Vector4 from;
    internal Vector4 to;
    internal bool relative;
    internal float duration;
    internal float delayLeft;
    internal float elapsed;
    internal int loops;
    internal int loop;
    internal LoopType loopType;
    internal Ease ease;
    internal AnimationCurve? curve;

    internal Vector3 shakeStrength;
    internal float shakeRandomness;
    internal bool shakeFadeOut;
    internal int shakeSegments;
    internal int shakeSegment;
    internal float shakeAngle;
    internal Vector3 shakeFrom;
    internal Vector3 shakeTo;

    internal Tween() { }

    /// <summary>Whether the animated component or the owner set on the handle has been destroyed.</summary>
    internal bool TargetDestroyed => Destroyed(target) || Destroyed(owner);

    static bool Destroyed(object? o) => o switch
    {
        Component c => c.IsDestroyed,
        GameObject g => g.IsDestroyed,
        _ => false,
    };

    /// <summary>Whether this tween animates or was given <paramref name="key"/>, or a component of that object.</summary>
    internal bool Belongs(object key) => Matches(target, key) || Matches(owner, key);

    static bool Matches(object? o, object key) =>
        o != null && (ReferenceEquals(o, key) || (o is Component c && ReferenceEquals(c.GameObject, key)));

    /// <summary>Reads the start value and settles the end value; runs when the delay is over.</summary>
    internal void Begin(GameRandom random)
    {
        started = true;
        from = kind switch
        {
            TweenKind.Position => V(((Transform)target!).Position),
            TweenKind.LocalPosition or TweenKind.Shake => V(((Transform)target!).LocalPosition),
            TweenKind.Scale => V(((Transform)target!).LocalScale),
            TweenKind.EulerAngles => V(((Transform)target!).EulerAngles),
            TweenKind.LocalEulerAngles => V(((Transform)target!).LocalEulerAngles),
            TweenKind.Rotation => Q(((Transform)target!).Rotation),
            TweenKind.LocalRotation => Q(((Transform)target!).LocalRotation),
            TweenKind.SizeDelta => V(((RectTransform)target!).SizeDelta),
            TweenKind.AnchoredPosition => V(((RectTransform)target!).AnchoredPosition),
            TweenKind.Color => ((IColorTarget)target!).Color.ToVector4(),
            TweenKind.Alpha => new Vector4(((IAlphaTarget)target!).Alpha, 0f, 0f, 0f),
            TweenKind.Insets => ((IInsetsTarget)target!).Insets,
            TweenKind.Float => getter == null ? from : new Vector4(getter(), 0f, 0f, 0f),
            _ => throw new InvalidOperationException($"unknown tween kind {kind}"),
        };
        if (relative)
            to = kind is TweenKind.Rotation or TweenKind.LocalRotation ? Q(AsQuaternion(from) * AsQuaternion(to)) : from + to;
        if (kind == TweenKind.Shake)
            BeginShake(random);
    }

    /// <summary>Writes the value at an eased fraction (0 the start value, 1 the end value) of the way.</summary>
    internal void Apply(float eased, GameRandom random)
    {
        switch (kind)
        {
            case TweenKind.Position:
                ((Transform)target!).Position = V3(eased);
                break;
            case TweenKind.LocalPosition:
                ((Transform)target!).LocalPosition = V3(eased);
                break;
            case TweenKind.Scale:
                ((Transform)target!).LocalScale = V3(eased);
                break;
            case TweenKind.EulerAngles:
                ((Transform)target!).EulerAngles = V3(eased);
                break;
            case TweenKind.LocalEulerAngles:
                ((Transform)target!).LocalEulerAngles = V3(eased);
                break;
            case TweenKind.Rotation:
                ((Transform)target!).Rotation = Quaternion.Slerp(AsQuaternion(from), AsQuaternion(to), eased);
                break;
            case TweenKind.LocalRotation:
                ((Transform)target!).LocalRotation = Quaternion.Slerp(AsQuaternion(from), AsQuaternion(to), eased);
                break;
            case TweenKind.SizeDelta:
                ((RectTransform)target!).SizeDelta = V2(eased);
                break;
            case TweenKind.AnchoredPosition:
                ((RectTransform)target!).AnchoredPosition = V2(eased);
                break;
            case TweenKind.Color:
                ((IColorTarget)target!).Color = Color.FromVector4(Vector4.Lerp(from, to, eased));
                break;
            case TweenKind.Alpha:
                ((IAlphaTarget)target!).Alpha = F(eased);
                break;
            case TweenKind.Insets:
                ((IInsetsTarget)target!).Insets = Vector4.Lerp(from, to, eased);
                break;
            case TweenKind.Float:
                setter!(F(eased));
                break;
            case TweenKind.Shake:
                ApplyShake(eased, random);
                break;
        }
    }

    void BeginShake(GameRandom random)
    {
        shakeSegment = 0;
        shakeFrom = Vector3.Zero;
        shakeTo = ShakeOffset(0, random);
    }

    /// <summary>
    /// A shake runs through <see cref="shakeSegments"/> straight moves between random offsets around
    /// the start position, each turned from the last by half a turn give or take the randomness (in
    /// degrees), shrinking towards the end when it fades out; the last move returns to the start.
    /// </summary>
    void ApplyShake(float progress, GameRandom random)
    {
        var position = progress * shakeSegments;
        var segment = Math.Min((int)position, shakeSegments - 1);
        if (segment < shakeSegment)
            BeginShake(random);
        while (shakeSegment < segment)
        {
            shakeSegment++;
            shakeFrom = shakeTo;
            shakeTo = ShakeOffset(shakeSegment, random);
        }
        var within = Math.Clamp(position - segment, 0f, 1f);
        ((Transform)target!).LocalPosition = new Vector3(from.X, from.Y, from.Z) + Vector3.Lerp(shakeFrom, shakeTo, within);
    }

    Vector3 ShakeOffset(int segment, GameRandom random)
    {
        if (segment >= shakeSegments - 1)
            return Vector3.Zero;
        shakeAngle = segment == 0
            ? random.Range(0f, 360f)
            : shakeAngle + 180f + random.Range(-shakeRandomness, shakeRandomness);
        var fade = shakeFadeOut ? (shakeSegments - segment) / (float)shakeSegments : 1f;
        var radians = shakeAngle * Euler.Deg2Rad;
        var z = shakeStrength.Z == 0f ? 0f : random.Range(-shakeStrength.Z, shakeStrength.Z);
        return new Vector3(MathF.Cos(radians) * shakeStrength.X, MathF.Sin(radians) * shakeStrength.Y, z) * fade;
    }

    /// <summary>Drops every reference so a pooled tween keeps nothing alive.</summary>
    internal void Clear()
    {
        target = null;
        owner = null;
        getter = null;
        setter = null;
        onUpdate = null;
        onComplete = null;
        curve = null;
    }

    float F(float eased) => from.X + (to.X - from.X) * eased;

    Vector2 V2(float eased) => new(F(eased), from.Y + (to.Y - from.Y) * eased);

    Vector3 V3(float eased) => new(F(eased), from.Y + (to.Y - from.Y) * eased, from.Z + (to.Z - from.Z) * eased);

    internal static Vector4 V(Vector3 v) => new(v, 0f);

    internal static Vector4 V(Vector2 v) => new(v, 0f, 0f);

    internal static Vector4 Q(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
