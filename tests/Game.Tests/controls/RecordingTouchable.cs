using System.Numerics;
using BlastCourier.Game.Controls;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Tests.Controls;

/// <summary>A touch-reactive area that writes each call, with its name, to a shared list.</summary>
sealed class RecordingTouchable : Component, ITouchable
{
    public List<string> log = new();
    public Vector2 lastWorld;

    public void TouchBegan(int fingerId, Vector2 position, Vector2 worldPosition) => Note("began", fingerId, worldPosition);

    public void TouchMoved(int fingerId, Vector2 position, Vector2 worldPosition, Vector2 delta) =>
        Note($"moved {delta.X:0},{delta.Y:0}", fingerId, worldPosition);

    public void TouchEnded(int fingerId, Vector2 position, Vector2 worldPosition) => Note("ended", fingerId, worldPosition);

    public bool TouchEntered(int fingerId, Vector2 position, Vector2 worldPosition)
    {
        Note("entered", fingerId, worldPosition);
        return true;
    }

    public void TouchExit(int fingerId, Vector2 position, Vector2 worldPosition) => Note("exit", fingerId, worldPosition);

    void Note(string what, int finger, Vector2 world)
    {
        lastWorld = world;
        log.Add($"{Name} {what} {finger}");
    }
}
