using BlastCourier.Game.Skins;
using BlastCourier.Game.Tests.Progress;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Skins;

/// <summary>The random roll: its price, its choice, its timing and its failures.</summary>
public sealed class SkinRollTests
{
    /// <summary>A shop opened on the stored skins: the basic ones owned, every skin priced and numbered apart, with the balance and price given.</summary>
    static SkinRig Rig(int balance, int price, int seed = 1, SkinsSO? skins = null)
    {
        var rig = new SkinRig(skins);
        rig.Game.Engine.Random.Reseed(seed);
        rig.Shop.skinPrice = price;
        rig.Skins.SkinCurrency = balance;
        for (var g = 0; g < rig.Skins.skinGroup.Length; g++)
            for (var k = 0; k < rig.Skins.skinGroup[g].skins.Length; k++)
            {
                var skin = rig.Skins.skinGroup[g].skins[k];
                (skin.unlocked, skin.price, skin.skinNumberAnalytics) = (k == 0, 100 + 10 * g + k, 200 + 10 * g + k);
            }
        rig.Saves.SaveSkinsInfo();
        rig.Shop.OpenSkinMenu();
        rig.Audio.Played.Clear();
        return rig;
    }

    /// <summary>Stores the catalogue as changed by the test and opens the shop again, which reads the stored skins.</summary>
    static void Reopen(SkinRig rig)
    {
        rig.Saves.SaveSkinsInfo();
        rig.Shop.OpenSkinMenu();
        rig.Audio.Played.Clear();
    }

    static List<Skin> Won(SkinRig rig) => rig.Skins.skinGroup.SelectMany(g => g.skins).Where(s => s.unlocked && s.skinIndex > 0).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(23)]
    public void A_roll_charges_the_price_and_unlocks_equips_saves_and_reports_one_locked_skin(int seed)
    {
        var rig = Rig(balance: 5, price: 2, seed, SkinCatalogues.Make(3, 3, 3));

        rig.Shop.BuyRabdomSkin();
        rig.Game.RunSeconds(8f);

        var skin = Assert.Single(Won(rig));
        var group = rig.Skins.skinGroup[skin.skinGeometryTypeIndex];
        Assert.Equal(3, rig.Skins.SkinCurrency);
        Assert.Equal(skin.skinIndex, group.lastSkinUsed);
        Assert.Equal(skin.skinName, rig.Worn.Split(' ')[skin.skinGeometryTypeIndex]);
        Assert.Equal(SkinCatalogues.Summary(rig.Skins), rig.Stored);
        Assert.Equal([$"SkinPurchased sum=none {{\"Name\":\"{skin.skinName}\",\"GeometryType\":\"{group.geometryType}\",\"Price\":{skin.price}}}"], rig.Analytics.AppEvents);
        Assert.Equal([$"complete SkinPurchased {skin.skinNumberAnalytics}"], rig.Analytics.Progressions);
        Assert.Equal(["Randomize Start", "Randomize Geometry Tipe", "Randomize Skin"], rig.Game.Lines.Where(l => l.StartsWith("Randomize")));
    }

    [Fact]
    public void A_roll_over_several_tabs_and_skins_cycles_for_five_seconds_then_waits_before_giving_the_buttons_back()
    {
        var rig = Rig(balance: 4, price: 2, skins: SkinCatalogues.Make(3, 3, 3));
        rig.Shop.BuyRabdomSkin();

        Assert.True(rig.Shop.blockRaycast!.ActiveSelf);
        Assert.False(rig.Shop.skinButton!.Interactable);
        Assert.False(rig.Shop.backButton!.Interactable);
        Assert.Equal("2", rig.Shop.totalAmountDiamondStar!.Value);
        Assert.StartsWith("4 ", rig.Stored);

        // The waits are real time; a frame is a tenth of a second, and a wait may end a frame late.
        float won = 0f, free = 0f, white = 0f;
        int clicksAtWin = 0, skinClicksAtWin = 0;
        for (var f = 1; f <= 100; f++)
        {
            rig.Game.Frame();
            var t = f * 0.1f;
            if (won == 0f && Won(rig).Count > 0)
            {
                won = t;
                clicksAtWin = rig.Audio.Played.Count(c => c == "click");
                skinClicksAtWin = rig.Audio.Played.Count(c => c == "skin click");
                Assert.Equal(["change", "drumroll"], rig.Audio.Played[^2..]);
                Assert.False(rig.Shop.backButton.Interactable);
            }
            if (white == 0f && won > 0f && rig.Shop.previewMaterials[Won(rig)[0].skinGeometryTypeIndex]!.Color == Color.White)
                white = t;
            if (free == 0f && !rig.Shop.blockRaycast.ActiveSelf)
                free = t;
        }

        Assert.InRange(won, 5.0f, 5.4f);
        Assert.Equal((20, 20), (clicksAtWin, skinClicksAtWin));
        Assert.InRange(white - won, 1.2f, 1.4f);
        Assert.InRange(free - won, 2.7f, 3.0f);
        Assert.True(rig.Shop.backButton.Interactable);
        Assert.True(rig.Shop.skinButton.Interactable);
    }

    /// <summary>The moments of each tab click and each skin click, read in frames of a hundredth of a second.</summary>
    [Fact]
    public void The_rolls_clicks_keep_their_beat_a_tenth_then_a_fifth_of_a_second_apart()
    {
        var rig = Rig(balance: 4, price: 2, skins: SkinCatalogues.Make(3, 3, 3));
        rig.Game.Host.Delta = 0.01f;
        var tabs = new List<float>();
        var skins = new List<float>();

        rig.Shop.BuyRabdomSkin();
        var (tabClicks, skinClicks) = (rig.Audio.Played.Count(c => c == "click"), 0);
        if (tabClicks > 0)
            tabs.Add(0f);
        for (var f = 1; f <= 600; f++)
        {
            rig.Game.Frame();
            var (t, s) = (rig.Audio.Played.Count(c => c == "click"), rig.Audio.Played.Count(c => c == "skin click"));
            for (; tabClicks < t; tabClicks++)
                tabs.Add(f * 0.01f);
            for (; skinClicks < s; skinClicks++)
                skins.Add(f * 0.01f);
        }

        static float[] Gaps(List<float> at) => Enumerable.Range(1, at.Count - 1).Select(i => at[i] - at[i - 1]).ToArray();
        float[] tabBeat = [.. Enumerable.Repeat(0.1f, 15), .. Enumerable.Repeat(0.2f, 4)];
        float[] skinBeat = [.. Enumerable.Repeat(0.1f, 14), .. Enumerable.Repeat(0.2f, 5)];
        Assert.Equal((20, 20), (tabs.Count, skins.Count));
        Assert.All(Gaps(tabs).Zip(tabBeat), g => Assert.InRange(g.First, g.Second - 0.001f, g.Second + 0.011f));
        Assert.All(Gaps(skins).Zip(skinBeat), g => Assert.InRange(g.First, g.Second - 0.001f, g.Second + 0.011f));
        Assert.InRange(skins[0] - tabs[^1], 0.299f, 0.311f);
    }

    [Fact]
    public void The_last_locked_skin_is_won_at_once_without_cycling_its_lock_thrown_open_and_the_roll_button_goes()
    {
        var rig = Rig(balance: 3, price: 3);
        foreach (var s in rig.Skins.skinGroup.SelectMany(g => g.skins))
            s.unlocked = true;
        var last = rig.Skins.skinGroup[1].skins[1];
        last.unlocked = false;
        Reopen(rig);

        rig.Shop.BuyRabdomSkin();

        Assert.True(last.unlocked);
        Assert.Equal(1, rig.Skins.skinGroup[1].lastSkinUsed);
        Assert.Equal(0, rig.Skins.SkinCurrency);
        Assert.False(rig.Shop.skinButton!.GameObject.ActiveSelf);
        Assert.Equal(1, rig.Shop.gridShowing);
        Assert.Empty(rig.Tabs[1].skinList);
        Assert.Equal(["click", "skin click", "change", "drumroll"], rig.Audio.Played);
        Assert.Equal(["Randomize Start"], rig.Game.Lines.Where(l => l.StartsWith("Randomize")));

        rig.Game.RunSeconds(3f);
        Assert.Equal(["unlock", "fanfare"], rig.Audio.Played[^2..]);
        Assert.Equal(0f, rig.Button(1, 1).blockImage!.Alpha, 3);
        Assert.False(rig.Shop.blockRaycast!.ActiveSelf);
    }

    [Fact]
    public void A_roll_draws_only_skins_still_locked_by_the_stored_record_read_after_the_shop_started()
    {
        var rig = Rig(balance: 9, price: 1);
        var stored = SkinCatalogues.Make(3, 2, 2);
        foreach (var s in stored.skinGroup.SelectMany(g => g.skins))
            s.unlocked = true;
        stored.skinGroup[0].skins[2].unlocked = false;
        stored.SkinCurrency = 9;
        rig.Saves._skinsSO = stored;
        rig.Saves.SaveSkinsInfo();
        rig.Saves._skinsSO = rig.Skins;
        rig.Shop.OpenSkinMenu();

        rig.Shop.BuyRabdomSkin();

        Assert.True(rig.Skins.skinGroup[0].skins[2].unlocked);
        Assert.Equal(2, rig.Skins.skinGroup[0].lastSkinUsed);
        Assert.Equal(8, rig.Skins.SkinCurrency);
    }

    public static TheoryData<int, int, bool, string> Refusals => new()
    {
        // balance, price, every skin owned, log line
        { 2, 3, false, "No Stars" },
        { 0, 1, false, "No Stars" },
        { 5, 2, true, "Acabou as skins" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_roll_that_cannot_happen_only_logs_and_charges_nothing(int balance, int price, bool allOwned, string line)
    {
        var rig = Rig(balance, price);
        if (allOwned)
        {
            foreach (var s in rig.Skins.skinGroup.SelectMany(g => g.skins))
                s.unlocked = true;
            Reopen(rig);
        }
        rig.Shop.skinButton!.GameObject.SetActive(true);
        var before = SkinCatalogues.Summary(rig.Skins);

        rig.Shop.BuyRabdomSkin();
        rig.Game.RunSeconds(8f);

        Assert.Equal(before, SkinCatalogues.Summary(rig.Skins));
        Assert.Contains(line, rig.Game.Lines);
        Assert.DoesNotContain("Randomize Start", rig.Game.Lines);
        Assert.Equal(!allOwned, rig.Shop.skinButton.GameObject.ActiveSelf);
        Assert.False(rig.Shop.blockRaycast!.ActiveSelf);
        Assert.Empty(rig.Analytics.AppEvents);
    }

    [Fact]
    public void A_second_press_during_a_roll_starts_no_second_roll()
    {
        var rig = Rig(balance: 6, price: 2);

        rig.Shop.BuyRabdomSkin();
        rig.Game.RunSeconds(1f);
        rig.Shop.BuyRabdomSkin();
        rig.Game.RunSeconds(8f);

        Assert.Single(Won(rig));
        Assert.Equal(4, rig.Skins.SkinCurrency);
    }

    [Fact]
    public void Every_tab_and_every_locked_skin_of_a_tab_can_be_won()
    {
        var won = new HashSet<string>();
        for (var seed = 1; seed <= 40; seed++)
        {
            var rig = Rig(balance: 2, price: 2, seed);
            rig.Shop.BuyRabdomSkin();
            rig.Game.RunSeconds(8f);
            won.Add(Assert.Single(Won(rig)).skinName);
        }
        Assert.Equal(["S0-1", "S0-2", "S1-1", "S2-1"], won.Order());
    }
}
