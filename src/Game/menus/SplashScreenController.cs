using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Time;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Menus;

/// <summary>
/// The first scene of the game: the cover fades away to reveal the splash, and <see cref="time"/>
/// game seconds after the reveal began it fades back and the home scene "Home" loads, its pictures
/// made meanwhile.
/// </summary>
public sealed class SplashScreenController : Component
{
    public const string HomeScene = "Home";

    /// <summary>The cover over the whole screen; its alpha is animated from its authored value.</summary>
    public Image fade = null!;

    /// <summary>Game seconds from the start of the reveal to the start of the covering fade.</summary>
    public float time;

    protected override void Start()
    {
        Engine.Tweens.Alpha(fade, 0f, 0.2f);
        StartRoutine(PrepareHome());
        StartRoutine(SplashTime());
    }

    /// <summary>
    /// The home screen's pictures are made while the splash shows, not when it hands over; asked for
    /// once the first frame is out, so reading the home screen's files does not hold that frame up.
    /// </summary>
    IEnumerator<Wait> PrepareHome()
    {
        yield return Wait.NextFrame;
        Engine.Scenes.Prepare(HomeScene);
    }

    public IEnumerator<Wait> SplashTime()
    {
        yield return Wait.Seconds(time);
        Engine.Tweens.Alpha(fade, 1f, 0.5f);
        yield return Wait.Seconds(0.5f);
        Engine.Scenes.LoadScene(HomeScene);
    }
}
