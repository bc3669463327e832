namespace BlastCourier.Desktop.Tests;

/// <summary>One window at a time: the tests that open one run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
