namespace BlastCourier.Runtime.Time;

/// <summary>
/// A timed routine made once and started again and again without allocating: it waits a number of
/// game seconds, then calls its action and ends. The action may start the same routine again (a
/// cycle of waits); the run that called it still ends. Only one run of it may be live at a time.
/// </summary>
public sealed class RepeatableDelay : IEnumerator<Wait>
{
    const int Waiting = 0;
    const int Acting = 1;
    const int Done = 2;

    readonly Action _then;
    float _seconds;
    int _state = Done;

    public RepeatableDelay(Action then)
    {
        _then = then;
    }

    public Wait Current { get; private set; }

    object System.Collections.IEnumerator.Current => Current;

    /// <summary>
    /// Arms one run: a wait of <paramref name="seconds"/> game seconds, then the action. With
    /// <paramref name="noWaitWhenNone"/>, a wait of 0 or less is skipped and the action runs inside
    /// the call that starts the routine.
    /// </summary>
    public IEnumerator<Wait> Run(float seconds, bool noWaitWhenNone = false)
    {
        _seconds = seconds;
        _state = noWaitWhenNone && seconds <= 0f ? Acting : Waiting;
        return this;
    }

    public bool MoveNext()
    {
        switch (_state)
        {
            case Waiting:
                _state = Acting;
                Current = Wait.Seconds(_seconds);
                return true;
            case Acting:
                _state = Done;
                _then();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => _state = Done;

    public void Dispose()
    {
    }
}
