using System.Text;
using BlastCourier.Game.Settings;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Level;

/// <summary>
/// The pause menu's list of controls, in the words of the way the player aims: holding and letting
/// go, or with toggle aiming a press to place the bomb and another to blast; and with the keys and
/// pad buttons the player bound. A text names a binding as {key:Blast} or {pad:Blast} (any
/// <see cref="ControlAction"/>), and the aiming cursor's four keys as {keys:Cursor}. It follows the
/// setting and the bindings while the menu is open, so a change made on the settings page over it
/// shows on the way back.
/// </summary>
[NeedsComponent(typeof(Text))]
public sealed class ControlsHelp : Component, IUpdatable
{
    /// <summary>The controls for holding the press to aim and letting go to blast.</summary>
    public string holdText = "";

    /// <summary>The controls with toggle aiming on.</summary>
    public string toggleText = "";

    static readonly ControlAction[] s_actions = Enum.GetValues<ControlAction>();

    Text text = null!;
    bool? shownToggle;
    int shownBindings;

    protected override void Awake() => text = GetRequiredComponent<Text>();

    protected override void OnEnable() => Update();

    public void Update()
    {
        var toggle = PlayerSettings.ToggleAim;
        var bindings = Bindings();
        if (shownToggle == toggle && shownBindings == bindings)
            return;
        shownToggle = toggle;
        shownBindings = bindings;
        text.Value = Fill(toggle ? toggleText : holdText);
    }

    /// <summary>The text with each binding named as it stands now; a name in braces that names no binding stays as written.</summary>
    public static string Fill(string template)
    {
        var sb = new StringBuilder(template.Length + 16);
        var at = 0;
        while (at < template.Length)
        {
            var open = template.IndexOf('{', at);
            var close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0)
            {
                sb.Append(template, at, template.Length - at);
                break;
            }
            sb.Append(template, at, open - at);
            var token = template[(open + 1)..close];
            sb.Append(Named(token) ?? template[open..(close + 1)]);
            at = close + 1;
        }
        return sb.ToString();
    }

    static string? Named(string token)
    {
        if (token == "keys:Cursor")
            return CursorKeys();
        var colon = token.IndexOf(':');
        if (colon < 0 || !Enum.TryParse<ControlAction>(token[(colon + 1)..], out var action))
            return null;
        return token[..colon] switch
        {
            "key" => KeyWords(action),
            "pad" => ControlBindings.PadName(ControlBindings.PadOf(action)),
            _ => null,
        };
    }

    /// <summary>A key's name; the pause key shares Esc with the call-off by default, so the help names the other key that pauses then, P.</summary>
    static string KeyWords(ControlAction action)
    {
        var key = ControlBindings.KeyOf(action);
        return action == ControlAction.Pause && key == ControlBindings.DefaultKey(action) ? "P" : ControlBindings.KeyName(key);
    }

    static string CursorKeys()
    {
        var defaults = true;
        for (var i = (int)ControlAction.CursorUp; i <= (int)ControlAction.CursorRight; i++)
            defaults &= ControlBindings.KeyOf(s_actions[i]) == ControlBindings.DefaultKey(s_actions[i]);
        return defaults
            ? "arrows/WASD"
            : string.Join("/", ControlBindings.KeyName(ControlBindings.KeyOf(ControlAction.CursorUp)), ControlBindings.KeyName(ControlBindings.KeyOf(ControlAction.CursorLeft)),
                ControlBindings.KeyName(ControlBindings.KeyOf(ControlAction.CursorDown)), ControlBindings.KeyName(ControlBindings.KeyOf(ControlAction.CursorRight)));
    }

    /// <summary>A number that changes whenever any binding does (read every frame the menu shows, without making anything).</summary>
    static int Bindings()
    {
        var hash = 17;
        foreach (var action in s_actions)
            hash = hash * 31 + ((int)ControlBindings.KeyOf(action) << 8 | (int)ControlBindings.PadOf(action));
        return hash;
    }
}
