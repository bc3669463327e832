namespace BlastCourier.Game.Tests;

/// <summary>
/// Tests that change what the whole process shares (its environment variables) belong to this
/// collection: it runs alone, after the tests that run side by side.
/// </summary>
[CollectionDefinition(nameof(ProcessEnvironment), DisableParallelization = true)]
public sealed class ProcessEnvironment;
