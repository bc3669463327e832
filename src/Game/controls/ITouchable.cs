using System.Numerics;

namespace BlastCourier.Game.Controls;

/// <summary>A touch-reactive component: told when the first finger begins on it, moves on it, enters, leaves and lifts.</summary>
public interface ITouchable
{
    void TouchBegan(int fingerId, Vector2 position, Vector2 worldPosition);

    void TouchMoved(int fingerId, Vector2 position, Vector2 worldPosition, Vector2 delta);

    void TouchEnded(int fingerId, Vector2 position, Vector2 worldPosition);

    /// <summary>The moving finger arrived on this object; the answer is not used.</summary>
    bool TouchEntered(int fingerId, Vector2 position, Vector2 worldPosition);

    void TouchExit(int fingerId, Vector2 position, Vector2 worldPosition);
}
