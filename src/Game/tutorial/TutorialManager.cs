using System.Numerics;
using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>
/// The first tutorial: a pulsing pointer says "Hold Here"; once the charging bomb sits on it the
/// text asks to "release to explode". After any blast it waits for the package to come to rest: a
/// delivered package ends the level as usual, any other outcome sends the level back to its
/// checkpoint and starts the lesson again.
/// </summary>
public sealed class TutorialManager : Component, IUpdatable
{
    public enum TutorialPhase
    {
        None = 0,
        Phase1 = 1,
        Phase2 = 2,
        Phase3 = 3,
        Phase4 = 4,
    }

    public tutorialPoints[] points = [];

    /// <summary>Hidden by every switch to <see cref="TutorialPhase.None"/>, Phase1 or Phase2; never shown.</summary>
    public LineRenderer? line;
    public BombExplosion? myBomb;
    public Text? myText;
    public ExplosionForce? myPack;
    CheckGround? checkGround;
    public FinishArea? myFinish;
    public bool waiting;
    public bool exploded;
    RoutineHandle finishRoutine;
    public TutorialPhase currentPhase;
    public LayerMask rayMask;
    Action<float, Vector3, float>? _onExplosion;
    Action? _startAgain;

    protected override void Start()
    {
        myBomb = BombExplosion.Instance;
        SwitchPhase(TutorialPhase.Phase1);
        myPack = GameController.Instance!.boxList[0];
        checkGround = myPack.GameObject.AddComponent<CheckGround>();
        _onExplosion = CheckExplosion;
        myBomb!.explosionEvent.AddListener(_onExplosion);
    }

    public void Update()
    {
        if (waiting || exploded)
            return;
        if (TutorialChecks.BombOnPointer(myBomb!, rayMask))
            CheckNextTutorial();
    }

    public void SwitchPhase(TutorialPhase newPhase)
    {
        switch (newPhase)
        {
            case TutorialPhase.None:
                myText!.Value = "";
                points[0].SwitchRenderCol(false, false, false, "");
                HideLine();
                break;
            case TutorialPhase.Phase1:
                myText!.Value = "";
                points[0].SwitchRenderCol(true, true, true, "Hold Here");
                HideLine();
                break;
            case TutorialPhase.Phase2:
                myText!.Value = "release to explode";
                points[0].SwitchRenderCol(true, false, false, "");
                HideLine();
                break;
        }
        currentPhase = newPhase;
    }

    public void CheckExplosion(float expForce, Vector3 expPosition, float expRadius)
    {
        exploded = true;
        StopRoutine(finishRoutine);
        finishRoutine = StartRoutine(CheckFinishTutorial());
        SwitchPhase(TutorialPhase.None);
    }

    public void CheckNextTutorial()
    {
        waiting = true;
        if (currentPhase > TutorialPhase.Phase2)
        {
            SwitchPhase(TutorialPhase.None);
            return;
        }
        SwitchPhase(currentPhase + 1);
        waiting = false;
    }

    public IEnumerator<Wait> CheckFinishTutorial()
    {
        SwitchPhase(TutorialPhase.None);
        _startAgain ??= StartAgain;
        return TutorialChecks.FinishCheck(myPack!, checkGround, myFinish!, _startAgain);
    }

    void StartAgain()
    {
        waiting = false;
        exploded = false;
        myBomb!.explosionCount = 0;
        SwitchPhase(TutorialPhase.Phase1);
    }

    void HideLine()
    {
        if (line != null)
            line.Enabled = false;
    }
}
