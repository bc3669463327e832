namespace BlastCourier.Desktop.Tests;

/// <summary>The code-built showcase drawn once for all the pixel checks of a test class.</summary>
public sealed class CodeShowcaseRun
{
    public WindowRun Run { get; } = new(CodeShowcase.Build, frames: 30);
}
