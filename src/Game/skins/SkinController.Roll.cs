using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>
/// The random roll: the price is paid, the pages of the groups with locked skins are cycled and
/// one is chosen, then its locked skins are cycled and one is chosen, unlocked and equipped.
/// Every tab and every locked skin of the chosen tab is equally likely.
/// </summary>
public sealed partial class SkinController
{
    /// <summary>Per group, the locked skins a roll draws from; taken from the catalogue when the roll begins.</summary>
    readonly List<List<Skin>> lockedSkins = new();

    /// <summary>How many steps the cycling through the locked skins takes.</summary>
    int maxCountSkin = 20;

    /// <summary>Geometry steps done.</summary>
    int count;

    /// <summary>The group being rolled.</summary>
    int currentGeometry;

    /// <summary>The groups that still have locked skins, in order.</summary>
    readonly List<int> curGeometryTypeList = new();

    int indexGeometry;
    int indexSkin;

    /// <summary>Skin steps done.</summary>
    int countSkin;

    /// <summary>The skin the roll stopped on.</summary>
    Skin? skinSorted;

    RoutineHandle _roll;

    /// <summary>The roll button: starts a roll, unless one is already running.</summary>
    public void BuyRabdomSkin()
    {
        if (!_roll.IsRunning)
            _roll = StartRoutine(RandomizeSkin());
    }

    public IEnumerator<Wait> RandomizeSkin()
    {
        var skins = Catalogue;
        if (skins.SkinCurrency < skinPrice)
        {
            Engine.Log.Info("No Stars");
            yield break;
        }
        count = 0;
        TakeLockedSkins(skins);
        curGeometryTypeList.Clear();
        for (var n = 0; n < lockedSkins.Count; n++)
            if (lockedSkins[n].Count > 0)
                curGeometryTypeList.Add(n);
        indexGeometry = Engine.Random.Range(0, curGeometryTypeList.Count);
        if (curGeometryTypeList.Count == 0)
        {
            skinButton?.GameObject.SetActive(false);
            Engine.Log.Info("Acabou as skins");
            yield break;
        }

        Engine.Log.Info("Randomize Start");
        skinButton?.GameObject.SetActive(true);
        blockRaycast?.SetActive(true);
        SetRollButtonsInteractable(false);
        skins.SkinCurrency -= skinPrice;
        ShowBalance();

        if (curGeometryTypeList.Count >= 2)
        {
            Engine.Log.Info("Randomize Geometry Tipe");
            for (count = 0; count < 20; count++)
            {
                indexGeometry = (indexGeometry + 1) % curGeometryTypeList.Count;
                PressTab(curGeometryTypeList[indexGeometry]);
                yield return Wait.RealSeconds(count <= 14 ? 0.1f : 0.2f);
                currentGeometry = curGeometryTypeList[indexGeometry];
            }
        }
        else
        {
            indexGeometry = 0;
            currentGeometry = curGeometryTypeList[0];
            PressTab(currentGeometry);
        }

        var pool = lockedSkins[currentGeometry];
        indexSkin = Engine.Random.Range(0, pool.Count);
        countSkin = 0;
        maxCountSkin = 20;
        pool.Randomize();
        if (pool.Count == 1)
        {
            indexSkin = 0;
            PressSkin(pool[0]);
        }
        else
        {
            Engine.Log.Info("Randomize Skin");
            for (countSkin = 0; countSkin < maxCountSkin; countSkin++)
            {
                indexSkin = (indexSkin + 1) % pool.Count;
                yield return Wait.RealSeconds(countSkin < 15 ? 0.1f : 0.2f);
                PressSkin(pool[indexSkin]);
            }
        }

        skinSorted = pool[indexSkin];
        BuyOrUseSkin();
        pool.RemoveAt(indexSkin);
        VerifyIfAllSkinsAreUnlocked();

        yield return Wait.RealSeconds(1.2f);
        var preview = skinSorted.skinGeometryTypeIndex < previewMaterials.Length ? previewMaterials[skinSorted.skinGeometryTypeIndex] : null;
        if (preview != null)
            preview.Color = Color.White;

        yield return Wait.RealSeconds(1.5f);
        SetRollButtonsInteractable(true);
        blockRaycast?.SetActive(false);
        VerifyBuyButton();
        curGeometryTypeList.Clear();
        skinSorted = null;
    }

    /// <summary>Unlocks and equips the skin shown, saves the skins and reports the purchase.</summary>
    public void BuyOrUseSkin()
    {
        var skin = currentSkin ?? throw new InvalidOperationException($"{Name}: no skin is shown to buy");
        var n = skin.skinGeometryTypeIndex;
        Wear(n, skin.skinIndex);
        ShowBalance();
        skin.unlocked = true;
        if (skinButton != null)
            skinButton.Interactable = false;
        InterfaceSounds.Instance?.PlayChangeSound();
        var group = Catalogue.skinGroup[n];
        group.lastSkinUsed = skin.skinIndex;
        Saves.SaveSkinsInfo();
        AnalyticsManager.Instance?.FireAnalyticsEvent("SkinPurchased", null, new Dictionary<string, object>
        {
            ["Name"] = skin.skinName,
            ["GeometryType"] = group.geometryType,
            ["Price"] = skin.price,
        }, ProgressionStatus.Complete, skin.skinNumberAnalytics);
    }

    /// <summary>
    /// Each group's pool of locked skins, in skin order, as the catalogue has them now: a stored
    /// record loaded or a reset made after the shop started changes what is locked.
    /// </summary>
    void TakeLockedSkins(SkinsSO skins)
    {
        while (lockedSkins.Count < skins.skinGroup.Length)
            lockedSkins.Add(new List<Skin>());
        while (lockedSkins.Count > skins.skinGroup.Length)
            lockedSkins.RemoveAt(lockedSkins.Count - 1);
        for (var n = 0; n < lockedSkins.Count; n++)
        {
            lockedSkins[n].Clear();
            foreach (var skin in skins.skinGroup[n].skins)
                if (!skin.unlocked)
                    lockedSkins[n].Add(skin);
        }
    }

    /// <summary>A tab's press: the click, and the group's page shown.</summary>
    void PressTab(int group)
    {
        InterfaceSounds.Instance?.PlayClickSound();
        OpenSkinGeometrySelected(group);
    }

    /// <summary>A skin button's press: the skin shown (a locked one as a silhouette), and the skin click.</summary>
    void PressSkin(Skin skin)
    {
        ShowSkinSelected(skin);
        InterfaceSounds.Instance?.PlaySkinClick();
    }

    void SetRollButtonsInteractable(bool interactable)
    {
        if (skinButton != null)
            skinButton.Interactable = interactable;
        if (backButton != null)
            backButton.Interactable = interactable;
    }
}
