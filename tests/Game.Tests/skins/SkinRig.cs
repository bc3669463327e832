using BlastCourier.Game.Audio;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Skins;
using BlastCourier.Game.Tests.Analytics;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Game.Tests.Progress;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;
using BlastCourier.Tests;

namespace BlastCourier.Game.Tests.Skins;

/// <summary>
/// A skin shop on the headless host over a catalogue built in code (groups of three, two and two
/// skins, nothing owned, skin 0 in use), with one package material per group, pictures and hit
/// clips registered for every skin except those named in <c>missing</c>, a real save service,
/// interface player and analytics manager, and the shop's screen: its texts, buttons, blocker,
/// tabs, pages of skin buttons (made from templates like the shipped ones), preview models (each
/// with a face) and materials, and the three clips of the unlock show. One frame is a tenth of a second.
/// </summary>
sealed class SkinRig
{
    public SkinRig(SkinsSO? skins = null, string[]? missing = null)
    {
        Skins = skins ?? SkinCatalogues.Make(3, 2, 2);
        var e = Game.Engine;
        Game.Host.Delta = 0.1f;
        e.Audio.Output = Audio;
        foreach (var group in Skins.skinGroup)
            foreach (var skin in group.skins)
            {
                skin.hitSound = "sfx/" + skin.skinName;
                if (missing != null && Array.IndexOf(missing, skin.skinName) >= 0)
                    continue;
                var name = skin.skinName;
                e.Assets.Register(skin.texture, () => new Texture2D(1, 1, name));
                e.Assets.Register(skin.hitSound, () => AudioClip.FromFloat(name, new float[8], 1, 44100));
            }
        Saves = Game.Add<SaveSystem>("Save");
        Saves._mapSo = Catalogues.Make(0, 3);
        Saves._skinsSO = Skins;
        Analytics = new AnalyticsFiles(Game);
        var interfaceObject = new GameObject(e, "Interface Sounds");
        var interfaceSource = interfaceObject.AddComponent<AudioSource>();
        interfaceSource.playOnAwake = false;
        var sounds = interfaceObject.AddComponent<InterfaceSounds>();
        sounds._audioSource = interfaceSource;
        sounds.clickSound = Clip("click");
        sounds.changeSound = Clip("change");
        sounds.skinClick = Clip("skin click");

        var go = new GameObject(e, "Skin Shop");
        go.SetActive(false);
        go.AddComponent<AudioSource>().playOnAwake = false;
        Shop = go.AddComponent<SkinController>();
        Shop._skinSo = Skins;
        var groups = Skins.skinGroup.Length;
        Shop.playerGeometryMaterials = new Material?[groups];
        Shop.previewMaterials = new Material?[groups];
        Shop.previewModels = new GameObject?[groups];
        Shop.skinMenu = new GameObject(e, "Menu", go.Transform);
        Shop.skinMenu.SetActive(false);
        Shop.screenGroup = new GameObject(e, "Pages", Shop.skinMenu.Transform).Transform;
        Shop.SkinGeometryGroup = new GameObject(e, "Tabs", Shop.skinMenu.Transform).Transform;
        var templates = new GameObject(e, "Templates", go.Transform);
        templates.SetActive(false);
        Shop.skinGridTemplate = new GameObject(e, "Page template", templates.Transform);
        Shop.skinGeometryType = TabTemplate(templates.Transform);
        Shop.skinScreen = ButtonTemplate(templates.Transform);
        Shop.drumrollSound = AudioClip.FromFloat("drumroll", new float[88200], 1, 44100);
        Shop.unlockSound = Clip("unlock");
        Shop.fanfareSound = Clip("fanfare");
        for (var n = 0; n < groups; n++)
        {
            Shop.playerGeometryMaterials[n] = new Material("Package " + n);
            Shop.previewMaterials[n] = new Material("Preview " + n);
            Shop.previewModels[n] = new GameObject(e, "Model " + n, Shop.skinMenu.Transform);
            _ = new GameObject(e, "Face", Shop.previewModels[n]!.Transform);
        }
        Shop.skinName = Ui<Text>("Skin Name");
        Shop.totalAmountDiamondStar = Ui<Text>("Balance");
        Shop.skinButton = Ui<Button>("Roll");
        Shop.backButton = Ui<Button>("Back");
        Shop.blockRaycast = new GameObject(e, "Blocker", Shop.skinMenu.Transform);
        go.SetActive(true);
        Game.Frame();
    }

    public RecordingOutput Audio { get; } = new();

    public AnalyticsFiles Analytics { get; }

    public GameHost Game { get; } = new();

    public SkinsSO Skins { get; }

    public SaveSystem Saves { get; }

    public SkinController Shop { get; }

    /// <summary>Per group, the name of the picture its package material wears, "-" for none.</summary>
    public string Worn => string.Join(" ", Shop.playerGeometryMaterials.Select(m => m!.MainTexture?.Name ?? "-"));

    /// <summary>Which pages and preview models show, as "1" or "0" per group: "pages/models".</summary>
    public string Shown => string.Concat(Enumerable.Range(0, Shop.screenGroup!.ChildCount).Select(i => Shop.screenGroup.GetChild(i).GameObject.ActiveSelf ? "1" : "0")) + "/" +
        string.Concat(Shop.previewModels.Select(m => m!.ActiveSelf ? "1" : "0"));

    /// <summary>Whether the skin record is stored, and what it says, as <see cref="SkinCatalogues.Summary"/> of the record read back.</summary>
    public string Stored
    {
        get
        {
            if (!Game.Preferences.HasKey("SkinData"))
                return "none";
            var copy = SkinCatalogues.Make(Skins.skinGroup.Select(g => g.skins.Length).ToArray());
            var saves = Saves._skinsSO;
            Saves._skinsSO = copy;
            Saves.LoadSkinsInfo();
            Saves._skinsSO = saves;
            return SkinCatalogues.Summary(copy);
        }
    }

    /// <summary>Per group, its tab; per group, its skin buttons in skin order.</summary>
    public IReadOnlyList<SkinGeometryType> Tabs => Shop.skinGeometryTypeList;

    public SkinScreen Button(int group, int skin) => Shop.screenGroup!.GetChild(group).GetChild(skin).GameObject.GetComponent<SkinScreen>()!;

    /// <summary>The selected look of every tab and every skin button, "1" selected and "0" not: "tabs/buttons of group 0/…".</summary>
    public string Selected => string.Concat(Tabs.Select(t => t.selectedImage!.GameObject.ActiveSelf ? "0" : "1")) + "/" +
        string.Join("/", Enumerable.Range(0, Skins.skinGroup.Length).Select(g =>
            string.Concat(Enumerable.Range(0, Skins.skinGroup[g].skins.Length).Select(k => Button(g, k).selectedImage!.GameObject.ActiveSelf ? "0" : "1"))));

    SkinGeometryType TabTemplate(Transform parent)
    {
        var tab = new GameObject(Game.Engine, "Tab", parent, rect: true).AddComponent<SkinGeometryType>();
        tab.skinGroupNameTxt = Child<Text>(tab.Transform, "Name");
        tab.iconGroup = Child<RawImage>(tab.Transform, "Icon");
        tab.selectedImage = Child<Image>(tab.Transform, "Unselected");
        return tab;
    }

    SkinScreen ButtonTemplate(Transform parent)
    {
        var button = new GameObject(Game.Engine, "Skin Button", parent, rect: true).AddComponent<SkinScreen>();
        button.skinIcon = Child<RawImage>(button.Transform, "Icon");
        button.priceTxt = Child<Text>(button.Transform, "Price");
        button.blockImage = Child<Image>(button.Transform, "Lock");
        button.selectedImage = Child<Image>(button.Transform, "Unselected");
        var pixel = new Texture2D(1, 1, "lock");
        button.spriteBlocked = Sprite.Create(pixel, name: "closed");
        button.spriteUnlocked = Sprite.Create(pixel, name: "open");
        return button;
    }

    T Child<T>(Transform parent, string name) where T : Component, new() => new GameObject(Game.Engine, name, parent, rect: true).AddComponent<T>();

    T Ui<T>(string name) where T : Component, new() => new GameObject(Game.Engine, name, Shop.skinMenu!.Transform, rect: true).AddComponent<T>();

    static AudioClip Clip(string name) => AudioClip.FromFloat(name, new float[8], 1, 44100);
}
