using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Elements;

/// <summary>
/// A trigger that knows whether a wall touches it: set when a body tagged "Wall" enters, cleared
/// when one leaves. The flag is not a count: leaving one wall clears it even while another still touches.
/// </summary>
public abstract class WallSensor : Component, ITriggerEnter2D, ITriggerExit2D
{
    public bool grounded;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Wall"))
            grounded = true;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Wall"))
            grounded = false;
    }
}
