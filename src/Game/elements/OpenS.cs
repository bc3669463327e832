using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Elements;

/// <summary>A switch: the first touch of a package shows <see cref="Obj"/>; touching again changes nothing and leaving hides nothing.</summary>
public sealed class OpenS : Component, ITriggerEnter2D
{
    public GameObject Obj = null!;

    /// <summary>While set the switch does nothing; nothing sets it.</summary>
    internal bool opened;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!opened && other.CompareTag("Player"))
            Obj.SetActive(true);
    }
}
