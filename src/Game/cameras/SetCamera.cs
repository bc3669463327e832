using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Cameras;

/// <summary>
/// A camera zone: when any package's collider enters its trigger area it gives the camera its smoothing,
/// offset and freezing, and with <see cref="changeLimit"/> its bounds too. Leaving restores nothing.
/// </summary>
public sealed class SetCamera : Component, ITriggerEnter2D
{
    public Transform? target;
    public float smooth;
    public float yPos;
    public float xPos;
    public bool fixedCamera;
    public bool playerDead;
    public Vector2 newPos;
    public bool changeLimit;
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player"))
            SetMainCamera();
    }

    /// <summary>Applies this zone to the level's camera.</summary>
    public void SetMainCamera()
    {
        var cam = CameraController.Instance;
        cam.SetCam(smooth, yPos, xPos, fixedCamera);
        if (!changeLimit)
            return;
        cam.xMin = minX;
        cam.xMax = maxX;
        cam.yMin = minY;
        cam.yMax = maxY;
    }
}
