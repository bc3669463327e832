namespace BlastCourier.Runtime.Render;

/// <summary>Drawn motion that moves on once a frame, after the tweens: particles, animators.</summary>
internal interface IAnimated
{
    void Advance(float gameDelta, float realDelta);
}
