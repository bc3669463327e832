using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;

namespace BlastCourier.Desktop;

/// <summary>
/// The runtime a search wants: <c>--solve</c> plays tries on many engines side by side, each
/// building the level afresh for every try, and with the workstation collector's one small heap
/// eight such threads spend a third of their time stopped for its collections. A search runs with
/// the server collector instead, a heap for each of its threads, the collector's threads free to
/// run on any core (the machine may be shared), and without the profiling tier of the compiler,
/// whose instrumented code made a search of some thousand tries take a third more processor time and
/// never paid that back even over twenty thousand. These are fixed when the runtime starts and
/// the window keeps its own, so a search starts the program again as a child with these
/// settings, sharing its console; the parent passes a terminate or interrupt signal on to it and
/// returns its exit code, and the child ends if its parent is killed. The short headless runs (a
/// replay, the level check) stay in the process: starting again costs them more than it gains.
/// Settings already in the environment are left as they are.
/// </summary>
public static class HeadlessRuntime
{
    /// <summary>Set in the child to the parent's process id.</summary>
    public const string ParentVariable = "BLAST_COURIER_HEADLESS_PARENT";

    /// <summary>
    /// The variables a run of <paramref name="options"/> is started again with; empty when it runs in
    /// this process. The runtime reads numbers in them as hexadecimal and keeps the heaps to the cores there are.
    /// </summary>
    public static Dictionary<string, string> Settings(DesktopOptions options, Func<string, string?> environment)
    {
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!options.Headless || options.SolveLevel == null || environment(ParentVariable) != null || environment("DOTNET_gcServer") != null)
            return settings;
        settings["DOTNET_gcServer"] = "1";
        settings["DOTNET_GCNoAffinitize"] = "1";
        settings["DOTNET_GCHeapCount"] = options.Threads.ToString("x", CultureInfo.InvariantCulture);
        settings["DOTNET_TieredPGO"] = "0";
        foreach (var name in settings.Keys.ToArray())
        {
            if (environment(name) != null)
                settings.Remove(name);
        }
        return settings;
    }

    /// <summary>
    /// Runs the program again with <paramref name="settings"/> and the same <paramref name="args"/>
    /// and returns its exit code; null when it cannot be started again here (the run then goes on in
    /// this process, with this process's collector).
    /// </summary>
    public static int? RunAgain(string[] args, Dictionary<string, string> settings)
    {
        if (settings.Count == 0 || GCSettings.IsServerGC || Environment.ProcessPath is not { } host)
            return null;
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        // Run as "dotnet BlastCourier.Desktop.dll": the child is given the program's file first.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
            start.ArgumentList.Add(typeof(HeadlessRuntime).Assembly.Location);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in settings)
            start.Environment[name] = value;
        start.Environment[ParentVariable] = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        Process child;
        try
        {
            child = Process.Start(start)!;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException)
        {
            return null;
        }
        using (child)
        using (PassOn(child, PosixSignal.SIGTERM))
        using (PassOn(child, PosixSignal.SIGINT))
        {
            child.WaitForExit();
            return child.ExitCode;
        }
    }

    /// <summary>In the child: ends the process when the parent that started it is gone.</summary>
    public static void EndWithParent(Func<string, string?> environment)
    {
        if (!int.TryParse(environment(ParentVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return;
        new Thread(() =>
        {
            try
            {
                using var parent = Process.GetProcessById(id);
                parent.WaitForExit();
            }
            catch (ArgumentException)
            {
                // Already gone.
            }
            Environment.Exit(Launcher.ExitFailed);
        })
        { IsBackground = true, Name = "parent watch" }.Start();
    }

    /// <summary>
    /// Keeps the signal from ending this process and sends it to the child, which acts on it (a
    /// search writes its best plan and stops). On Windows the console's events reach the child by themselves.
    /// </summary>
    static PosixSignalRegistration PassOn(Process child, PosixSignal signal) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            if (!OperatingSystem.IsWindows())
                _ = Kill(child.Id, signal == PosixSignal.SIGTERM ? 15 : 2);
        });

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int process, int signal);
}
