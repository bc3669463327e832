using System.Reflection;
using BlastCourier.Game.Analytics;
using BlastCourier.Game.Boot;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Physics;
using Microsoft.Xna.Framework.Input;

namespace BlastCourier.Desktop;

/// <summary>
/// The code a level's play runs, which the warm-up thread compiles from the start: the runtime,
/// the game and this program, the gamepad's (asked for at the first blast's rumble), and the paths
/// through the physics library, the input and the analytics writer that rehearsals take. The editor, the
/// solver and level sharing compile when they are first opened, away from play; compiled code
/// stays for the whole run, so leaving them out keeps it smaller.
/// </summary>
public static class PlayCode
{
    static readonly string[] s_leftOut =
    [
        "BlastCourier.Game.Editor",
        "BlastCourier.Game.Solver",
        "BlastCourier.Game.Sharing",
    ];

    public static Action[] Rehearsals => [AnalyticsRehearsal.Run, PhysicsRehearsal.Run, PressRehearsal.Run];

    public static Assembly[] Assemblies => [typeof(Engine).Assembly, typeof(GameBoot).Assembly, typeof(PlayCode).Assembly, typeof(GamePad).Assembly];

    /// <summary>Whether the warm-up thread compiles <paramref name="type"/>'s methods.</summary>
    public static bool Includes(Type type)
    {
        if (type.Assembly == typeof(GamePad).Assembly)
            return type == typeof(GamePad) || type == typeof(GamePadCapabilities);
        var space = type.Namespace ?? "";
        foreach (var left in s_leftOut)
        {
            if (space == left || space.StartsWith(left + ".", StringComparison.Ordinal))
                return false;
        }
        return true;
    }
}
