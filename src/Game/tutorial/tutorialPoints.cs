using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Tweens;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tutorial;

/// <summary>
/// A tutorial pointer: the spot where the lesson wants the bomb. It can pulse (a real-time scale
/// tween along <see cref="curve"/>, so it keeps beating while time is stopped), show or hide its
/// pictures, switch its collider that the charging bomb is tested against, and carry a label.
/// </summary>
[NeedsComponent(typeof(Collider2D))]
public sealed class tutorialPoints : Component
{
    static readonly Vector3 PulseTo = new(1.1f, 1.1f, 0f);

    /// <summary>The pointer's own collider, taken at creation.</summary>
    public Collider2D myCol { get; private set; } = null!;

    public SpriteRenderer[] myRender = [];
    public Text? myText;
    public AnimationCurve curve = null!;
    TweenHandle curTween;

    protected override void Awake() => myCol = GetRequiredComponent<Collider2D>();

    public void DoBouncing(bool TrueOrFalse)
    {
        curTween.Kill();
        if (TrueOrFalse)
        {
            Transform.LocalScale = Vector3.One;
            curTween = Engine.Tweens.Scale(Transform, PulseTo, 0.5f)
                .SetEase(curve)
                .SetLoops(-1, LoopType.Restart)
                .SetClock(TweenClock.Real);
        }
        else
        {
            Transform.LocalScale = new Vector3(1f, 1f, 0f);
        }
    }

    public void SwitchRenderCol(bool render, bool col, bool bouncing, string _text)
    {
        DoBouncing(bouncing);
        myCol.Enabled = col;
        for (var i = 0; i < myRender.Length; i++)
            myRender[i].Enabled = render;
        if (myText != null)
            myText.Value = _text;
    }
}
