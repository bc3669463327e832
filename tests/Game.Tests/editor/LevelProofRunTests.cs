using System.Diagnostics;
using System.Numerics;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Editor;
using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests.Editor;

/// <summary>Proving a level from the editor: the search runs beside the frames, keeps its plan with the level, and stops when asked.</summary>
public sealed class LevelProofRunTests
{
    /// <summary>Proves the level the rig has open, running frames all the while, and says how many frames went by.</summary>
    static int Prove(EditorRig rig)
    {
        rig.Tap(Key.P);
        Assert.True(rig.Editor.Proving);
        var frames = 0;
        var clock = Stopwatch.StartNew();
        while (rig.Editor.Proving && clock.Elapsed < TimeSpan.FromSeconds(150))
        {
            rig.Host.Run(1);
            frames++;
            Thread.Sleep(2);
        }
        Assert.False(rig.Editor.Proving, "the proof did not end");
        return frames;
    }

    [Fact]
    public void A_scene_file_proven_gets_its_plan_beside_it_as_the_shipped_levels_keep_theirs()
    {
        var folder = Directory.CreateTempSubdirectory("blast-courier-proof-");
        try
        {
            var level = Path.Combine(folder.FullName, "Level1_3.json");
            File.Copy(Repo.Content("scenes/Level1_3.json"), level);
            using var rig = new EditorRig(open: level);

            var frames = Prove(rig);

            Assert.True(frames > 20, $"only {frames} frames went by while the proof searched");
            Assert.StartsWith("Proven: won with 1 blast", rig.Editor.Status);
            Assert.Null(LevelDocument.Parse(level, File.ReadAllText(level)).Level);
            var plan = Replay.Load(Path.Combine(folder.FullName, "Level1_3.replay"));
            Assert.Equal("Level1_3", plan.Scene);
            var outcome = new HeadlessPlay(Repo.Content(""), Path.Combine(rig.DataFolder, "check")).Play(plan);
            Assert.True(outcome.Won, outcome.ToString());
            Assert.Equal(1, outcome.Explosions);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_new_level_proven_carries_its_plan_and_thresholds_and_its_file_checks_as_proven()
    {
        using var rig = new EditorRig();
        var start = LevelParts.Packages(rig.Document)[0].Start;
        rig.Editor.Select(start.Id);
        rig.Drag(start.Position, new Vector2(0.5f, -4.6f));

        Prove(rig);

        Assert.StartsWith("Proven: won with", rig.Editor.Status);
        var path = Path.Combine(rig.DataFolder, "levels", LevelEditor.NewLevelName + ".json");
        var source = (LevelFileSource)rig.Engine.Scenes.Source!;
        var (header, _) = source.Check(path);
        Assert.Equal(header.Blasts, header.Thresholds[0]);
        var verdict = ProofCheck.Run(Repo.Content(""), path, header);
        Assert.True(verdict.Proven, verdict.Why);
    }

    [Fact]
    public void Cancel_stops_a_proof_at_the_blast_under_way_and_stores_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("blast-courier-proof-");
        try
        {
            var level = Path.Combine(folder.FullName, "Level3_9.json");
            File.Copy(Repo.Content("scenes/Level3_9.json"), level);
            using var rig = new EditorRig(open: level);

            rig.Editor.StartProof();
            rig.Host.Run(3);
            rig.Editor.CancelProof();
            var clock = Stopwatch.StartNew();
            while (rig.Editor.Proving && clock.Elapsed < TimeSpan.FromSeconds(45))
            {
                rig.Host.Run(1);
                Thread.Sleep(5);
            }

            Assert.False(rig.Editor.Proving, "the proof went on after Cancel");
            Assert.Equal("Proof stopped", rig.Editor.Status);
            Assert.False(File.Exists(Path.Combine(folder.FullName, "Level3_9.replay")));
            Assert.Empty(Directory.GetDirectories(Path.Combine(rig.DataFolder, "cache"), "proof-*"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
