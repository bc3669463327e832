using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Time;

namespace BlastCourier.Bench.Scene;

/// <summary>A component with a little work every frame and every physics step, and a routine that waits on game seconds.</summary>
public sealed class BenchWorker : Component, IUpdatable, IFixedUpdatable
{
    float _phase;
    Vector2 _velocity;
    Vector2 _position;

    public int Ticks { get; private set; }

    public void Update()
    {
        _phase += Engine.Time.DeltaTime;
        if (_phase > MathF.Tau)
            _phase -= MathF.Tau;
        _velocity = new Vector2(MathF.Cos(_phase), MathF.Sin(_phase));
    }

    public void FixedUpdate() => _position += _velocity * Engine.Time.DeltaTime;

    public IEnumerator<Wait> Tick(float every)
    {
        while (true)
        {
            yield return Wait.Seconds(every);
            Ticks++;
        }
    }
}
