namespace BlastCourier.Runtime;

public sealed partial class Engine
{
    /// <summary>The tweening service: animations of one value each, pooled.</summary>
    public TweenService Tweens { get; private set; } = null!;

    partial void InitTweens() => Tweens = new TweenService(this);

    partial void AdvanceTweens(float gameDelta, float realDelta) => Tweens.AdvanceFrame(gameDelta, realDelta);

    partial void AdvancePhysicsTweens(float step) => Tweens.AdvanceStep(step);
}
