using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Time;

namespace BlastCourier.Game.Tutorial;

/// <summary>
/// The first tutorial: a pulsing pointer says "Hold Here"; once the charging bomb sits on it the
/// text asks to "release to explode" ("Place Here" and "press again to explode" under toggle
/// aiming). After any blast it waits for the package to come to rest: a delivered package ends the
/// level as usual, any other outcome sends the level back to its checkpoint and starts the lesson again.
/// </summary>
public sealed class TutorialManager : TutorialLesson, IUpdatable
{
    public TutorialPhase currentPhase;
    public LayerMask rayMask;

    protected override void Start()
    {
        WatchFirstPackage();
        SwitchPhase(TutorialPhase.Phase1);
        ListenToBlasts();
    }

    public void Update()
    {
        KeepWordsCurrent();
        if (ChecksPointer() && BombOnPointer(rayMask))
            CheckNextTutorial();
    }

    public void SwitchPhase(TutorialPhase newPhase)
    {
        switch (newPhase)
        {
            case TutorialPhase.None:
                myText.Value = "";
                points[0].SwitchRenderCol(false, false, false, "");
                HideLine();
                break;
            case TutorialPhase.Phase1:
                myText.Value = "";
                points[0].SwitchRenderCol(true, true, true, PointerText);
                HideLine();
                break;
            case TutorialPhase.Phase2:
                myText.Value = BlastText;
                points[0].SwitchRenderCol(true, false, false, "");
                HideLine();
                break;
        }
        currentPhase = newPhase;
    }

    public override void CheckExplosion(float expForce, Vector3 expPosition, float expRadius)
    {
        exploded = true;
        RestartFinishCheck(CheckFinishTutorial());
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
        return FinishCheck();
    }

    protected override void ShowFirstPhase() => SwitchPhase(TutorialPhase.Phase1);

    protected override void HideLesson() => SwitchPhase(TutorialPhase.None);

    void HideLine()
    {
        if (line != null)
            line.Enabled = false;
    }
}
