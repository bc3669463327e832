using System.Numerics;

namespace BlastCourier.Runtime.Ui;

/// <summary>What the overlay knows about one finger from its press to its release.</summary>
internal sealed class UiPointer
{
    public int FingerId;
    public bool OverUi;
    public Button? Button;
    public ScrollRect? Scroll;
    public Vector2 Start;
    public Vector2 Last;
    public bool Dragging;
    public bool Ended;

    public void Reset(int fingerId, Vector2 position)
    {
        FingerId = fingerId;
        OverUi = false;
        Button = null;
        Scroll = null;
        Start = position;
        Last = position;
        Dragging = false;
        Ended = false;
    }
}
