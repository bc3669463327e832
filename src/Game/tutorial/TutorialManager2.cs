using System.Globalization;
using System.Numerics;
using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>
/// The second tutorial: the hold-and-release lesson at a fixed pointer, then a second blast in
/// mid-flight. The first blast arms the tutorial's trigger area; when the package flies into it the
/// game freezes and a second pointer, below and to the left of the package, says "Hold Here" until
/// the charging bomb sits on it. After every blast the package is watched until it rests, as in the
/// first tutorial.
/// </summary>
public sealed class TutorialManager2 : Component, IUpdatable, ITriggerEnter2D
{
    public enum TutorialPhase
    {
        None = 0,
        Phase1 = 1,
        Phase2 = 2,
        Phase3 = 3,
        Phase4 = 4,
    }

    /// <summary>Where the mid-flight pointer goes, from the package's position.</summary>
    static readonly Vector3 SecondPointerOffset = new(1f, 2f, 0f);

    /// <summary>The fixed pointer, then the mid-flight one.</summary>
    public tutorialPoints[] points = [];

    /// <summary>Never touched by this tutorial.</summary>
    public LineRenderer? line;
    public BombExplosion? myBomb;
    public Text? myText;
    public ExplosionForce? myPack;
    CheckGround? checkGround;
    public FinishArea? myFinish;
    public bool waiting;
    public bool exploded;
    RoutineHandle finishRoutine;
    Collider2D? myCol;
    public TutorialPhase currentPhase;
    public LayerMask rayMask;
    Action<float, Vector3, float>? _onExplosion;
    Action? _startAgain;

    protected override void Start()
    {
        myBomb = BombExplosion.Instance;
        myPack = GameController.Instance!.boxList[0];
        checkGround = myPack.GameObject.AddComponent<CheckGround>();
        myCol = GetComponent<Collider2D>();
        myCol!.Enabled = false;
        SwitchPhase(TutorialPhase.Phase1);
        _onExplosion = CheckExplosion;
        myBomb!.explosionEvent.AddListener(_onExplosion);
    }

    public void Update()
    {
        if (waiting || exploded)
            return;
        if (TutorialChecks.BombOnPointer(myBomb!, rayMask))
        {
            waiting = true;
            CheckNextTutorial();
        }
    }

    public void SwitchPhase(TutorialPhase newPhase)
    {
        waiting = false;
        exploded = false;
        switch (newPhase)
        {
            case TutorialPhase.None:
                myText!.Value = "";
                points[0].SwitchRenderCol(false, false, false, "");
                points[1].SwitchRenderCol(false, false, false, "");
                break;
            case TutorialPhase.Phase1:
                myText!.Value = "";
                points[0].SwitchRenderCol(true, true, true, "Hold Here");
                points[1].SwitchRenderCol(false, false, false, "");
                break;
            case TutorialPhase.Phase2:
                myText!.Value = "release to explode";
                points[0].SwitchRenderCol(true, false, false, "");
                break;
            case TutorialPhase.Phase3:
                Engine.Time.TimeScale = 0f;
                myText!.Value = "";
                points[0].SwitchRenderCol(false, false, false, "");
                points[1].SwitchRenderCol(true, true, true, "Hold Here");
                points[1].Transform.Position = myPack!.Transform.Position - SecondPointerOffset;
                break;
            case TutorialPhase.Phase4:
                myText!.Value = "release to explode";
                points[1].SwitchRenderCol(false, false, false, "");
                break;
        }
        currentPhase = newPhase;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player") && currentPhase == TutorialPhase.None)
            SwitchPhase(TutorialPhase.Phase3);
    }

    public void CheckExplosion(float expForce, Vector3 expPosition, float expRadius)
    {
        StopRoutine(finishRoutine);
        finishRoutine = StartRoutine(CheckFinishTutorial());
        Engine.Log.Info("TutoExplo");
        if (currentPhase == TutorialPhase.Phase2)
        {
            myCol!.Enabled = true;
            SwitchPhase(TutorialPhase.None);
        }
        else if (currentPhase == TutorialPhase.Phase4)
        {
            myCol!.Enabled = false;
            SwitchPhase(TutorialPhase.None);
        }
    }

    public void CheckNextTutorial()
    {
        waiting = true;
        Engine.Log.Info("fase: " + ((int)currentPhase).ToString(CultureInfo.InvariantCulture));
        if (currentPhase > TutorialPhase.Phase3)
        {
            SwitchPhase(TutorialPhase.None);
            return;
        }
        SwitchPhase(currentPhase + 1);
        waiting = false;
    }

    public IEnumerator<Wait> CheckFinishTutorial()
    {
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
}
