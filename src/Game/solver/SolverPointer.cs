using System.Numerics;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Solver;

/// <summary>The solver's mouse: a pointer on a portrait screen whose state the solver sets before each frame.</summary>
public sealed class SolverPointer : IInputSource
{
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;

    public bool Down { get; set; }

    public Vector2 Position { get; set; } = new(ScreenWidth * 0.5f, ScreenHeight * 0.5f);

    public ReplayFrame Frame(float delta) => new(delta, Down, Position);

    public void Read(PointerState state)
    {
        state.MouseDown = Down;
        state.MousePosition = Position;
        state.ScreenWidth = ScreenWidth;
        state.ScreenHeight = ScreenHeight;
    }
}
