using System.Text.RegularExpressions;
using BlastCourier.Game.Boot;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests.Assets;

public sealed partial class ShippedAssetTests
{
    [GeneratedRegex("\"asset:([^\"]+)\"")]
    private static partial Regex AssetReference();

    /// <summary>Every "asset:" name the shipped scenes, prefabs and data files write, with the file that first writes it.</summary>
    public static TheoryData<string, string> Referenced()
    {
        var rows = new TheoryData<string, string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var root = Repo.Content("");
        foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            foreach (Match m in AssetReference().Matches(File.ReadAllText(file)))
                if (seen.Add(m.Groups[1].Value))
                    rows.Add(m.Groups[1].Value, Path.GetRelativePath(root, file));
        return rows;
    }

    [Theory]
    [MemberData(nameof(Referenced))]
    public void Every_asset_a_shipped_file_names_exists(string name, string file)
    {
        var engine = new Engine();
        GameBoot.UseContent(engine, Repo.Content(""));

        var found = Path.HasExtension(name)
            ? File.Exists(Repo.Content(name))
            : engine.Assets.TryGet(name, typeof(object), out _, out _);
        Assert.True(found, $"{file} names \"asset:{name}\", which is neither generated nor a file under content/");
    }

    [Fact]
    public void The_catalogues_name_skin_art_and_world_music()
    {
        var names = Referenced().Select(row => (string)row[0]).ToHashSet();

        Assert.Contains("skins/box-kraft", names);
        Assert.Contains("sfx/hit-metal", names);
        Assert.Contains("music/world3", names);
    }
}
