using System.Numerics;
using BlastCourier.Runtime.Controls;

namespace BlastCourier.Game.Tests.Controls;

/// <summary>Scripted fingers that can also be cancelled, as a device does when the window loses focus.</summary>
sealed class Fingers : IInputSource
{
    readonly Dictionary<int, Vector2> _down = new();
    readonly HashSet<int> _cancel = new();

    public void Put(int id, Vector2 pixel) => _down[id] = pixel;

    public void Lift(int id) => _down.Remove(id);

    public void Cancel(int id)
    {
        _cancel.Add(id);
        _down.Remove(id);
    }

    public void Read(PointerState state)
    {
        foreach (var (id, pos) in _down)
            state.Fingers[id] = pos;
        foreach (var id in _cancel)
        {
            state.Canceled.Add(id);
            state.Fingers.TryAdd(id, Vector2.Zero);
        }
        _cancel.Clear();
    }
}
