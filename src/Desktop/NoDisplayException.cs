namespace BlastCourier.Desktop;

/// <summary>The window could not be shown anywhere; the message says what was missing.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException(string message)
        : base(message)
    {
    }
}
