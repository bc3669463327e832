using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Runtime.Tests.Physics;

/// <summary>Writes every contact report it receives as "receiver.kind(other)" into a shared list; an optional hook runs inside the handler.</summary>
internal sealed class PhysicsJournal : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D, ICollisionExit2D
{
    public List<string> Lines = new();
    public Action<string, Collider2D>? Hook;
    public bool SkipStays;
    public Collision2D? LastCollision;
    public System.Numerics.Vector2 LastRelativeVelocity;
    public System.Numerics.Vector2 LastPoint;
    public System.Numerics.Vector2 LastNormal;

    void Note(string kind, Collider2D other)
    {
        if (!(SkipStays && kind == "stay"))
            Lines.Add($"{Name}.{kind}({other.Name})");
        Hook?.Invoke(kind, other);
    }

    public void OnTriggerEnter2D(Collider2D other) => Note("enter", other);

    public void OnTriggerStay2D(Collider2D other) => Note("stay", other);

    public void OnTriggerExit2D(Collider2D other) => Note("exit", other);

    public void OnCollisionEnter2D(Collision2D collision)
    {
        LastCollision = collision;
        LastRelativeVelocity = collision.RelativeVelocity;
        LastPoint = collision.Point;
        LastNormal = collision.Normal;
        Note("hit", collision.Collider);
    }

    public void OnCollisionExit2D(Collision2D collision) => Note("part", collision.Collider);
}
