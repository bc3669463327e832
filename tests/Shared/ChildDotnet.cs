using System.Diagnostics;
using System.Reflection;

namespace BlastCourier.Tests;

/// <summary>
/// Starts a built program in a child <c>dotnet</c> process, with its standard output and error
/// captured, and waits for it to finish within a time limit.
/// </summary>
internal static class ChildDotnet
{
    /// <summary>The dotnet host that runs this test, to start the child with.</summary>
    public static string Host()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli))
            return fromCli;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        return "dotnet";
    }

    /// <summary>A built program's path, recorded in the test assembly's metadata under <paramref name="key"/>.</summary>
    public static string BuiltPath(Assembly tests, string key) =>
        tests.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!;

    /// <summary>How to start <paramref name="program"/> (a built .dll) with <paramref name="args"/>; the caller may add to it.</summary>
    public static ProcessStartInfo StartInfo(string program, params string[] args)
    {
        var start = new ProcessStartInfo(Host())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>Runs the child to its end; one still running after <paramref name="timeout"/> is killed and throws.</summary>
    public static ChildRun Run(ProcessStartInfo start, TimeSpan timeout)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(start.ArgumentList[0])} did not finish within {timeout.TotalSeconds} s");
        }
        return new ChildRun(process.ExitCode, output.Result, errors.Result);
    }
}
