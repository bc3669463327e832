using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Settings;

/// <summary>
/// The key and the pad button of each action, kept in the preference store by name ("keyBlast":
/// "Space", "padBlast": "A"); a name never set, or one that names no key, reads as the default.
/// One key (or button) does one thing: binding it to an action hands the action's old one to
/// whichever action had it. Cancel and Pause alone may share one (Esc by default), since a press
/// held on the bomb takes it first. Read once per session's store and kept, so play parses nothing.
/// </summary>
public static class ControlBindings
{
    static readonly int Count = Enum.GetValues<ControlAction>().Length;

    static readonly Key[] s_defaultKeys =
        [Key.Space, Key.Escape, Key.Escape, Key.R, Key.Up, Key.Down, Key.Left, Key.Right];

    static readonly PadButton[] s_defaultPads =
        [PadButton.A, PadButton.B, PadButton.Start, PadButton.X, PadButton.DPadUp, PadButton.DPadDown, PadButton.DPadLeft, PadButton.DPadRight];

    public static Key KeyOf(ControlAction action) => Keys()[(int)action];

    public static PadButton PadOf(ControlAction action) => Pads()[(int)action];

    public static Key DefaultKey(ControlAction action) => s_defaultKeys[(int)action];

    /// <summary>Whether the action's key or pad button is held.</summary>
    public static bool Held(Input input, ControlAction action) => input.GetKey(KeyOf(action)) || input.GetPadButton(PadOf(action));

    /// <summary>Whether the action's key or pad button went down this frame.</summary>
    public static bool Pressed(Input input, ControlAction action) => input.GetKeyDown(KeyOf(action)) || input.GetPadButtonDown(PadOf(action));

    /// <summary>Whether an action other than <paramref name="except"/> (and one it may share with) has the key.</summary>
    public static bool BoundElsewhere(Key key, ControlAction? except = null) => HeldElsewhere(Keys(), key, except);

    /// <summary>Whether an action other than <paramref name="except"/> (and one it may share with) has the pad button.</summary>
    public static bool BoundElsewhere(PadButton button, ControlAction? except = null) => HeldElsewhere(Pads(), button, except);

    static bool HeldElsewhere<T>(T[] bound, T value, ControlAction? except) where T : struct, Enum
    {
        for (var i = 0; i < bound.Length; i++)
            if (EqualityComparer<T>.Default.Equals(bound[i], value) && Other((ControlAction)i, except))
                return true;
        return false;
    }

    static bool Other(ControlAction action, ControlAction? except) => except is not { } e || (action != e && !MayShare(action, e));

    /// <summary>Gives the action the key; an action that had it takes the action's old key instead.</summary>
    public static void BindKey(ControlAction action, Key key) => Give(Keys(), action, key);

    /// <summary>Gives the action the pad button; an action that had it takes the action's old button instead.</summary>
    public static void BindPad(ControlAction action, PadButton button) => Give(Pads(), action, button);

    static void Give<T>(T[] bound, ControlAction action, T value) where T : struct, Enum
    {
        var old = bound[(int)action];
        for (var i = 0; i < Count; i++)
            if (i != (int)action && EqualityComparer<T>.Default.Equals(bound[i], value) && !MayShare(action, (ControlAction)i))
                bound[i] = old;
        bound[(int)action] = value;
        Save();
    }

    /// <summary>Every action back on its default key and button.</summary>
    public static void ResetAll()
    {
        s_defaultKeys.CopyTo(Keys(), 0);
        s_defaultPads.CopyTo(Pads(), 0);
        Save();
    }

    /// <summary>The name a key shows on the settings page.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Backspace => "Back",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        _ => key.ToString(),
    };

    /// <summary>The name a pad button shows on the settings page.</summary>
    public static string PadName(PadButton button) => button switch
    {
        PadButton.DPadUp => "Pad up",
        PadButton.DPadDown => "Pad down",
        PadButton.DPadLeft => "Pad left",
        PadButton.DPadRight => "Pad right",
        _ => button.ToString(),
    };

    static bool MayShare(ControlAction a, ControlAction b) =>
        (a, b) is (ControlAction.Cancel, ControlAction.Pause) or (ControlAction.Pause, ControlAction.Cancel);

    static Key[] Keys() => Current().Keys;

    static PadButton[] Pads() => Current().Pads;

    /// <summary>The session's bindings, read from its store the first time (and again for a new store); the defaults outside a session.</summary>
    static Table Current()
    {
        if (Session.Current is not { } session)
            return new Table();
        var table = session.Get<Table>();
        var store = GameSession.Preferences;
        if (!table.Read || !ReferenceEquals(store, table.From))
            table.ReadFrom(store);
        return table;
    }

    static void Save() => Current().Save();

    /// <summary>One session's keys and buttons, by action, and the store they came from.</summary>
    sealed class Table
    {
        public readonly Key[] Keys = (Key[])s_defaultKeys.Clone();
        public readonly PadButton[] Pads = (PadButton[])s_defaultPads.Clone();
        public PreferenceStore? From;
        public bool Read;

        public void ReadFrom(PreferenceStore? store)
        {
            Read = true;
            From = store;
            for (var i = 0; i < Count; i++)
            {
                var action = (ControlAction)i;
                Keys[i] = Parse(store?.GetString(KeyEntry(action)), s_defaultKeys[i]);
                Pads[i] = Parse(store?.GetString(PadEntry(action)), s_defaultPads[i]);
            }
        }

        public void Save()
        {
            if (From is not { } store)
                return;
            for (var i = 0; i < Count; i++)
            {
                var action = (ControlAction)i;
                store.SetString(KeyEntry(action), Keys[i].ToString());
                store.SetString(PadEntry(action), Pads[i].ToString());
            }
            store.Save();
        }
    }

    static string KeyEntry(ControlAction action) => "key" + action;

    static string PadEntry(ControlAction action) => "pad" + action;

    /// <summary>The value a stored name spells exactly, else the default (a number or an unknown name is not a binding).</summary>
    static T Parse<T>(string? name, T fallback) where T : struct, Enum =>
        name is { Length: > 0 } && char.IsLetter(name[0]) && Enum.TryParse<T>(name, false, out var value) && Enum.IsDefined(value) ? value : fallback;
}
