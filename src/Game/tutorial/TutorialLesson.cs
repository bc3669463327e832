using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Settings;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Time;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tutorial;

/// <summary>
/// What both tutorials share: their pointers, text and the package they watch, the test of the
/// charging bomb against a pointer, and the check after a blast that waits for the package to rest
/// and then lets the level end or sends it back to its checkpoint and starts the lesson again.
/// A player who knows the game presses the skip button: the lesson ends for this play and the level
/// plays as any other; choosing the level on the map again brings the lesson back.
/// </summary>
public abstract class TutorialLesson : Component
{
    /// <summary>The steps of a lesson, in the order the player meets them.</summary>
    public enum TutorialPhase
    {
        None = 0,
        Phase1 = 1,
        Phase2 = 2,
        Phase3 = 3,
        Phase4 = 4,
    }

    public tutorialPoints[] points = [];

    /// <summary>A line visual the lesson may hide; never shown.</summary>
    public LineRenderer? line;

    /// <summary>The level's bomb, taken when the lesson starts.</summary>
    public BombExplosion myBomb { get; private set; } = null!;

    public Text myText = null!;

    /// <summary>The level's first package, the one the lesson watches; taken when the lesson starts.</summary>
    public ExplosionForce myPack { get; private set; } = null!;

    CheckGround? checkGround;
    public FinishArea myFinish = null!;

    /// <summary>The button that ends the lesson; hidden once pressed.</summary>
    public GameObject? skipButton;
    public bool waiting;
    public bool exploded;
    RoutineHandle finishRoutine;
    Action<float, Vector3, float>? _onExplosion;
    bool skipped;
    bool wordedForToggle;

    /// <summary>What a pointer asks: to hold there, or, to a player who aims by toggling, to place the bomb there.</summary>
    protected static string PointerText => PlayerSettings.ToggleAim ? "Place Here" : "Hold Here";

    /// <summary>What the lesson asks once the bomb sits on the pointer.</summary>
    protected static string BlastText => PlayerSettings.ToggleAim ? "press again to explode" : "release to explode";

    /// <summary>Whether the player has skipped the lesson in this play.</summary>
    public bool Skipped => skipped;

    /// <summary>The lesson's first phase: the first pointer pulses and asks to hold there.</summary>
    protected abstract void ShowFirstPhase();

    /// <summary>Takes every pointer and instruction off the screen (and time out of a lesson's freeze).</summary>
    protected abstract void HideLesson();

    /// <summary>The skip button: the lesson stops watching, stops sending the package back and leaves the screen.</summary>
    public void Skip()
    {
        if (skipped)
            return;
        skipped = true;
        StopRoutine(finishRoutine);
        if (_onExplosion != null)
            myBomb.explosionEvent.RemoveListener(_onExplosion);
        HideLesson();
        skipButton?.SetActive(false);
    }

    /// <summary>Called on every blast of the bomb.</summary>
    public abstract void CheckExplosion(float expForce, Vector3 expPosition, float expRadius);

    /// <summary>Takes the bomb and the level's first package, and puts the ground sensor on it.</summary>
    protected void WatchFirstPackage()
    {
        myBomb = BombExplosion.Instance;
        myPack = GameController.Instance.boxList[0];
        checkGround = myPack.GameObject.AddComponent<CheckGround>();
        wordedForToggle = PlayerSettings.ToggleAim;
        GameController.Instance.stageOverEvent.AddListener(HideSkipButton);
    }

    /// <summary>Once the level is won there is no lesson left to skip, and the score screen comes up where the button stood.</summary>
    void HideSkipButton() => skipButton?.SetActive(false);

    /// <summary>
    /// Puts the texts shown in the words of the aiming the player now uses: toggle aiming can be
    /// switched on the settings page from the pause menu in the middle of a lesson.
    /// </summary>
    protected void KeepWordsCurrent()
    {
        var toggle = PlayerSettings.ToggleAim;
        if (toggle == wordedForToggle)
            return;
        wordedForToggle = toggle;
        Reword(myText, toggle);
        foreach (var point in points)
            Reword(point.myText, toggle);
    }

    static void Reword(Text? text, bool toggle)
    {
        if (text == null)
            return;
        if (text.Value == (toggle ? "Hold Here" : "Place Here"))
            text.Value = PointerText;
        else if (text.Value == (toggle ? "release to explode" : "press again to explode"))
            text.Value = BlastText;
    }

    /// <summary>Listens to every blast of the bomb for the rest of the level.</summary>
    protected void ListenToBlasts()
    {
        _onExplosion = CheckExplosion;
        myBomb.explosionEvent.AddListener(_onExplosion);
    }

    /// <summary>Whether the per-frame pointer test runs: neither waiting nor after a blast.</summary>
    protected bool ChecksPointer() => !skipped && !waiting && !exploded;

    /// <summary>
    /// Whether the bomb is being charged and a collider on the mask's layers lies under it. Only a
    /// charging bomb counts: after a blast the bomb stays where it went off, and a pointer shown again
    /// there must wait for the player to hold on it.
    /// </summary>
    protected bool BombOnPointer(LayerMask rayMask)
    {
        var bomb = myBomb;
        if (bomb.hud == null || !bomb.hud.ActiveSelf)
            return false;
        var p = bomb.Transform.Position;
        return Engine.Physics.Raycast(new Vector2(p.X, p.Y), Vector2.Zero, 50f, rayMask).Collider != null;
    }

    /// <summary>Stops the check after a blast if one runs, and starts it afresh.</summary>
    protected void RestartFinishCheck(IEnumerator<Wait> check)
    {
        StopRoutine(finishRoutine);
        finishRoutine = StartRoutine(check);
    }

    /// <summary>
    /// After a blast: half a second, then until the package rests, then past the finish area's
    /// countdown. A delivered package ends the check; otherwise the level goes back to its
    /// checkpoint and, a second later, the lesson starts again with no blast counted.
    /// </summary>
    protected IEnumerator<Wait> FinishCheck()
    {
        yield return Wait.Seconds(0.5f);
        bool rest;
        do
        {
            rest = AtRest();
            yield return Wait.EndOfFrame;
            yield return Wait.NextFrame;
        }
        while (!rest);
        yield return Wait.EndOfFrame;
        while (myFinish.timerOn)
            yield return Wait.NextFrame;
        if (myFinish.stageIsOver)
            yield break;
        GameController.Instance.DoCheckpoint(myPack);
        yield return Wait.Seconds(1f);
        waiting = false;
        exploded = false;
        myBomb.explosionCount = 0;
        ShowFirstPhase();
    }

    /// <summary>The package is still: the sensor is there, it does not move and it does not turn.</summary>
    bool AtRest()
    {
        var body = myPack.body!;
        return checkGround != null && body.Velocity.LengthSquared() < 1e-10f && body.AngularVelocity == 0f;
    }
}
