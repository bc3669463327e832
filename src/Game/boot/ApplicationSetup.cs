using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Boot;

/// <summary>
/// Start-up of a scene: normal speed, 60 frames a second, and a wider view on screens taller than
/// 16:9 so the level's sides stay in sight.
/// </summary>
public sealed class ApplicationSetup : Singleton<ApplicationSetup>
{
    /// <summary>The scene's camera, taken at creation.</summary>
    public Camera mainCamera { get; private set; } = null!;

    public float thisScreenRate;
    public const float baseRate = 1.77777f;

    protected override void Awake()
    {
        Engine.Time.TimeScale = 1f;
        Engine.Time.TargetFrameRate = 60;
        mainCamera = GetRequiredMainCamera();
        AdjustCameraSize();
    }

    /// <summary>Recomputes the screen's height-to-width rate and widens the field of view past 16:9.</summary>
    public void AdjustCameraSize()
    {
        thisScreenRate = Engine.Input.ScreenHeight / (float)Engine.Input.ScreenWidth;
        if (thisScreenRate > baseRate)
            mainCamera.FieldOfView = thisScreenRate * 60f / baseRate;
    }
}
