using BlastCourier.Game.Analytics;
using BlastCourier.Game.Audio;
using BlastCourier.Game.Platform;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Time;

namespace BlastCourier.Game.Skins;

/// <summary>
/// The random roll: the price is paid, the tabs with locked skins are pressed in turn and one is
/// chosen, then the buttons of its locked skins are pressed in turn and one is chosen, unlocked,
/// equipped and thrown open with a drumroll and a fanfare. Every tab and every locked skin of the
/// chosen tab is equally likely.
/// </summary>
public sealed partial class SkinController
{
    /// <summary>How many steps the cycling through the locked skins takes.</summary>
    int maxCountSkin = 20;

    /// <summary>Geometry steps done.</summary>
    int count;

    /// <summary>The tabs that still have locked skins, in order.</summary>
    readonly List<SkinGeometryType> curGeometryTypeList = new();

    int indexGeometry;
    int indexSkin;

    /// <summary>Skin steps done.</summary>
    int countSkin;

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
            Engine.Log.Debug("No Stars");
            yield break;
        }
        count = 0;
        curGeometryTypeList.Clear();
        foreach (var tab in skinGeometryTypeList)
            if (tab.skinList.Count > 0)
                curGeometryTypeList.Add(tab);
        indexGeometry = Engine.Random.Range(0, curGeometryTypeList.Count);
        if (curGeometryTypeList.Count == 0)
        {
            skinButton?.GameObject.SetActive(false);
            Engine.Log.Debug("Acabou as skins");
            yield break;
        }

        Engine.Log.Debug("Randomize Start");
        skinButton?.GameObject.SetActive(true);
        blockRaycast?.SetActive(true);
        SetRollButtonsInteractable(false);
        skins.SkinCurrency -= skinPrice;
        ShowBalance();

        if (curGeometryTypeList.Count >= 2)
        {
            Engine.Log.Debug("Randomize Geometry Tipe");
            for (count = 0; count < 20; count++)
            {
                indexGeometry = (indexGeometry + 1) % curGeometryTypeList.Count;
                curGeometryTypeList[indexGeometry].SelectTypeButton();
                yield return Wait.RealSeconds(count <= 14 ? 0.1f : 0.2f);
            }
        }
        else
        {
            indexGeometry = 0;
            curGeometryTypeList[0].SelectTypeButton();
        }

        var pool = curGeometryTypeList[indexGeometry].skinList;
        indexSkin = Engine.Random.Range(0, pool.Count);
        countSkin = 0;
        maxCountSkin = 20;
        pool.Randomize();
        if (pool.Count == 1)
        {
            indexSkin = 0;
            pool[0].SelectSkinButton();
        }
        else
        {
            Engine.Log.Debug("Randomize Skin");
            for (countSkin = 0; countSkin < maxCountSkin; countSkin++)
            {
                indexSkin = (indexSkin + 1) % pool.Count;
                yield return Wait.RealSeconds(countSkin < 15 ? 0.1f : 0.2f);
                pool[indexSkin].SelectSkinButton();
            }
        }

        var skinSorted = pool[indexSkin];
        BuyOrUseSkin();
        skinSorted.RandomUnlockSkin();
        pool.RemoveAt(indexSkin);
        VerifyIfAllSkinsAreUnlocked();

        yield return Wait.RealSeconds(1.2f);
        var won = skinSorted.mySkin?.skinGeometryTypeIndex ?? -1;
        var preview = won >= 0 && won < previewMaterials.Length ? previewMaterials[won] : null;
        if (preview != null)
            preview.Color = Color.White;

        yield return Wait.RealSeconds(1.5f);
        SetRollButtonsInteractable(true);
        blockRaycast?.SetActive(false);
        VerifyBuyButton();
        curGeometryTypeList.Clear();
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
        InterfaceSounds.InstanceOrNull?.PlayChangeSound();
        Catalogue.skinGroup[n].lastSkinUsed = skin.skinIndex;
        Saves.SaveSkinsInfo();
        AnalyticsManager.InstanceOrNull?.FireAnalyticsEvent("SkinPurchased", null, new Dictionary<string, object>
        {
            ["Name"] = skin.skinName,
            ["GeometryType"] = n < skinGeometryTypeList.Count ? skinGeometryTypeList[n].geometryType : Catalogue.skinGroup[n].geometryType,
            ["Price"] = skin.price,
        }, ProgressionStatus.Complete, skin.skinNumberAnalytics);
    }

    void SetRollButtonsInteractable(bool interactable)
    {
        if (skinButton != null)
            skinButton.Interactable = interactable;
        if (backButton != null)
            backButton.Interactable = interactable;
    }
}
