using BlastCourier.Game.Progress;

namespace BlastCourier.Game.Tests.Progress;

public sealed class SaveFuzzTests
{
    const int MutantsPerKey = 400;

    /// <summary>
    /// Hundreds of broken and odd texts under one key: loading never throws; a text that reads as its
    /// record (by <see cref="SaveTextOracle"/>) is restored as far as it reaches and left in place;
    /// one that reads but holds stars, best counts or a balance out of range is restored clamped and kept aside;
    /// any other non-empty text is kept aside whole, with one log line, and the record is treated as
    /// missing (a reset of the progress alone for "Data", a full one when it is empty; a skin reset for
    /// "SkinData"; no last level for "LastScene").
    /// </summary>
    [Theory]
    [InlineData("Data", 101)]
    [InlineData("SkinData", 202)]
    [InlineData("LastScene", 303)]
    public void Broken_texts_are_restored_or_treated_as_missing_and_never_lost(string key, int seed)
    {
        var rig = new SaveRig();
        rig.MarkPlayed();
        (rig.Map.Worlds[0].level[1].starsConquered, rig.Map.Worlds[1].level[0].bestExplosionCount) = (3, 12);
        (rig.Skins.skinGroup[0].lastSkinUsed, rig.Skins.skinGroup[1].skins[0].unlocked) = (2, false);
        rig.Saves.SaveMapSettings();
        rig.Saves.SaveSkinsInfo();
        var data = rig.Store.GetString("Data");
        var skins = rig.Store.GetString("SkinData");
        var storedSkins = SkinCatalogues.Summary(rig.Skins);
        var level = Catalogues.Level(1, 1, 2, 5, 8);
        (level.stageName, level.nextScene, level.starsConquered) = ("Say \"hi\" \\ ok", "Home", 2);
        var valid = key switch
        {
            "Data" => data,
            "SkinData" => skins,
            _ => LevelCatalogue.ToJson(level),
        };

        var keptSoFar = 0;
        var outcomes = new HashSet<string>();
        foreach (var text in BrokenSaveTexts.From(valid, seed, MutantsPerKey))
        {
            var shown = text.Length > 160 ? text[..160] + $"… ({text.Length} chars)" : text;
            rig.MarkPlayed();
            rig.Store.SetString("Data", data);
            rig.Store.SetString("SkinData", skins);
            rig.Store.SetString(key, text);
            var errors = rig.Game.Errors.Count;
            MapSettings? last = null;
            var expectedMap = Catalogues.Make(0, 3, 2);
            var expectedSkins = SkinCatalogues.Make(3, 2);
            SaveRig.MarkPlayed(expectedMap, expectedSkins);
            bool readable;
            switch (key)
            {
                case "Data":
                    rig.Saves.LoadWorldSettings();
                    readable = SaveTextOracle.TryApplyData(text, expectedMap);
                    break;
                case "SkinData":
                    rig.Saves.LoadSkinsInfo();
                    readable = SaveTextOracle.TryApplySkins(text, expectedSkins);
                    break;
                default:
                    last = SavedTexts.LoadLastScene();
                    readable = SaveTextOracle.TryReadLevel(text, out var read);
                    if (readable)
                        Assert.True(LevelCatalogue.ToJson(read) == (last == null ? "none" : LevelCatalogue.ToJson(last)), $"not restored as written: {shown}");
                    break;
            }

            var kept = Directory.GetFiles(rig.Game.DataFolder, $"{key}.unreadable-*.txt");
            foreach (var g in rig.Skins.skinGroup)
                Assert.True(g.lastSkinUsed >= 0 && g.lastSkinUsed < g.skins.Length, $"skin in use {g.lastSkinUsed} after {shown}");
            if (readable)
            {
                var clamped = key switch
                {
                    "Data" => SaveTextOracle.DataOutOfRange(text),
                    "SkinData" => SaveTextOracle.SkinsOutOfRange(text),
                    _ => false,
                };
                outcomes.Add(clamped ? "clamped" : "restored");
                Assert.True(kept.Length == keptSoFar + (clamped ? 1 : 0), $"{(clamped ? "not kept aside although clamped" : "kept aside although it reads")}: {shown}");
                Assert.True(rig.Game.Errors.Count == errors + (clamped ? 1 : 0), $"{(clamped ? "no line although clamped" : "logged although it reads")}: {shown}");
                if (clamped)
                {
                    Assert.Contains(kept, p => File.ReadAllText(p) == text);
                    keptSoFar++;
                }
                if (key == "Data")
                    Assert.True(SaveRig.Summary(expectedMap) == SaveRig.Summary(rig.Map), $"{SaveRig.Summary(rig.Map)} restored from {shown}");
                if (key == "SkinData")
                    Assert.True(SkinCatalogues.Summary(expectedSkins) == SkinCatalogues.Summary(rig.Skins), $"{SkinCatalogues.Summary(rig.Skins)} restored from {shown}");
                Assert.Equal(text, rig.Store.GetString(key));
                continue;
            }

            if (text.Length == 0)
            {
                outcomes.Add("empty");
                Assert.Equal(keptSoFar, kept.Length);
                Assert.Equal(errors, rig.Game.Errors.Count);
            }
            else
            {
                outcomes.Add("kept aside");
                Assert.True(kept.Length == keptSoFar + 1, $"not kept aside: {shown}");
                keptSoFar++;
                Assert.Equal(errors + 1, rig.Game.Errors.Count);
                Assert.True(kept.Any(p => File.ReadAllText(p) == text), $"no kept file holds the text: {shown}");
            }
            switch (key)
            {
                case "Data":
                    Assert.True(SaveRig.Summary(rig.Map) == "+o00x00x00 -x00x00", $"{SaveRig.Summary(rig.Map)} after {shown}");
                    Assert.Equal(text.Length == 0 ? "0 0:oxx 0:ox" : storedSkins, SkinCatalogues.Summary(rig.Skins));
                    break;
                case "SkinData":
                    Assert.True(SkinCatalogues.Summary(rig.Skins) == "0 0:oxx 0:ox", $"{SkinCatalogues.Summary(rig.Skins)} after {shown}");
                    Assert.Equal("+o17o17o17 +o17o17", SaveRig.Summary(rig.Map));
                    break;
                default:
                    Assert.Null(last);
                    break;
            }
        }
        outcomes.Remove("clamped");
        Assert.Equal(["empty", "kept aside", "restored"], outcomes.Order());
    }
}
