using BlastCourier.Runtime;

namespace BlastCourier.Game.Tests;

/// <summary>
/// A skin shop on the headless host over a catalogue built in code (groups of three, two and two
/// skins, nothing owned, skin 0 in use), with one package material per group, pictures and hit
/// clips registered for every skin except those named in <c>missing</c>, and a real save service.
/// </summary>
sealed class SkinRig
{
    public SkinRig(SkinsSO? skins = null, string[]? missing = null, bool start = true)
    {
        Skins = skins ?? SkinCatalogues.Make(3, 2, 2);
        var e = Game.Engine;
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
        var go = new GameObject(e, "Skin Shop");
        go.SetActive(false);
        go.AddComponent<AudioSource>().playOnAwake = false;
        Shop = go.AddComponent<SkinController>();
        Shop._skinSo = Skins;
        Shop.playerGeometryMaterials = new Material?[Skins.skinGroup.Length];
        for (var n = 0; n < Skins.skinGroup.Length; n++)
            Shop.playerGeometryMaterials[n] = new Material("Package " + n);
        go.SetActive(true);
        if (start)
            Game.Frame();
    }

    public GameHost Game { get; } = new();

    public SkinsSO Skins { get; }

    public SaveSystem Saves { get; }

    public SkinController Shop { get; }

    /// <summary>Per group, the name of the picture its package material wears, "-" for none.</summary>
    public string Worn => string.Join(" ", Shop.playerGeometryMaterials.Select(m => m!.MainTexture?.Name ?? "-"));
}
