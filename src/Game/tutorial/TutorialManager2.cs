using System.Globalization;
using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Time;

namespace BlastCourier.Game.Tutorial;

/// <summary>
/// The second tutorial: the hold-and-release lesson at a fixed pointer, then a second blast in
/// mid-flight. The first blast arms the tutorial's trigger area; when the package flies into it the
/// game freezes and a second pointer, below and to the left of the package, says "Hold Here" until
/// the charging bomb sits on it. After every blast the package is watched until it rests, as in the
/// first tutorial. Its line is never touched.
/// </summary>
[NeedsComponent(typeof(Collider2D))]
public sealed class TutorialManager2 : TutorialLesson, IUpdatable, ITriggerEnter2D
{
    /// <summary>Where the mid-flight pointer goes, from the package's position.</summary>
    static readonly Vector3 SecondPointerOffset = new(1f, 2f, 0f);

    /// <summary>The tutorial's own trigger area, armed from the first blast to the second.</summary>
    Collider2D myCol = null!;
    public TutorialPhase currentPhase;
    public LayerMask rayMask;

    protected override void Start()
    {
        WatchFirstPackage();
        myCol = GetRequiredComponent<Collider2D>();
        myCol.Enabled = false;
        SwitchPhase(TutorialPhase.Phase1);
        ListenToBlasts();
    }

    public void Update()
    {
        KeepWordsCurrent();
        if (!ChecksPointer() || !BombOnPointer(rayMask))
            return;
        waiting = true;
        CheckNextTutorial();
    }

    public void SwitchPhase(TutorialPhase newPhase)
    {
        waiting = false;
        exploded = false;
        switch (newPhase)
        {
            case TutorialPhase.None:
                myText.Value = "";
                points[0].SwitchRenderCol(false, false, false, "");
                points[1].SwitchRenderCol(false, false, false, "");
                break;
            case TutorialPhase.Phase1:
                myText.Value = "";
                points[0].SwitchRenderCol(true, true, true, PointerText);
                points[1].SwitchRenderCol(false, false, false, "");
                break;
            case TutorialPhase.Phase2:
                myText.Value = BlastText;
                points[0].SwitchRenderCol(true, false, false, "");
                break;
            case TutorialPhase.Phase3:
                Engine.Time.TimeScale = 0f;
                myText.Value = "";
                points[0].SwitchRenderCol(false, false, false, "");
                points[1].SwitchRenderCol(true, true, true, PointerText);
                points[1].Transform.Position = myPack.Transform.Position - SecondPointerOffset;
                break;
            case TutorialPhase.Phase4:
                myText.Value = BlastText;
                points[1].SwitchRenderCol(false, false, false, "");
                break;
        }
        currentPhase = newPhase;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player") && currentPhase == TutorialPhase.None && !Skipped)
            SwitchPhase(TutorialPhase.Phase3);
    }

    public override void CheckExplosion(float expForce, Vector3 expPosition, float expRadius)
    {
        RestartFinishCheck(CheckFinishTutorial());
        Engine.Log.Debug("TutoExplo");
        if (currentPhase == TutorialPhase.Phase2)
        {
            myCol.Enabled = true;
            SwitchPhase(TutorialPhase.None);
        }
        else if (currentPhase == TutorialPhase.Phase4)
        {
            myCol.Enabled = false;
            SwitchPhase(TutorialPhase.None);
        }
    }

    public void CheckNextTutorial()
    {
        waiting = true;
        Engine.Log.Debug("fase: " + ((int)currentPhase).ToString(CultureInfo.InvariantCulture));
        if (currentPhase > TutorialPhase.Phase3)
        {
            SwitchPhase(TutorialPhase.None);
            return;
        }
        SwitchPhase(currentPhase + 1);
        waiting = false;
    }

    public IEnumerator<Wait> CheckFinishTutorial() => FinishCheck();

    protected override void ShowFirstPhase() => SwitchPhase(TutorialPhase.Phase1);

    /// <summary>Ends a mid-flight freeze too: a skip in it lets the package fly on.</summary>
    protected override void HideLesson()
    {
        myCol.Enabled = false;
        if (currentPhase is TutorialPhase.Phase3 or TutorialPhase.Phase4 && Engine.Time.TimeScale == 0f)
            Engine.Time.TimeScale = 1f;
        SwitchPhase(TutorialPhase.None);
    }
}
