using System.Globalization;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Skins;

/// <summary>
/// The skin shop and the keeper of what packages wear. Each geometry's packages share one
/// material, whose texture is that of the skin in use in the geometry's group; the shop shows a
/// skin on its preview model, equips owned skins, and spends diamond stars on a random roll that
/// unlocks one locked skin. The first shop created in a run is the one for the whole run and
/// survives scene loads; a copy in a later scene removes its own object. Keep it on an object that
/// stays active: the shop's screen (<see cref="skinMenu"/>) is shown and hidden below it.
/// </summary>
public sealed partial class SkinController : Component, IUpdatable, IPackageSkins, ISkinMaterials, ISkinShop
{
    static readonly ServiceSlot<SkinController> _instance = new(ServiceLookup.EmptyOnly);

    /// <summary>The colour of a locked skin on the preview model: a near-black silhouette.</summary>
    public static readonly Color Silhouette = new(0.059f, 0.059f, 0.059f, 1f);

    /// <summary>The index of the group whose page is shown.</summary>
    public int gridShowing;

    readonly List<GameObject> skinGeometryTypeGrid = new();

    /// <summary>The tabs, one per group, in group order.</summary>
    public List<SkinGeometryType> skinGeometryTypeList = new();

    /// <summary>Per group, the model of that geometry shown in the shop; its first child is the model's face.</summary>
    public GameObject?[] previewModels = [];

    /// <summary>Per group, the material of the preview model.</summary>
    public Material?[] previewMaterials = [];

    /// <summary>Per group, the material every package visual of that geometry shares.</summary>
    public Material?[] playerGeometryMaterials = [];

    public SkinsSO _skinSo = null!;

    /// <summary>What one roll costs, in diamond stars.</summary>
    public int skinPrice;

    /// <summary>Where the tabs are created.</summary>
    public Transform? SkinGeometryGroup;

    /// <summary>The template of a tab.</summary>
    public SkinGeometryType? skinGeometryType;

    /// <summary>Where the groups' pages of skin buttons are created.</summary>
    public Transform? screenGroup;

    /// <summary>The template of one group's page of skin buttons.</summary>
    public GameObject? skinGridTemplate;

    /// <summary>The template of a skin button.</summary>
    public SkinScreen? skinScreen;

    /// <summary>The skin shown in the shop.</summary>
    public Skin? currentSkin;

    public Text? skinName;
    public Text? totalAmountDiamondStar;
    float balanceFontSize;

    /// <summary>The roll button.</summary>
    public Button? skinButton;

    public Button? backButton;

    /// <summary>The shop's screen.</summary>
    public GameObject? skinMenu;

    /// <summary>Covers the screen during a roll, so that nothing else can be pressed.</summary>
    public GameObject? blockRaycast;

    AudioSource? audioSource;

    public AudioClip? drumrollSound;
    public AudioClip? unlockSound;
    public AudioClip? fanfareSound;

    /// <summary>Laid over the roll button while it is greyed out for want of stars: "No Stars".</summary>
    public GameObject? noStarsLabel;

    /// <summary>The price on the roll button, written from <see cref="skinPrice"/>.</summary>
    public Text? rollPriceLabel;

    /// <summary>The page arrows beside the hint: each is greyed out when there is no page its way.</summary>
    public Button? previousPageButton;
    public Button? nextPageButton;

    /// <summary>Each package material's own colour, kept while a skin's picture, drawn untinted, is on it and given back when a skin without one is worn.</summary>
    readonly Dictionary<Material, Color> _plainColors = new();

    /// <summary>Per group, its skin buttons in skin order.</summary>
    readonly List<List<SkinScreen>> _buttons = new();

    readonly SkinAssets _assets = new();

    /// <summary>Per group, the index of the skin whose texture its package material wears; -1 before any.</summary>
    int[] _worn = [];

    /// <summary>The registered shop, or the first one in the loaded scenes (then registered); none when the scenes hold none.</summary>
    /// <summary>The one in the loaded scenes; throws, naming the type, when there is none.</summary>
    public static SkinController Instance => _instance.Required;

    /// <summary>The one in the loaded scenes, or null where its absence is expected.</summary>
    public static SkinController? InstanceOrNull => _instance.Instance;

    protected override void Awake()
    {
        if (_instance.RegisterFirstWins(this))
            audioSource = GetComponent<AudioSource>();
    }

    /// <summary>
    /// Builds a tab, a page and the skin buttons of every group, numbers every skin by its place,
    /// dresses the package materials in the skins in use and fills each tab's pool of locked skins.
    /// </summary>
    protected override void Start()
    {
        blockRaycast?.SetActive(false);
        if (rollPriceLabel != null)
            rollPriceLabel.Value = skinPrice.ToString(CultureInfo.InvariantCulture);
        // A button joins the shared event lists when it is created, and one cloned under a hidden
        // screen is created only once the screen shows: the screen is up while the shop builds it.
        var hiddenMenu = skinMenu is { ActiveSelf: false } ? skinMenu : null;
        hiddenMenu?.SetActive(true);
        var groups = Catalogue.skinGroup;
        for (var n = 0; n < groups.Length; n++)
        {
            var group = groups[n];
            var grid = skinGridTemplate != null && screenGroup != null ? Engine.Instantiate(skinGridTemplate, screenGroup) : null;
            grid?.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            grid?.SetActive(true);
            var tab = skinGeometryType != null && SkinGeometryGroup != null ? Engine.Instantiate(skinGeometryType, SkinGeometryGroup) : null;
            tab?.Setup(group, n);
            var buttons = new List<SkinScreen>();
            for (var k = 0; k < group.skins.Length; k++)
            {
                var skin = group.skins[k];
                var button = grid != null && skinScreen != null ? Engine.Instantiate(skinScreen, grid.Transform) : null;
                button?.SetupSkinScreen(skin, group.geometryType);
                skin.skinIndex = k;
                skin.skinGeometryTypeIndex = n;
                if (k == group.lastSkinUsed)
                {
                    Wear(n, k);
                    button?.SelectSkin();
                }
                if (button == null)
                    continue;
                buttons.Add(button);
                if (!skin.unlocked)
                    tab?.skinList.Add(button);
            }
            if (grid != null)
                skinGeometryTypeGrid.Add(grid);
            if (tab != null)
                skinGeometryTypeList.Add(tab);
            _buttons.Add(buttons);
        }
        for (var n = 0; n < skinGeometryTypeGrid.Count; n++)
            skinGeometryTypeGrid[n].SetActive(n == 0);
        hiddenMenu?.SetActive(false);
    }

    /// <summary>Whether a roll is under way.</summary>
    public bool IsRolling => _roll.IsRunning;

    /// <summary>A picture the skins name, from the engine's assets; none (logged once) when they hold no such picture.</summary>
    internal Texture2D? Picture(string name) => _assets.Texture(Engine, name);

    /// <summary>Keeps each package material on the skin in use, however the catalogue came to change (a loaded record, a reset).</summary>
    public void Update()
    {
        var groups = Catalogue.skinGroup;
        for (var n = 0; n < groups.Length && n < playerGeometryMaterials.Length; n++)
            if (Worn(n) != groups[n].lastSkinUsed)
                Wear(n, groups[n].lastSkinUsed);
    }

    /// <summary>Whether a package of the catalogue's group at <paramref name="group"/> shows its face: exactly when the skin in use has one.</summary>
    public bool ShowsFace(int group)
    {
        var g = Catalogue.skinGroup[group];
        return g.skins[g.lastSkinUsed].showFace;
    }

    /// <summary>The hit sound of the skin in use for the geometry; none when the skin names no clip the assets hold.</summary>
    public AudioClip? ChangeSkinSound(GeometryType curGeometryType)
    {
        var g = Catalogue.skinGroup[(int)curGeometryType];
        return _assets.Clip(Engine, g.skins[g.lastSkinUsed].hitSound);
    }

    /// <summary>Puts each group's basic skin on its geometry's package material.</summary>
    public void UsePrimitiveSkin()
    {
        for (var i = 0; i < playerGeometryMaterials.Length; i++)
            Wear(i, 0);
    }

    /// <summary>The roll button can be pressed from a balance of 2 (a roll costs <see cref="skinPrice"/>, 2 in the shop as shipped).</summary>
    public void VerifyBuyButton()
    {
        var pays = Catalogue.SkinCurrency > 1;
        if (skinButton != null)
            skinButton.Interactable = pays;
        noStarsLabel?.SetActive(!pays);
    }

    /// <summary>Hides the roll button once every skin of every group is owned, and shows it otherwise.</summary>
    public void VerifyIfAllSkinsAreUnlocked()
    {
        var anyLocked = false;
        foreach (var group in Catalogue.skinGroup)
            foreach (var skin in group.skins)
                anyLocked |= !skin.unlocked;
        skinButton?.GameObject.SetActive(anyLocked);
    }

    int Worn(int group) => group < _worn.Length ? _worn[group] : -1;

    /// <summary>The package material of the group takes the texture of its skin <paramref name="skin"/>; a missing picture leaves the material's plain colour.</summary>
    void Wear(int group, int skin)
    {
        if (group >= playerGeometryMaterials.Length)
            return;
        if (_worn.Length < playerGeometryMaterials.Length)
        {
            var grown = new int[playerGeometryMaterials.Length];
            Array.Fill(grown, -1);
            _worn.CopyTo(grown, 0);
            _worn = grown;
        }
        _worn[group] = skin;
        var material = playerGeometryMaterials[group];
        if (material == null)
            return;
        var texture = _assets.Texture(Engine, Catalogue.skinGroup[group].skins[skin].texture);
        material.MainTexture = texture;
        if (texture != null)
        {
            _plainColors.TryAdd(material, material.Color);
            material.Color = Color.White;
        }
        else if (_plainColors.Remove(material, out var plain))
            material.Color = plain;
    }

    SkinsSO Catalogue => _skinSo ?? throw new InvalidOperationException($"{Name}: the skin shop has no skin catalogue (_skinSo)");
}
