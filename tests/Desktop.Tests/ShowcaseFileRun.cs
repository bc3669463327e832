using StbImageSharp;

namespace BlastCourier.Desktop.Tests;

/// <summary>The showcase scene file run through the program with a screenshot of frame 30, once for all the checks of a test class.</summary>
public sealed class ShowcaseFileRun
{
    public ShowcaseFileRun()
    {
        Screenshot = Path.Combine(Path.GetTempPath(), $"bc-showcase-{Guid.NewGuid():N}.png");
        Run = new ProgramRun("--scene", "Showcase", "--screenshot", Screenshot, "--frames", "30", "--content", ProgramRun.RepositoryContent());
        Image = File.Exists(Screenshot) ? ProgramRun.ReadPng(Screenshot) : null;
    }

    public string Screenshot { get; }

    public ProgramRun Run { get; }

    public ImageResult? Image { get; }
}
