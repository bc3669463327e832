using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Time;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Menus;

/// <summary>
/// A line for the player over whatever is on screen, such as what became of a level file dropped on
/// the window: a dark bar at the foot of the screen, above every scene's canvas, shown for
/// <see cref="seconds"/> real seconds and taking no presses. One notice lives across scene loads,
/// made from <c>prefab:menus/Notice</c> the first time one is said.
/// </summary>
public sealed class Notice : Component
{
    public const string Prefab = "menus/Notice";

    public GameObject panel = null!;
    public Text text = null!;

    /// <summary>Real seconds a notice stays.</summary>
    public float seconds = 6f;

    int _said;

    /// <summary>Shows <paramref name="message"/> in the engine's notice, making it first when there is none; a short hint can ask for fewer <paramref name="seconds"/>.</summary>
    public static void Say(Engine engine, string message, float? seconds = null)
    {
        var notices = engine.FindObjectsByType<Notice>(includeInactive: true);
        var notice = notices.Count > 0 ? notices[0] : Make(engine);
        notice?.Show(message, seconds ?? notice.seconds);
    }

    static Notice? Make(Engine engine)
    {
        if (engine.Scenes.Source is not LevelFileSource files)
            return null;
        var made = engine.Instantiate(files.Content.Prefab(engine, Prefab)).GetComponent<Notice>()
            ?? throw new InvalidOperationException($"the {Prefab} prefab has no Notice on its root");
        engine.Scenes.DontDestroyOnLoad(made.GameObject);
        return made;
    }

    void Show(string message, float shownFor)
    {
        text.Value = message;
        panel.SetActive(true);
        StartRoutine(HideLater(++_said, shownFor));
    }

    IEnumerator<Wait> HideLater(int said, float shownFor)
    {
        yield return Wait.RealSeconds(shownFor);
        if (said == _said)
            panel.SetActive(false);
    }
}
