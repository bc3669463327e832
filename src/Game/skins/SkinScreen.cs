using System.Globalization;
using System.Numerics;
using BlastCourier.Game.Audio;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Settings;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Tweens;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Skins;

/// <summary>
/// A skin's button in the shop: the skin's icon, its price and a lock cover while it is locked.
/// Pressing it shows the skin in the shop (and wears it when owned). A selected button stands full
/// size and tilted; the others sit smaller, upright, under their overlay. At the end of a roll the
/// won button shakes its lock to a drumroll and throws it open.
/// </summary>
public sealed class SkinScreen : Component
{
    const float UnselectedScale = 0.87f;

    public Skin? mySkin;

    /// <summary>Laid over the button while it is not the selected one.</summary>
    public Image? selectedImage;

    public Text? priceTxt;

    public RawImage? skinIcon;

    public GeometryType geometryType;

    /// <summary>The lock cover over a locked skin.</summary>
    public Image? blockImage;

    public Sprite? spriteBlocked;
    public Sprite? spriteUnlocked;

    Action? _onUnselect;
    Action<int, int>? _onSelected;

    /// <summary>Every skin button unselects itself; one list per game session.</summary>
    public static EventList UnselectSkins => GameSession.Current.Get<Lists>().UnselectSkins;

    /// <summary>Raised with (skin index, group index): the button of that skin selects itself; one list per game session.</summary>
    public static EventList<int, int> SelectedOnMenu => GameSession.Current.Get<Lists>().SelectedOnMenu;

    protected override void Awake()
    {
        _onUnselect = UnselectAll;
        _onSelected = IsSelecetedOnMenu;
        UnselectSkins.AddListener(_onUnselect);
        SelectedOnMenu.AddListener(_onSelected);
    }

    protected override void OnDestroy()
    {
        if (_onUnselect != null)
            UnselectSkins.RemoveListener(_onUnselect);
        if (_onSelected != null)
            SelectedOnMenu.RemoveListener(_onSelected);
    }

    /// <summary>Shows the skin on the button, unselected, but for its icon (<see cref="ShowIcon"/>); the shop calls it right after cloning the button.</summary>
    public void SetupSkinScreen(Skin skin, GeometryType geometryType)
    {
        mySkin = skin;
        this.geometryType = geometryType;
        if (priceTxt != null)
            priceTxt.Value = skin.price.ToString(CultureInfo.InvariantCulture);
        selectedImage?.GameObject.SetActive(true);
        Transform.LocalScale = new Vector3(UnselectedScale);
        VerifyUnlockedSkin();
    }

    /// <summary>Puts the skin's icon on the button; the shop does it when it first opens, so the icons are made only once someone looks at them.</summary>
    public void ShowIcon()
    {
        if (skinIcon != null && skinIcon.Texture == null && mySkin != null)
            skinIcon.Texture = SkinController.InstanceOrNull?.Picture(mySkin.skinIcon);
    }

    /// <summary>Hides the lock cover over an owned skin, and puts it back whole and closed over a locked one.</summary>
    public void VerifyUnlockedSkin()
    {
        if (blockImage == null || mySkin == null)
            return;
        if (mySkin.unlocked)
        {
            blockImage.GameObject.SetActive(false);
            return;
        }
        Engine.Tweens.Kill(blockImage);
        Engine.Tweens.Kill(blockImage.Transform);
        blockImage.Transform.LocalScale = Vector3.One;
        blockImage.Sprite = spriteBlocked;
        Engine.Tweens.Alpha(blockImage, 1f, 0f).SetClock(TweenClock.Real);
        blockImage.GameObject.SetActive(true);
    }

    /// <summary>The button's press, also made by the roll: every other button unselects, this one shows its skin, and the skin click sounds.</summary>
    public void SelectSkinButton()
    {
        UnselectSkins.Invoke();
        SelectSkin();
        InterfaceSounds.InstanceOrNull?.PlaySkinClick();
    }

    /// <summary>Stands the button up full size and tilted, and shows its skin in the shop (which wears it when owned).</summary>
    public void SelectSkin()
    {
        selectedImage?.GameObject.SetActive(false);
        Transform.LocalScale = Vector3.One;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 5f * MathF.PI / 180f);
        if (mySkin != null)
            SkinController.InstanceOrNull?.ShowSkinSelected(mySkin);
    }

    public void UnselectAll()
    {
        selectedImage?.GameObject.SetActive(true);
        Transform.LocalScale = new Vector3(UnselectedScale);
        Transform.LocalRotation = Quaternion.Identity;
    }

    public void IsSelecetedOnMenu(int skinIndex, int skinGeometryTypeIndex)
    {
        if (mySkin != null && skinIndex == mySkin.skinIndex && skinGeometryTypeIndex == mySkin.skinGeometryTypeIndex)
            SelectSkin();
    }

    /// <summary>
    /// The unlock show: a drumroll while the lock shakes for 1.3 s, then the unlock sound and the
    /// fanfare together as the cover, opened, grows to 1.5 times its size and fades out. Under reduced
    /// motion the lock stays still through the drumroll and the opened cover only fades.
    /// </summary>
    public void RandomUnlockSkin()
    {
        var shop = SkinController.InstanceOrNull;
        shop?.PlaySound(shop.drumrollSound);
        if (blockImage == null)
            return;
        var cover = blockImage;
        var calm = PlayerSettings.ReduceMotion;
        Engine.Tweens.ShakePosition(cover.Transform, 1.3f, calm ? 0f : 5f, 50, 90f, fadeOut: false)
            .SetEase(Ease.InSine)
            .SetClock(TweenClock.Real)
            .OnComplete(() =>
            {
                var show = SkinController.InstanceOrNull;
                show?.StopSound();
                show?.PlaySound(show.unlockSound);
                show?.PlaySound(show.fanfareSound);
                cover.Sprite = spriteUnlocked;
                if (!calm)
                    Engine.Tweens.Scale(cover.Transform, 1.5f, 0.5f).SetClock(TweenClock.Real);
                Engine.Tweens.Alpha(cover, 0f, 0.6f).SetClock(TweenClock.Real);
            });
    }

    sealed class Lists
    {
        public readonly EventList UnselectSkins = new();
        public readonly EventList<int, int> SelectedOnMenu = new();
    }
}
