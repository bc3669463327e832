namespace BlastCourier.Desktop;

/// <summary>A file the run was asked to write (the screenshot, the recording) could not be written; the message names it.</summary>
public sealed class OutputFileException : IOException
{
    public OutputFileException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
