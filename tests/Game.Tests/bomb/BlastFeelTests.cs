/*
 * Plays real blasts on the shipped level and checks what the player sees: flash, ring, view shake,
 * squashed packages and the glowing reach marker. Each test starts a game already in play, presses
 * at a pixel, holds, releases and steps frames, then reads the effect components directly. The
 * blast is handled in the frame after the release, so nothing can be checked before that frame has
 * run. Shake is read from the camera's ViewOffset, which is separate from its Transform position.
 */
using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Cameras;
using BlastCourier.Game.Level;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Tests;

namespace BlastCourier.Game.Tests.Bomb;

/// <summary>How a blast looks on the shipped level: flash, shock ring, shake, squash, and the charge warming up.</summary>
public sealed class BlastFeelTests
{
    static readonly Vector2 NothingInReach = new(400f, 250f);

    /// <summary>
    /// Releasing just changes the pointer; the final frame lets the game see the lift and act on
    /// it.
    /// </summary>
    static void Blast(ShippedGame game, Vector2 at, float hold = 0.3f)
    {
        game.Host.Press(at);
        game.Host.RunSeconds(hold);
        game.Host.Release();
        game.Host.Frame();
    }

    [Fact]
    public void A_counted_blast_flashes_sends_a_ring_out_to_the_bombs_radius_shakes_the_view_and_squashes_the_packages()
    {
        var game = ShippedGame.InPlay();
        var bomb = BombExplosion.Instance;
        var effect = bomb.GetComponent<BlastEffect>()!;
        var camera = game.Engine.MainCamera!;
        var box = GameController.Instance.boxList[0].currentGeometry!.childTrans!;
        // Taken before the blast, as the measure for the squash and for the exact return to rest.
        var rest = box.LocalScale;

        Blast(game, ShippedGame.NearLevel13Packages);

        Assert.Equal(1, bomb.explosionCount);
        Assert.True(effect.flash!.Enabled && effect.shockRing!.Enabled);
        game.Host.Frame();
        Assert.NotEqual(Vector3.Zero, camera.ViewOffset);
        // Squashed means more than 5% wider and more than 5% lower than at rest.
        Assert.True(box.LocalScale.X > rest.X * 1.05f && box.LocalScale.Y < rest.Y * 0.95f, $"the box is not squashed: {box.LocalScale}");
        var ringSizes = new List<float>();
        // Samples the ring once per frame, reading its size before stepping on.
        for (var t = 0f; t < effect.ringTime; t += game.Host.Delta)
        {
            ringSizes.Add(effect.shockRing.Transform.LocalScale.X);
            game.Host.Frame();
        }
        // Comparing with a sorted copy fails on any shrinking, while two equal sizes in a row
        // still pass.
        Assert.True(ringSizes.SequenceEqual(ringSizes.Order()), "the ring does not only grow");
        // The last sample may fall up to a tenth short of the bomb's radius but may not pass it.
        Assert.InRange(ringSizes[^1], bomb.Radius * 0.9f, bomb.Radius);
        game.Host.RunSeconds(0.5f);
        Assert.False(effect.flash.Enabled || effect.shockRing.Enabled);
        // Exact equality, so the offset and the box's scale must be restored fully, not just come
        // close.
        Assert.Equal(Vector3.Zero, camera.ViewOffset);
        Assert.Equal(rest, box.LocalScale);
    }

    [Fact]
    public void A_blast_with_nothing_in_reach_stays_uncounted_dark_still_and_silent()
    {
        var game = ShippedGame.InPlay();
        var bomb = BombExplosion.Instance;
        var effect = bomb.GetComponent<BlastEffect>()!;
        var sounds = new RecordingOutput();
        // Swapped in after the level is running, so that sounds from its start-up are not
        // recorded.
        game.Engine.Audio.Output = sounds;

        Blast(game, NothingInReach);

        Assert.Equal(0, bomb.explosionCount);
        Assert.False(effect.flash!.Enabled || effect.shockRing!.Enabled);
        Assert.Equal(Vector3.Zero, game.Engine.MainCamera!.ViewOffset);
        // Rules out clips with "blast" in their name; another sound for the failed press would not
        // fail the test.
        Assert.DoesNotContain(sounds.Played, clip => clip.Contains("blast", StringComparison.Ordinal));
    }

    /// <summary>The same play twice, the second with the shake switched off: the camera's own position is the same on every frame.</summary>
    [Fact]
    public void The_shake_never_moves_the_camera_controllers_own_position()
    {
        var shaken = CameraPath(shake: true, out var offsets);
        var still = CameraPath(shake: false, out _);
        // Guards the comparison below, which would hold trivially if the first run had not shaken
        // at all.
        Assert.Contains(offsets, o => o.Length() > 0.05f);
        Assert.Equal(still, shaken);
    }

    static List<Vector3> CameraPath(bool shake, out List<Vector3> offsets)
    {
        var game = ShippedGame.InPlay();
        var camera = game.Engine.MainCamera!;
        // Set before the press, so the two runs differ in nothing but the shake; comparing them
        // needs every frame to repeat exactly.
        camera.GetComponent<ViewShake>()!.Enabled = shake;
        var path = new List<Vector3>();
        offsets = new List<Vector3>();
        game.Host.Press(ShippedGame.NearLevel13Packages);
        game.Host.RunSeconds(0.3f);
        game.Host.Release();
        for (var i = 0; i < 60; i++)
        {
            game.Host.Frame();
            path.Add(camera.Transform.Position);
            offsets.Add(camera.ViewOffset);
        }
        return path;
    }

    [Fact]
    public void The_reach_marker_brightens_the_longer_the_bomb_is_held()
    {
        var game = ShippedGame.InPlay();
        var glow = BombExplosion.Instance.hud!.GetComponent<ChargeGlow>()!;
        var area = glow.area!;
        game.Host.Press(ShippedGame.NearLevel13Packages);
        game.Host.Frame();
        var early = area.Color.A;
        // Holds for the marker's own full-charge time, so the test follows a change to that
        // setting; alpha must gain more than 0.1.
        game.Host.RunSeconds(glow.fullAfter);
        Assert.True(area.Color.A > early + 0.1f, $"alpha {early} at the press and {area.Color.A} when fully charged");
    }
}
