using System.Numerics;
using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>
/// Added at run time to a package to know whether it rests on a wall: a square trigger of
/// 1.1 × 1.1 local units around the package. The flag is not a count: leaving one wall clears it
/// even while another still touches.
/// </summary>
public sealed class CheckGround : Component, ITriggerEnter2D, ITriggerExit2D
{
    BoxCollider2D? myCol;

    /// <summary>True while a wall touches the trigger.</summary>
    public bool grounded;

    protected override void Start()
    {
        GameObject.AddComponent<BoxCollider2D>();
        myCol = GetComponent<BoxCollider2D>();
        myCol!.IsTrigger = true;
        myCol.Size = new Vector2(1.1f, 1.1f);
    }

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
