namespace BlastCourier.Tests;

/// <summary>What a finished child process gave: its exit code, standard output and standard error.</summary>
internal readonly record struct ChildRun(int ExitCode, string Output, string Errors);
