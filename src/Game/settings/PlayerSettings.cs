using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Settings;

/// <summary>
/// The player's own settings, integers in the preference store beside the progress and the mute
/// flags: toggle aiming, reduced motion, rumble, the two volumes, and the strength of the aiming
/// slow motion, the text size, and the aiming cursor's speed and the stick's dead zone. A key never set, or a session without a store, reads as the default;
/// a stored number out of range reads clamped. Each change is flushed to the disk before it returns.
/// </summary>
public static class PlayerSettings
{
    public const string ToggleAimKey = "toggleAim";
    public const string ReduceMotionKey = "reduceMotion";
    public const string RumbleOffKey = "rumbleOff";
    public const string MusicVolumeKey = "musicVolume";
    public const string SoundVolumeKey = "soundVolume";
    public const string SlowMotionKey = "slowMotion";
    public const string TextSizeKey = "textSize";
    public const string CursorSpeedKey = "cursorSpeed";
    public const string DeadZoneKey = "deadZone";

    /// <summary>The aiming cursor's speed, as a percentage of its designed speed, lies within these.</summary>
    public const int SlowestCursor = 30, FastestCursor = 200;

    /// <summary>The stick's dead zone, as a percentage of its travel, lies within these; 20 as designed.</summary>
    public const int SmallestDeadZone = 0, LargestDeadZone = 60, DesignedDeadZone = 20;

    /// <summary>The text sizes in order: as designed, large and largest.</summary>
    public static readonly string[] TextSizeNames = ["Normal", "Large", "Largest"];

    static readonly float[] s_textScales = [1f, 1.5f, 2f];

    /// <summary>How large each text size takes a text at most (layout units, 1080 across): small texts grow most, titles not at all.</summary>
    static readonly float[] s_textLimits = [float.PositiveInfinity, 60f, 76f];

    /// <summary>Volumes and the slow motion's strength are percentages, changed in steps of this much.</summary>
    public const int PercentStep = 10;

    /// <summary>Press once to place the bomb, again to blast, rather than hold and let go.</summary>
    public static bool ToggleAim { get => Flag(ToggleAimKey); set => SetFlag(ToggleAimKey, value); }

    /// <summary>No view shake and no blast flash.</summary>
    public static bool ReduceMotion { get => Flag(ReduceMotionKey); set => SetFlag(ReduceMotionKey, value); }

    public static bool RumbleOff { get => Flag(RumbleOffKey); set => SetFlag(RumbleOffKey, value); }

    /// <summary>The music's volume, 0 to 100 percent of its designed level.</summary>
    public static int MusicVolume { get => Percent(MusicVolumeKey); set => SetPercent(MusicVolumeKey, value); }

    /// <summary>The effects' and the interface's volume, 0 to 100 percent of their designed level.</summary>
    public static int SoundVolume { get => Percent(SoundVolumeKey); set => SetPercent(SoundVolumeKey, value); }

    /// <summary>How much of the designed slow motion aiming brings: 100 as designed, 0 none at all.</summary>
    public static int SlowMotion { get => Percent(SlowMotionKey); set => SetPercent(SlowMotionKey, value); }

    /// <summary>How fast keys and the stick move the aiming cursor: 100 as designed.</summary>
    public static int CursorSpeed
    {
        get => Math.Clamp(Store?.GetInt(CursorSpeedKey, 100) ?? 100, SlowestCursor, FastestCursor);
        set => Write(CursorSpeedKey, Math.Clamp(value, SlowestCursor, FastestCursor));
    }

    /// <summary>How far the stick must lean, in percent of its travel, before it moves the cursor.</summary>
    public static int DeadZone
    {
        get => Math.Clamp(Store?.GetInt(DeadZoneKey, DesignedDeadZone) ?? DesignedDeadZone, SmallestDeadZone, LargestDeadZone);
        set => Write(DeadZoneKey, Math.Clamp(value, SmallestDeadZone, LargestDeadZone));
    }

    /// <summary>The text size, 0 (as designed) to 2 (largest); see <see cref="TextSizeNames"/>.</summary>
    public static int TextSize
    {
        get => Math.Clamp(Store?.GetInt(TextSizeKey) ?? 0, 0, s_textScales.Length - 1);
        set => Write(TextSizeKey, Math.Clamp(value, 0, s_textScales.Length - 1));
    }

    /// <summary>How much larger than designed texts are drawn at the chosen size.</summary>
    public static float TextScale => TextScaleFor(TextSize);

    /// <summary>The largest a text is taken to at the chosen size.</summary>
    public static float TextLimit => TextLimitFor(TextSize);

    /// <summary>The text scale of a stored text size, clamped to the sizes there are.</summary>
    public static float TextScaleFor(int size) => s_textScales[Math.Clamp(size, 0, s_textScales.Length - 1)];

    /// <summary>The largest a text is taken to at a stored text size, clamped to the sizes there are.</summary>
    public static float TextLimitFor(int size) => s_textLimits[Math.Clamp(size, 0, s_textLimits.Length - 1)];

    /// <summary>The time scale while aiming: the designed one at full strength, eased towards normal speed below it.</summary>
    public static float AimingTimeScale(float designed) => designed + (1f - designed) * (100 - SlowMotion) / 100f;

    static PreferenceStore? Store => GameSession.Preferences;

    static bool Flag(string key) => Store?.GetInt(key) is > 0;

    static void SetFlag(string key, bool value) => Write(key, value ? 1 : 0);

    static int Percent(string key) => Math.Clamp(Store?.GetInt(key, 100) ?? 100, 0, 100);

    static void SetPercent(string key, int value) => Write(key, Math.Clamp(value, 0, 100));

    static void Write(string key, int value)
    {
        if (Store is not { } store)
            return;
        store.SetInt(key, value);
        store.Save();
    }
}
