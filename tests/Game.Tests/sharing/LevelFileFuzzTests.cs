using BlastCourier.Game.Sharing;
using BlastCourier.Game.Tests.Assets;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Tests.Sharing;

/// <summary>
/// Level files broken by a careless hand or a hostile one, from fixed seeds: each either plays, or is
/// refused in one line that starts with the file, before any of it is left in the scene.
/// </summary>
public sealed class LevelFileFuzzTests : IDisposable
{
    const int Mutants = 60;

    const int FramesPlayed = 20;

    readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Each_mutant_plays_or_is_refused_in_one_line_naming_the_file(bool proof, int seed)
    {
        var original = LevelFiles.TwoLedges(proof);
        var random = new Random(seed);
        var faults = new List<string>();
        var refused = 0;
        for (var i = 0; i < Mutants; i++)
        {
            var path = _files.Write($"Mutant{i}.json", ContentMutants.Mutate(original, random));
            var engine = ContentCopy.Booted(Repo.Content(""));
            try
            {
                LevelFiles.Source.Check(path);
                engine.Scenes.LoadNow(path);
                engine.RethrowErrors = false;
                for (var f = 0; f < FramesPlayed; f++)
                    engine.Frame(1f / 60f);
            }
            catch (Exception e) when (e is SceneFileException or InvalidDataException)
            {
                refused++;
                if (!e.Message.StartsWith(path, StringComparison.Ordinal) || e.Message.Contains('\n'))
                    faults.Add($"mutant {i}: not one line starting with the file: {e.Message}");
                if (engine.Scenes.ActiveScene.Roots.Count > 0)
                    faults.Add($"mutant {i}: refused, yet {engine.Scenes.ActiveScene.Roots.Count} objects were left in the scene");
            }
            catch (Exception e)
            {
                faults.Add($"mutant {i} ended in {e.GetType().Name}: {e.Message}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(refused > Mutants / 4, $"only {refused} of {Mutants} mutants were refused: the fuzz does not reach the checks");
    }

    [Fact]
    public void Each_mutant_brought_in_is_kept_or_refused_in_one_line_and_a_refused_one_leaves_nothing()
    {
        var original = LevelFiles.TwoLedges();
        var random = new Random(3);
        var faults = new List<string>();
        var kept = new HashSet<string>();
        for (var i = 0; i < 30; i++)
        {
            var path = _files.Write($"Sent{i}.json", ContentMutants.Mutate(original, random));
            try
            {
                kept.Add(LevelImport.Run(_files.Store, LevelFiles.Source, path).Name);
            }
            catch (Exception e) when (e is SceneFileException or InvalidDataException)
            {
                if (!e.Message.StartsWith(path, StringComparison.Ordinal) || e.Message.Contains('\n'))
                    faults.Add($"mutant {i}: not one line starting with the file: {e.Message}");
            }
            catch (Exception e)
            {
                faults.Add($"mutant {i} ended in {e.GetType().Name}: {e.Message}");
            }
            if (_files.Store.Names().Count != kept.Count)
                faults.Add($"mutant {i}: {_files.Store.Names().Count} levels kept after {kept.Count} were brought in");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
