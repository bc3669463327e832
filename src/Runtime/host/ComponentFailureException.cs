namespace BlastCourier.Runtime.Host;

/// <summary>
/// A run that may not go on past an error (a headless play) stopped because a component threw: the
/// message is the engine's first error line, naming the component, its object and what went wrong.
/// </summary>
public sealed class ComponentFailureException : Exception
{
    public ComponentFailureException(string firstError, Exception? inner = null)
        : base(firstError, inner)
    {
    }
}
