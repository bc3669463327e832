using BlastCourier.Game.Bomb;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Packages;

public sealed partial class ExplosionForce
{
    /// <summary>A wall: faster than 1 unit per second on either axis is a hard hit; every wall contact plays the wall clip.</summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.Collider.CompareTag("Wall"))
            return;
        var v = body.Velocity;
        if (v.X > 1f || v.X < -1f || v.Y > 1f || v.Y < -1f)
        {
            soundController.PlayHitSound();
            anim.SetTrigger("Hit");
        }
        soundController.PlayHitWall();
    }

    /// <summary>
    /// The bomb's area registers the package for the blast, once however many of its colliders are
    /// inside (a ground check is a second trigger on the body); a "Projectile" area kills it.
    /// </summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bomb"))
            bombOverlaps++;
        if (other.CompareTag("Bomb") && !dead && !isOver && !inBlast)
        {
            if (myArrow != null)
            {
                bombPos = other.Transform;
                myArrow.GameObject.SetActive(true);
                inExplosionArea = true;
                currentGeometry.outline.Enabled = true;
                anim.SetBool("Fear", true);
            }
            BombExplosion.Instance.EnterReach(_onExplosion!);
            inBlast = true;
            _audioSource.PlayOneShot(soundController.RandomClip(soundController.fearSound));
        }
        if (other.CompareTag("Projectile") && !dead)
        {
            Engine.Log.Debug("Deadou: " + other.GameObject.Name);
            DeadPack();
        }
    }

    /// <summary>The last of its colliders leaving the bomb's area hides the arrow, blackens the outline and unregisters the package.</summary>
    public void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Bomb"))
            return;
        if (bombOverlaps > 0)
            bombOverlaps--;
        if (bombOverlaps > 0 || dead || isOver)
            return;
        if (myArrow != null)
        {
            inExplosionArea = false;
            myArrow.GameObject.SetActive(false);
            currentGeometry.outline.Material.Color = Color.Black;
            anim.SetBool("Fear", false);
        }
        _audioSource.Stop();
        LeaveBombEvent();
    }
}
