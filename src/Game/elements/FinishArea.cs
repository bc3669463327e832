using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Time;
using BlastCourier.Runtime.Tweens;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Elements;

/// <summary>
/// The area every package must be brought into. When the last package is inside, a countdown runs:
/// a silent second, then 1, 2 and 3 a second apart, each with a beep and a rising fill; if all are
/// still inside a second after the 3, the area plays the delivered sound, pauses the level music and
/// raises the level controller's stage-over event. A package leaving meanwhile cancels the countdown
/// and clears its display. Once delivered, the area never counts down again.
/// </summary>
public sealed class FinishArea : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    /// <summary>The fill's mask insets (left, bottom, right, top) as each number appears, and a second later.</summary>
    static readonly Vector4 FillStart = new(0f, 0f, 0f, 190f);
    static readonly Vector4 FillEnd = Vector4.Zero;
    static readonly string[] Numbers = ["1", "2", "3"];
    static readonly float[] Pitches = [1f, 1.1f, 1.2f];

    public Text text = null!;

    /// <summary>Always shows what <see cref="text"/> shows.</summary>
    public Text textOutline = null!;
    int countToFinish;

    /// <summary>The package colliders inside: touching the area with their centre in it.</summary>
    int currentBoxCount;

    /// <summary>The package colliders touching the area, their centres in it or not yet.</summary>
    readonly List<Collider2D> _touching = new();
    BoxCollider2D? _zone;

    /// <summary>True while the countdown or the final delay runs.</summary>
    public bool timerOn;

    /// <summary>True once this area has ended the stage.</summary>
    public bool stageIsOver;

    /// <summary>The countdown, or the final delay once the countdown has handed over to it.</summary>
    RoutineHandle curRoutine;
    TweenHandle curTweenOutline;
    public AudioSource _audioSource = null!;
    public AudioClip? beepTimeSound;
    public AudioClip? deliveredSound;
    public RectMask2D mask = null!;

    protected override void Start()
    {
        countToFinish = GameController.Instance.packList.Count;
        _zone = GetComponent<BoxCollider2D>();
    }

    /// <summary>
    /// Its routines end with it, so a countdown under way is cancelled and its display cleared. When
    /// its object goes inactive the packages' leaving is not reported to it, and their entering is
    /// reported afresh when the object comes back, so the count starts again from none.
    /// </summary>
    protected override void OnDisable()
    {
        if (timerOn)
            StopCounting();
        if (!GameObject.ActiveInHierarchy)
        {
            _touching.Clear();
            currentBoxCount = 0;
        }
    }

    /// <summary>
    /// A package collider touching the area counts once its centre is in it too, so a package that
    /// only grazes the area's edge (resting beside it, hanging over a ledge) starts no countdown.
    /// </summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player"))
            return;
        if (!_touching.Contains(other))
            _touching.Add(other);
        Recount();
    }

    /// <summary>Every physics step a touching package may have moved its centre in or out.</summary>
    public void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag("Player"))
            Recount();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Player"))
            return;
        _touching.Remove(other);
        Recount();
    }

    void Recount()
    {
        var inside = 0;
        for (var i = 0; i < _touching.Count; i++)
            if (Holds(_touching[i].Transform.Position))
                inside++;
        var before = currentBoxCount;
        currentBoxCount = inside;
        if (inside >= countToFinish && before < countToFinish)
            TimerToFinish();
        else if (timerOn && inside < countToFinish)
            StopCounting();
    }

    /// <summary>Whether a world point lies in the area's box (the whole area when it has none of its own).</summary>
    bool Holds(Vector3 world)
    {
        if (_zone == null)
            return true;
        var local = Transform.InverseTransformPoint(world);
        var d = new Vector2(local.X, local.Y) - _zone.Offset;
        var half = _zone.Size / 2f;
        return MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y;
    }

    /// <summary>
    /// Starts the countdown unless the stage is over. While one (or the final delay) runs, it goes on
    /// alone: a second countdown beside it would end the stage twice.
    /// </summary>
    public void TimerToFinish()
    {
        if (stageIsOver || curRoutine.IsRunning)
            return;
        timerOn = true;
        curRoutine = StartRoutine(TimerCount());
    }

    /// <summary>Cancels the countdown (or the final delay) and clears its display: no number, and the fill covered again.</summary>
    public void StopCounting()
    {
        StopRoutine(curRoutine);
        curTweenOutline.Kill();
        mask.Insets = FillStart;
        timerOn = false;
        SetLabels("");
    }

    /// <summary>
    /// Ends the stage at once, without sound, for scene-authored controls. A countdown still running is
    /// cancelled so that it cannot end the stage a second time, and a delivered area does nothing.
    /// </summary>
    public void FinishGame()
    {
        if (stageIsOver)
            return;
        StopCounting();
        stageIsOver = true;
        GameController.Instance.stageOverEvent.Invoke();
    }

    public IEnumerator<Wait> TimerCount()
    {
        yield return Wait.Seconds(1f);
        for (var i = 0; i < Numbers.Length; i++)
        {
            _audioSource.pitch = Pitches[i];
            _audioSource.PlayOneShot(beepTimeSound);
            SetLabels(Numbers[i]);
            curTweenOutline.Kill();
            mask.Insets = FillStart;
            curTweenOutline = Engine.Tweens.Insets(mask, FillEnd, 1f).SetEase(Ease.Linear);
            yield return Wait.Seconds(1f);
        }
        curRoutine = StartRoutine(DelayToWin());
    }

    public IEnumerator<Wait> DelayToWin()
    {
        yield return Wait.EndOfFrame;
        curTweenOutline.Kill();
        mask.Insets = FillStart;
        var controller = GameController.Instance;
        controller._audioSource.Pause();
        _audioSource.pitch = 1f;
        _audioSource.PlayOneShot(deliveredSound);
        timerOn = false;
        stageIsOver = true;
        SetLabels("");
        controller.stageOverEvent.Invoke();
    }

    void SetLabels(string value)
    {
        text.Value = value;
        textOutline.Value = value;
    }
}
