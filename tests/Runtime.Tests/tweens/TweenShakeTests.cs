/*
 * Checks the random camera-style shake through the offsets it produces. A shared helper runs a
 * one-second shake in a fresh seeded host and records one offset per frame, and the tests then
 * examine the size, fading, direction and repeatability of that path.
 */
using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Tests.Tweens;

public class TweenShakeTests
{
    /// <summary>
    /// Returns 70 offsets from the resting position, where index i is taken after frame i + 1. The
    /// shake lasts 60 frames, so the tail shows what remains after its end. A new host per call
    /// keeps the random sequence dependent on the seed alone.
    /// </summary>
    static List<Vector3> Shake(int seed, float strength, bool fadeOut, float randomness = 90f)
    {
        var host = new HeadlessHost(seed);
        var t = new GameObject(host.Engine, "camera").Transform;
        t.LocalPosition = new Vector3(3f, 4f, -10f);
        host.Engine.Tweens.ShakePosition(t, 1f, strength, vibrato: 20, randomness: randomness, fadeOut: fadeOut);
        var path = new List<Vector3>();
        for (var i = 0; i < 70; i++)
        {
            host.Frame();
            path.Add(t.LocalPosition - new Vector3(3f, 4f, -10f));
        }
        return path;
    }

    [Fact]
    public void A_shake_stays_within_its_strength_around_the_start_and_comes_back_to_it()
    {
        var path = Shake(7, 0.5f, fadeOut: false);
        var largest = 0f;
        // Index 59, the frame on which the shake is due to end, is skipped here and below, so
        // rounding in the summed time cannot decide the result.
        for (var i = 0; i < 59; i++)
        {
            Assert.InRange(path[i].Length(), 0f, 0.5f + 1e-4f);
            Assert.Equal(0f, path[i].Z);
            largest = Math.Max(largest, path[i].Length());
        }
        // Without this, a shake that barely moved would pass the range check.
        Assert.True(largest > 0.4f, $"largest offset {largest}");
        for (var i = 60; i < 70; i++)
            Assert.Equal(Vector3.Zero, path[i]);
    }

    [Fact]
    public void A_fading_shake_is_weaker_in_its_second_half()
    {
        var path = Shake(7, 1f, fadeOut: true);
        float Peak(int from, int to)
        {
            var peak = 0f;
            for (var i = from; i < to; i++)
                peak = Math.Max(peak, path[i].Length());
            return peak;
        }
        // Compares roughly the last quarter with the first.
        Assert.True(Peak(45, 59) < 0.5f * Peak(0, 15));
    }

    [Fact]
    public void Each_move_of_a_shake_without_randomness_reverses_the_last()
    {
        var path = Shake(3, 1f, fadeOut: false, randomness: 0f);
        // Twenty moves a second take three frames each, so indices 2, 5, 8 and so on are where
        // moves end. Stopping at 53 makes the last comparison use index 56 and leaves out the
        // final return to rest.
        for (var i = 2; i <= 53; i += 3)
        {
            var a = path[i];
            var b = path[i + 3];
            Assert.Equal(1f, a.Length(), 0.05f);
            // A dot product below -0.99 means the directions are within about 8 degrees of
            // opposite.
            Assert.True(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)) < -0.99f, $"{a} then {b}");
        }
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way_and_another_seed_differently()
    {
        Assert.Equal(Shake(11, 1f, true), Shake(11, 1f, true));
        Assert.NotEqual(Shake(11, 1f, true), Shake(12, 1f, true));
    }
}
