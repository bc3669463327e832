using BlastCourier.Runtime;

namespace BlastCourier.Game.Tests;

/// <summary>
/// A skin shop on the headless host over a catalogue built in code (groups of three, two and two
/// skins, nothing owned, skin 0 in use), with one package material per group, pictures and hit
/// clips registered for every skin except those named in <c>missing</c>, a real save service,
/// interface player and analytics manager, and the shop's screen: its texts, buttons, blocker,
/// pages, and preview models (each with a face) and materials. One frame is a tenth of a second.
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
        Shop.skinGridTemplate = new GameObject(e, "Page template", go.Transform);
        Shop.skinGridTemplate.SetActive(false);
        for (var n = 0; n < groups; n++)
        {
            Shop.playerGeometryMaterials[n] = new Material("Package " + n);
            Shop.previewMaterials[n] = new Material("Preview " + n);
            Shop.previewModels[n] = new GameObject(e, "Model " + n, Shop.skinMenu.Transform);
            new GameObject(e, "Face", Shop.previewModels[n]!.Transform);
        }
        Shop.skinName = Ui<Text>("Skin Name");
        Shop.totalAmountDiamondStar = Ui<Text>("Balance");
        Shop.skinButton = Ui<Button>("Roll");
        Shop.backButton = Ui<Button>("Back");
        Shop.blockRaycast = new GameObject(e, "Blocker", Shop.skinMenu.Transform);
        go.SetActive(true);
        Game.Frame();
    }

    public RecordingAudio Audio { get; } = new();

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

    T Ui<T>(string name) where T : Component, new() => new GameObject(Game.Engine, name, Shop.skinMenu!.Transform, rect: true).AddComponent<T>();

    static AudioClip Clip(string name) => AudioClip.FromFloat(name, new float[8], 1, 44100);
}
