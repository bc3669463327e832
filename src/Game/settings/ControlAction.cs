namespace BlastCourier.Game.Settings;

/// <summary>What a player can bind a key and a pad button to, in the order the settings list them.</summary>
public enum ControlAction
{
    Blast,
    Cancel,
    Pause,
    Reset,
    CursorUp,
    CursorDown,
    CursorLeft,
    CursorRight,
}
