using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Settings;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Audio;

/// <summary>
/// The two persisted sound settings, sounds muted and music muted, turned into the levels of the
/// mixer's effect, interface and music groups. The flags live in <see cref="GlobalValues"/>; this
/// component reads them from the preference store at creation and when the home screen asks, and
/// writes them back after each toggle. The newest manager of a scene replaces the older one, and the
/// slot keeps its last manager (each scene that needs one holds its own and registers it at creation).
/// </summary>
public sealed class AudioManager : Component
{
    public const string SoundsMutedKey = "isSoundsMuted";
    public const string MusicMutedKey = "isMusicMuted";

    const string SfxVolume = "SfxVol";
    const string InterfaceVolume = "InterfaceVol";
    const string MusicVolume = "MusicVol";

    static readonly ServiceSlot<AudioManager> _instance = new(ServiceLookup.EmptyOnly);

    /// <summary>The game's mixer, exposing "SfxVol", "InterfaceVol" and "MusicVol" in decibels.</summary>
    public AudioMixer audioMixer = null!;

    /// <summary>The one in the loaded scenes; throws, naming the type, when there is none.</summary>
    public static AudioManager Instance => _instance.Required;

    /// <summary>The one in the loaded scenes, or null where its absence is expected.</summary>
    public static AudioManager? InstanceOrNull => _instance.Instance;

    protected override void Awake()
    {
        _instance.RegisterLatestWins(this);
        LoadConfigSound();
    }

    /// <summary>Reads both flags from the store (an absent key is stored as 0 and reads as audible) and applies them; nothing is flushed.</summary>
    public void LoadConfigSound()
    {
        var store = SavedTexts.Preferences;
        GlobalValues.isSoundsMuted = ReadFlag(store, SoundsMutedKey);
        GlobalValues.isMusicMuted = ReadFlag(store, MusicMutedKey);
        VerifyMuted();
    }

    /// <summary>Stores both flags as 1 or 0, flushes the store to the disk and applies them.</summary>
    public void SaveConfigSound()
    {
        var store = SavedTexts.Preferences;
        store.SetInt(SoundsMutedKey, GlobalValues.isSoundsMuted ? 1 : 0);
        store.SetInt(MusicMutedKey, GlobalValues.isMusicMuted ? 1 : 0);
        store.Save();
        VerifyMuted();
    }

    /// <summary>Sets the three mixer levels from the current flags and the player's two volumes (a percentage of the designed level's loudness).</summary>
    public void VerifyMuted()
    {
        var sound = GlobalValues.isSoundsMuted ? Decibels.Silent : Decibels.FromGain(PlayerSettings.SoundVolume / 100f);
        var music = GlobalValues.isMusicMuted ? Decibels.Silent : Decibels.FromGain(PlayerSettings.MusicVolume / 100f);
        audioMixer.SetFloat(SfxVolume, Decibels.Clamp(sound));
        audioMixer.SetFloat(InterfaceVolume, Decibels.Clamp(sound - 4f));
        audioMixer.SetFloat(MusicVolume, Decibels.Clamp(music - 3f));
    }

    /// <summary>Sets a parameter of the mixer to a whole number of decibels.</summary>
    public void SetVolume(string parameter, int vol) => audioMixer.SetFloat(parameter, vol);

    static bool ReadFlag(PreferenceStore store, string key)
    {
        if (store.HasKey(key))
            return store.GetInt(key) != 0;
        store.SetInt(key, 0);
        return false;
    }
}
