namespace BlastCourier.Runtime;

public sealed partial class Engine
{
    /// <summary>Cameras, renderers, particles and animators, and the frame's triangles for each camera.</summary>
    public RenderWorld Rendering { get; private set; } = null!;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera => Rendering.MainCamera;

    partial void InitRendering() => Rendering = new RenderWorld();

    partial void AdvanceAnimation(float gameDelta, float realDelta) => Rendering.Advance(gameDelta, realDelta);
}
