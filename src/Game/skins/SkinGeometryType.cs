using BlastCourier.Game.Audio;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Skins;

/// <summary>
/// A geometry's tab in the skin shop: the group's name and icon, pressed to show the group's page.
/// It keeps the pool of the group's locked skin buttons that a roll draws from. Exactly the tab
/// whose group the shop last showed looks selected.
/// </summary>
public sealed class SkinGeometryType : Component
{
    public string skinGroupName = "";

    public int skinGeometryNumber;

    public GeometryType geometryType;

    public Text? skinGroupNameTxt;

    public RawImage? iconGroup;

    /// <summary>Laid over the tab while another tab is the selected one.</summary>
    public Image? selectedImage;

    /// <summary>The buttons of the group's locked skins, in skin order; a roll shuffles it and takes out the skin it unlocks.</summary>
    public List<SkinScreen> skinList = new();

    Action<int>? _onSelected;

    /// <summary>The group's icon by name, put on the tab when the shop first opens.</summary>
    string _icon = "";

    /// <summary>Raised by the shop with the index of the group it shows; one list per game session.</summary>
    public static EventList<int> SelectedOnMenu => GameSession.Current.Get<Lists>().SelectedOnMenu;

    protected override void Start()
    {
        _onSelected = IsSelecetedOnMenu;
        SelectedOnMenu.AddListener(_onSelected);
    }

    protected override void OnDestroy()
    {
        if (_onSelected != null)
            SelectedOnMenu.RemoveListener(_onSelected);
    }

    /// <summary>Takes the group's name and geometry, and its icon for <see cref="ShowIcon"/>; the shop calls it right after cloning the tab.</summary>
    public void Setup(SkinGroup skinGroup, int skinGeometryNumber)
    {
        this.skinGeometryNumber = skinGeometryNumber;
        skinGroupName = skinGroup.skinGroupName;
        _icon = skinGroup.geometryIcon;
        if (skinGroupNameTxt != null)
            skinGroupNameTxt.Value = skinGroupName;
        geometryType = skinGroup.geometryType;
    }

    /// <summary>Puts the group's icon on the tab; the shop does it when it first opens, so the icon is made only once someone looks at it.</summary>
    public void ShowIcon()
    {
        if (iconGroup != null && iconGroup.Texture == null)
            iconGroup.Texture = SkinController.InstanceOrNull?.Picture(_icon);
    }

    /// <summary>The tab's press, also made by the roll: the click, and the group's page shown.</summary>
    public void SelectTypeButton()
    {
        InterfaceSounds.InstanceOrNull?.PlayClickSound();
        SkinController.InstanceOrNull?.OpenSkinGeometrySelected(skinGeometryNumber);
    }

    public void IsSelecetedOnMenu(int skinGeometryTypeIndex)
    {
        if (skinGeometryTypeIndex == skinGeometryNumber)
            SelectType();
        else
            UnselectType();
    }

    public void SelectType()
    {
        selectedImage?.GameObject.SetActive(false);
        Transform.LocalScale = new System.Numerics.Vector3(0.95f);
    }

    public void UnselectType()
    {
        selectedImage?.GameObject.SetActive(true);
        Transform.LocalScale = new System.Numerics.Vector3(0.9f);
    }

    sealed class Lists
    {
        public readonly EventList<int> SelectedOnMenu = new();
    }
}
