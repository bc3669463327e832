namespace BlastCourier.Runtime.Host;

/// <summary>A device that draws the engine's scenes once a frame.</summary>
public interface IRenderer
{
    void Render(Engine engine);
}
