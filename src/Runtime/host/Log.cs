namespace BlastCourier.Runtime.Host;

public enum LogLevel
{
    /// <summary>What the game tells its developer as it plays (a package died, a tutorial phase); shown on a console only when asked for.</summary>
    Debug,
    Info,
    Error,
}

/// <summary>
/// The engine log: debug, plain and error lines, echoed to any sink (the console, a test's
/// capture). Lines may come from any thread (the data folder's writer logs its failures); one line
/// is written to every sink before the next starts.
/// </summary>
public sealed class Log
{
    readonly List<Action<LogLevel, string>> _sinks = new();

    public void AddSink(Action<LogLevel, string> sink)
    {
        lock (_sinks)
            _sinks.Add(sink);
    }

    public void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (_sinks)
            _sinks.Remove(sink);
    }

    public void Debug(string line) => Write(LogLevel.Debug, line);

    public void Info(string line) => Write(LogLevel.Info, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    void Write(LogLevel level, string line)
    {
        lock (_sinks)
        {
            for (var i = 0; i < _sinks.Count; i++)
                _sinks[i](level, line);
        }
    }

    /// <summary>Writes info lines to standard output and error lines to standard error; debug lines are left out.</summary>
    public static void Console(LogLevel level, string line)
    {
        if (level != LogLevel.Debug)
            VerboseConsole(level, line);
    }

    /// <summary>Writes debug and info lines to standard output and error lines to standard error.</summary>
    public static void VerboseConsole(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
            System.Console.Error.WriteLine(line);
        else
            System.Console.WriteLine(line);
    }
}
