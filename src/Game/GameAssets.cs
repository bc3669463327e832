using BlastCourier.Game.Audio;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Audio.Synth;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game;

/// <summary>
/// Every sound and icon the game generates for itself, by the asset name scene files use: a new
/// generated sound or icon is one row here. Effects render when first asked for, music tracks once
/// per process on a worker thread when first prepared or played, icons at 256 pixels.
/// The skins' pictures have their own table in <see cref="SkinTextures"/>.
/// </summary>
public static class GameAssets
{
    public static GeneratedSounds Sounds { get; } = new GeneratedSounds()
        .Effect("sfx/hit", SfxSynth.Hit)
        .Effect("sfx/blast", SfxSynth.Blast)
        .Effect("sfx/fizzle", SfxSynth.Fizzle)
        .Effect("sfx/beep", SfxSynth.Beep)
        .Effect("sfx/click", SfxSynth.Click)
        .Effect("sfx/whoosh", SfxSynth.Whoosh)
        .Effect("sfx/win", SfxSynth.Win)
        .Effect("sfx/star", SfxSynth.Star)
        .Effect("sfx/hit-box", HitSynth.Cardboard)
        .Effect("sfx/hit-cylinder", HitSynth.Tube)
        .Effect("sfx/hit-triangle", HitSynth.Plastic)
        .Effect("sfx/hit-wood", HitSynth.Wood)
        .Effect("sfx/hit-metal", HitSynth.Metal)
        .Effect("sfx/hit-soft", HitSynth.Soft)
        .Effect("sfx/field-in", GadgetSynth.FieldIn)
        .Effect("sfx/field-out", GadgetSynth.FieldOut)
        .Effect("sfx/spring", GadgetSynth.Boing)
        .Effect("sfx/transform", GadgetSynth.Warble)
        .Effect("sfx/teleport", GadgetSynth.Warp)
        .Effect("sfx/shot", GadgetSynth.Pop)
        .Effect("sfx/projectile-hit", GadgetSynth.Crack)
        .Effect("sfx/switch", GadgetSynth.Clack)
        .Effect("sfx/target", GadgetSynth.Ding)
        .Effect("sfx/hit-glass", HitSynth.Glass)
        .Effect("sfx/hit-rubber", HitSynth.Rubber)
        .Effect("sfx/hit-drum", HitSynth.Drum)
        .Effect("sfx/hit-paper", HitSynth.Paper)
        .Effect("sfx/hit-stone", HitSynth.Stone)
        .Effect("sfx/hit-jelly", HitSynth.Jelly)
        .Effect("sfx/drumroll", SfxSynth.Drumroll)
        .Effect("sfx/unlock", SfxSynth.Unlock)
        .Effect("sfx/fanfare", SfxSynth.Fanfare)
        .Music("music/home", new MusicStyle(88, 53, [0, 7, 9, 5], [false, false, true, false], [0, 2, 1, 3, 2, 1, -1, 2], Kick: false, Hats: true))
        .Music("music/world1", new MusicStyle(100, 60, [0, 9, 5, 7], [false, true, false, false], [0, 1, 2, 3, 2, 1, 2, 3], Kick: true, Hats: true))
        .Music("music/world2", new MusicStyle(92, 57, [0, 8, 3, 10], [true, false, false, false], [0, 2, 3, -1, 1, 2, 3, 2], Kick: true, Hats: false))
        .Music("music/world3", new MusicStyle(112, 62, [0, 5, 0, 10], [true, false, true, false], [0, 3, 1, 3, 2, 3, 1, 2], Kick: true, Hats: true));

    public static GeneratedIcons Icons { get; } = new GeneratedIcons()
        .Add("icons/padlock", "a closed padlock with a keyhole", IconShapes.Padlock)
        .Add("icons/padlock-open", "the padlock thrown open, its shackle raised", IconShapes.PadlockOpen)
        .Add("icons/close", "a cross, for closing a screen", IconShapes.Close)
        .Add("icons/check", "a tick, for a thing done", IconShapes.Check)
        .Add("icons/gear", "a cog wheel with eight teeth, for settings", IconShapes.Gear)
        .Add("icons/speaker", "a loudspeaker with two sound waves", IconShapes.Speaker)
        .Add("icons/note", "two beamed music notes", IconShapes.Note)
        .Add("icons/diamond", "a cut gem seen from the side", IconShapes.Diamond)
        .Add("icons/play", "a right-pointing triangle with rounded corners", IconShapes.Play)
        .Add("icons/home", "a house with a door", IconShapes.House)
        .Add("icons/shirt", "a T-shirt, for the package skins", IconShapes.Shirt)
        .Add("icons/burst", "a twelve-point explosion star, drawn large behind titles", IconShapes.Burst, thinOutline: true)
        .Add("icons/chevron", "an upward chevron, tiled inside gravity fields", ElementShapes.Chevron)
        .Add("icons/logo-box", "a small square in a clear frame, the box logo of transform fields", ElementShapes.LogoBox)
        .Add("icons/logo-cylinder", "a small disc in a clear frame, the cylinder logo of transform fields", ElementShapes.LogoCylinder)
        .Add("icons/logo-triangle", "a small triangle in a clear frame, the triangle logo of transform fields", ElementShapes.LogoTriangle)
        .Add("icons/coil", "a zigzag spring coil", ElementShapes.Coil)
        .Add("icons/swirl", "a three-armed swirl around a hole, for teleporters", ElementShapes.Swirl)
        .Add("icons/spike", "a ball with ten spikes, for projectiles", ElementShapes.Spike);

    /// <summary>Registers the generated sounds and icons with an engine's asset store.</summary>
    public static void Register(AssetStore assets)
    {
        Sounds.Register(assets);
        Icons.Register(assets);
    }
}
