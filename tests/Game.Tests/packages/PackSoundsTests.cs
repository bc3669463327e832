using System.Numerics;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Packages;

public sealed class PackSoundsTests
{
    /// <summary>A package at rest far from the bomb, started; nothing has sounded yet.</summary>
    static PackageRig Quiet()
    {
        var rig = new PackageRig(at: new Vector2(10f, 0f), gravity: Vector2.Zero);
        rig.Step();
        Assert.Empty(rig.Audio.Played);
        return rig;
    }

    static void Play(PackSounds sounds, string operation)
    {
        switch (operation)
        {
            case "hit":
                sounds.PlayHitSound();
                break;
            case "fear":
                sounds.PlayFearSound();
                break;
            case "exploded":
                sounds.PlayExplodedSound();
                break;
            case "wall":
                sounds.PlayHitWall();
                break;
            case "destroy":
                sounds.PlayPackDestroy();
                break;
        }
    }

    [Theory]
    [InlineData("hit", "hit 0")]
    [InlineData("fear", "fear 0")]
    [InlineData("exploded", "boom 0")]
    public void A_list_of_two_clips_always_plays_its_first(string operation, string first)
    {
        var rig = Quiet();

        for (var i = 0; i < 40; i++)
            Play(rig.Sounds, operation);

        Assert.Equal(40, rig.Audio.Played.Count);
        Assert.All(rig.Audio.Played, clip => Assert.Equal(first, clip));
    }

    [Fact]
    public void The_last_clip_of_a_longer_list_is_never_chosen_and_a_single_clip_always_is()
    {
        var rig = Quiet();
        rig.Sounds.hitSound = [PackageTemplates.Clip("a"), PackageTemplates.Clip("b"), PackageTemplates.Clip("c")];
        rig.Sounds.explodedSound = [PackageTemplates.Clip("only")];

        for (var i = 0; i < 60; i++)
        {
            rig.Sounds.PlayHitSound();
            rig.Sounds.PlayExplodedSound();
        }

        Assert.Contains("a", rig.Audio.Played);
        Assert.Contains("b", rig.Audio.Played);
        Assert.DoesNotContain("c", rig.Audio.Played);
        Assert.Equal(60, rig.Audio.Played.FindAll(c => c == "only").Count);
    }

    [Theory]
    [InlineData("hit")]
    [InlineData("fear")]
    [InlineData("exploded")]
    [InlineData("wall")]
    [InlineData("destroy")]
    public void Once_the_stage_is_over_the_package_is_silent(string operation)
    {
        var rig = Quiet();
        rig.Pack.isOver = true;
        var main = rig.Sounds._audioSource;
        var pitch = main.pitch;

        Play(rig.Sounds, operation);

        Assert.Empty(rig.Audio.Played);
        Assert.Equal(pitch, main.pitch);
        Assert.Equal(1f, main.volume);
    }

    [Fact]
    public void Once_over_the_pitch_can_still_be_drawn_and_a_sound_still_stopped()
    {
        var rig = Quiet();
        rig.Sounds.PlayFearSound();
        rig.Pack.isOver = true;

        rig.Sounds.RandomizePitch();
        rig.Sounds.StopSound();

        Assert.NotEqual(1f, rig.Sounds._audioSource.pitch);
        Assert.Equal(["fear 0"], rig.Audio.Stopped);
        Assert.False(rig.Sounds._audioSource.isPlaying);
    }

    [Fact]
    public void Every_play_gives_both_sources_a_fresh_pitch_between_0_9_and_1_2()
    {
        var rig = Quiet();
        var main = rig.Sounds._audioSource;
        var hit = rig.Sounds._audioSourceHit;
        var pitches = new HashSet<float>();

        for (var i = 0; i < 50; i++)
        {
            rig.Sounds.PlayHitWall();
            Assert.InRange(main.pitch, 0.9f, 1.2f);
            Assert.InRange(hit.pitch, 0.9f, 1.2f);
            Assert.NotEqual(main.pitch, hit.pitch);
            pitches.Add(main.pitch);
        }

        Assert.True(pitches.Count > 40);
    }

    [Fact]
    public void A_blast_cuts_the_fear_clip_short_but_a_wall_hit_does_not()
    {
        var rig = Quiet();
        rig.Sounds.PlayFearSound();

        rig.Sounds.PlayHitWall();
        Assert.Empty(rig.Audio.Stopped);
        Assert.True(rig.Sounds._audioSourceHit.isPlaying);

        rig.Sounds.PlayExplodedSound();
        Assert.Equal(["fear 0"], rig.Audio.Stopped);
        Assert.Equal(["fear 0", "skin hit box", "boom 0"], rig.Audio.Played);
        Assert.True(rig.Sounds._audioSource.isPlaying);
    }

    [Fact]
    public void The_death_clip_leaves_the_main_source_at_0_7_for_good()
    {
        var rig = Quiet();
        rig.Sounds.PlayHitSound();

        rig.Sounds.PlayPackDestroy();
        rig.Pack.ResetBox();

        Assert.Equal(["hit 0"], rig.Audio.Stopped);
        Assert.Equal("destroy", rig.Audio.Played[^1]);
        Assert.Equal(0.7f, rig.Sounds._audioSource.volume);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(0.8f, false)]
    public void Every_wall_contact_plays_the_wall_clip_and_a_fast_one_also_the_hit(float speed, bool hard)
    {
        var rig = Quiet();
        var wall = new GameObject(rig.Engine, "Wall") { Tag = "Wall" };
        wall.Transform.Position = new Vector3(12f, 0f, 0f);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 10f);
        box.Bounciness = 1f;
        rig.Body.Velocity = new Vector2(speed, 0f);

        for (var i = 0; i < 200 && !rig.Audio.Played.Contains("skin hit box"); i++)
            rig.Step();

        Assert.Contains("skin hit box", rig.Audio.Played);
        Assert.Equal(hard, rig.Audio.Played.Contains("hit 0"));
        Assert.Equal(hard, rig.Anim.IsInState("Hit"));
    }

    [Fact]
    public void A_contact_with_anything_but_a_wall_is_silent()
    {
        var rig = Quiet();
        var block = new GameObject(rig.Engine, "Block");
        block.Transform.Position = new Vector3(12f, 0f, 0f);
        block.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 10f);
        rig.Body.Velocity = new Vector2(6f, 0f);

        rig.Step(60);

        Assert.True(rig.Pack.Transform.Position.X < 11.5f);
        Assert.Empty(rig.Audio.Played);
    }
}
