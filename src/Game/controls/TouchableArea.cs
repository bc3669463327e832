using System.Numerics;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Controls;

/// <summary>Marks a collider as a touch-reactive area; it ignores every callback.</summary>
public sealed class TouchableArea : Component, ITouchable
{
    public void TouchBegan(int fingerId, Vector2 position, Vector2 worldPosition)
    {
    }

    public void TouchMoved(int fingerId, Vector2 position, Vector2 world, Vector2 delta)
    {
    }

    public void TouchEnded(int fingerId, Vector2 position, Vector2 worldPosition)
    {
    }

    public bool TouchEntered(int fingerId, Vector2 position, Vector2 worldPosition) => false;

    public void TouchExit(int fingerId, Vector2 position, Vector2 world)
    {
    }
}
