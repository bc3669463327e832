using System.Globalization;
using BlastCourier.Game.Audio;
using BlastCourier.Game.Level;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Skins;

/// <summary>The shop's screen: opening and closing it, its pages, and the skin shown and equipped.</summary>
public sealed partial class SkinController
{
    /// <summary>Shows the shop on its first page with the stored skins, and sets the roll button by the balance.</summary>
    public void OpenSkinMenu()
    {
        skinMenu?.SetActive(true);
        ShowIcons();
        Saves.LoadSkinsInfo();
        TakeStoredLocks();
        OpenSkinGeometrySelected(0);
        if (skinGeometryTypeList.Count > 0)
            skinGeometryTypeList[0].SelectType();
        InterfaceSounds.InstanceOrNull?.PlayClickSound();
        VerifyIfAllSkinsAreUnlocked();
        VerifyBuyButton();
    }

    /// <summary>The tabs' and buttons' icons, made the first time the shop opens rather than in every scene that holds the shop.</summary>
    void ShowIcons()
    {
        foreach (var tab in skinGeometryTypeList)
            tab.ShowIcon();
        foreach (var buttons in _buttons)
            foreach (var button in buttons)
                button.ShowIcon();
    }

    /// <summary>The close button: hides the shop, giving back the home screen's view it came from, or the score screen over a won level.</summary>
    public void CloseSkinMenu()
    {
        if (Engine.Scenes.ActiveScene.Name == "Home")
        {
            var home = HomeController.InstanceOrNull;
            if (GlobalValues.menuState == MenuState.Home)
                home?.OpenHome();
            else if (GlobalValues.menuState == MenuState.Map)
                home?.OpenMapSelection();
        }
        else if (GlobalValues.currentGameState == GameState.Score)
            ScoreManager.InstanceOrNull?.CloseSkinMenu();
        InterfaceSounds.InstanceOrNull?.PlayClickSound();
        skinMenu?.SetActive(false);
    }

    /// <summary>
    /// Shows the page and the preview model of one group with the balance; its tab is selected and
    /// the others not, and the button of the group's skin in use selects itself, showing that skin.
    /// </summary>
    public void OpenSkinGeometrySelected(int skinGeometryNumber)
    {
        ShowBalance();
        SkinScreen.UnselectSkins.Invoke();
        for (var i = 0; i < skinGeometryTypeGrid.Count; i++)
            skinGeometryTypeGrid[i].SetActive(i == skinGeometryNumber);
        for (var i = 0; i < previewModels.Length; i++)
            previewModels[i]?.SetActive(i == skinGeometryNumber);
        gridShowing = skinGeometryNumber;
        SkinGeometryType.SelectedOnMenu.Invoke(skinGeometryNumber);
        SkinScreen.SelectedOnMenu.Invoke(Catalogue.skinGroup[skinGeometryNumber].lastSkinUsed, skinGeometryNumber);
        if (previousPageButton != null)
            previousPageButton.Interactable = skinGeometryNumber > 0;
        if (nextPageButton != null)
            nextPageButton.Interactable = skinGeometryNumber < Catalogue.skinGroup.Length - 1;
    }

    /// <summary>The page arrows (and their keys and the wheel): the next or the previous group's page, as a swipe turns it; nothing past either end or while a roll is under way.</summary>
    public void NextPage() => TurnPage(1);

    public void PreviousPage() => TurnPage(-1);

    void TurnPage(int step)
    {
        var page = gridShowing + step;
        if (IsRolling || page < 0 || page >= Catalogue.skinGroup.Length)
            return;
        InterfaceSounds.InstanceOrNull?.PlayChangeSound();
        OpenSkinGeometrySelected(page);
    }

    /// <summary>
    /// Brings the lock covers and the tabs' pools of locked skins in line with the catalogue, which
    /// the stored skin record may have changed since the shop was built: the shop starts with the
    /// first scene, before that scene has read the saves.
    /// </summary>
    void TakeStoredLocks()
    {
        for (var n = 0; n < _buttons.Count; n++)
        {
            var pool = n < skinGeometryTypeList.Count ? skinGeometryTypeList[n].skinList : null;
            pool?.Clear();
            foreach (var button in _buttons[n])
            {
                button.VerifyUnlockedSkin();
                if (button.mySkin is { unlocked: false })
                    pool?.Add(button);
            }
        }
    }

    /// <summary>
    /// Shows a skin on its group's preview model; an owned skin is also equipped (and the choice
    /// saved) unless it is already in use, a locked one shows as a silhouette and changes nothing else.
    /// </summary>
    public void ShowSkinSelected(Skin skin)
    {
        if (skinName != null)
            skinName.Value = skin.skinName;
        currentSkin = skin;
        var n = skin.skinGeometryTypeIndex;
        var model = n < previewModels.Length ? previewModels[n] : null;
        if (model != null && model.Transform.ChildCount > 0)
            model.Transform.GetChild(0).GameObject.SetActive(skin.showFace);
        var preview = n < previewMaterials.Length ? previewMaterials[n] : null;
        if (preview != null)
            preview.MainTexture = _assets.Texture(Engine, skin.texture);
        if (!skin.unlocked)
        {
            if (preview != null)
                preview.Color = Silhouette;
            return;
        }
        if (preview != null)
            preview.Color = Color.White;
        var group = Catalogue.skinGroup[n];
        if (group.lastSkinUsed == skin.skinIndex)
            return;
        Wear(n, skin.skinIndex);
        group.lastSkinUsed = skin.skinIndex;
        InterfaceSounds.InstanceOrNull?.PlayChangeSound();
        Saves.SaveSkinsInfo();
    }

    /// <summary>Plays a clip once on the shop's own source.</summary>
    public void PlaySound(AudioClip? newClip) => audioSource?.PlayOneShot(newClip);

    public void StopSound() => audioSource?.Stop();

    /// <summary>The balance in its badge, on one line at the authored size, smaller when a large balance would not fit.</summary>
    void ShowBalance()
    {
        if (totalAmountDiamondStar == null)
            return;
        if (balanceFontSize <= 0f)
            balanceFontSize = totalAmountDiamondStar.FontSize;
        totalAmountDiamondStar.Value = Catalogue.SkinCurrency.ToString(CultureInfo.InvariantCulture);
        totalAmountDiamondStar.FitToWidth(Engine.Ui.TextMeasurer, balanceFontSize);
    }

    SaveSystem Saves => SaveSystem.InstanceOrNull ?? throw new InvalidOperationException($"{Name}: the skin shop found no SaveSystem in the loaded scenes");
}
