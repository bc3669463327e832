using System.Numerics;
using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>The bomb as a package sees it: its radius and the event list its blast is raised on.</summary>
public interface IBombBlast
{
    float Radius { get; }

    /// <summary>Blast listeners: force, position (z = 0) and radius.</summary>
    EventList<float, Vector3, float> explosionEvent { get; }
}
