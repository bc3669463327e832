using System.Globalization;

namespace BlastCourier.Desktop;

/// <summary>Reads the command line into <see cref="DesktopOptions"/>; a bad line is a message for the user, never an exception.</summary>
public static class OptionsParser
{
    public const string Usage =
        "usage: BlastCourier.Desktop [--help] [--verbose] [--scene NAME | --level FILE | --edit [FILE]] [--windowed W×H] [--screenshot FILE] [--frames N] [--data-dir DIR] [--content DIR] [--frame-times FILE]\n" +
        "                            [--record FILE | --replay FILE] [--headless --replay FILE | --headless --verify-levels | --headless --level FILE]\n" +
        "                            [--headless --solve LEVEL [--budget SECONDS] [--seed N] [--threads N] [--out FILE]]";

    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        var searchGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (flag == "--headless")
            {
                options = options with { Headless = true };
                continue;
            }
            if (flag == "--edit")
            {
                options = options with { Edit = true };
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    options = options with { EditFile = args[++i] };
                continue;
            }
            if (flag == "--verify-levels")
            {
                options = options with { VerifyLevels = true };
                continue;
            }
            if (flag == "--verbose")
            {
                options = options with { Verbose = true };
                continue;
            }
            if (flag is not ("--scene" or "--windowed" or "--screenshot" or "--frames" or "--data-dir" or "--content" or "--record" or "--replay" or "--frame-times"
                or "--level" or "--solve" or "--budget" or "--tries" or "--seed" or "--threads" or "--out"))
            {
                error = $"unknown option \"{flag}\"";
                return false;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{flag} needs a value";
                return false;
            }
            var value = args[++i];
            searchGiven |= flag is "--budget" or "--tries" or "--seed" or "--threads" or "--out";
            switch (flag)
            {
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--windowed":
                    if (!TryParseSize(value, out var w, out var h))
                    {
                        error = $"--windowed wants a size like 540×960 or 540x960, not \"{value}\"";
                        return false;
                    }
                    options = options with { Width = w, Height = h };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = value, FrameDelta = 1f / 60f };
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames wants a whole number of at least 1, not \"{value}\"";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--content":
                    options = options with { ContentDir = value };
                    break;
                case "--record":
                    options = options with { RecordPath = value };
                    break;
                case "--replay":
                    options = options with { ReplayPath = value };
                    break;
                case "--frame-times":
                    options = options with { FrameTimesPath = value };
                    break;
                case "--level":
                    options = options with { LevelPath = value };
                    break;
                case "--solve":
                    options = options with { SolveLevel = value };
                    break;
                case "--budget":
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var budget) || !(budget > 0) || double.IsInfinity(budget))
                    {
                        error = $"--budget wants a number of seconds above 0, not \"{value}\"";
                        return false;
                    }
                    options = options with { Budget = budget };
                    break;
                case "--tries":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var tries) || tries < 1)
                    {
                        error = $"--tries wants a whole number of at least 1, not \"{value}\"";
                        return false;
                    }
                    options = options with { Tries = tries };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed wants a whole number, not \"{value}\"";
                        return false;
                    }
                    options = options with { Seed = seed };
                    break;
                case "--threads":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var threads) || threads < 1)
                    {
                        error = $"--threads wants a whole number of at least 1, not \"{value}\"";
                        return false;
                    }
                    options = options with { Threads = threads };
                    break;
                case "--out":
                    options = options with { OutPath = value };
                    break;
            }
        }
        if (searchGiven && options.SolveLevel == null)
        {
            error = "--budget, --tries, --seed, --threads and --out go with --solve LEVEL";
            return false;
        }
        return CheckModes(options, out error);
    }

    static bool CheckModes(DesktopOptions options, out string error)
    {
        error = options switch
        {
            { RecordPath: not null, ReplayPath: not null } => "--record and --replay cannot go together",
            { Edit: true, Scene: not null } => "--edit and --scene cannot go together",
            { Edit: true, Headless: true } => "--edit needs the window, not --headless",
            { Edit: true, ReplayPath: not null } => "--edit and --replay cannot go together",
            { Edit: true, LevelPath: not null } => "--edit and --level cannot go together",
            { VerifyLevels: true, Headless: false } => "--verify-levels goes with --headless",
            { LevelPath: not null, Scene: not null } => "--level and --scene cannot go together",
            { LevelPath: not null, ReplayPath: not null, Headless: false } => "--level and --replay cannot go together (a replay names its scene)",
            { SolveLevel: not null, Headless: false } => "--solve goes with --headless",
            { Headless: true } when Modes(options) > 1 => "--headless does one of --replay FILE, --verify-levels, --level FILE or --solve LEVEL",
            { Headless: true } when Modes(options) == 0 => "--headless needs --replay FILE, --verify-levels, --level FILE or --solve LEVEL",
            { Headless: true, RecordPath: not null } => "--record needs the window, not --headless",
            _ => "",
        };
        return error.Length == 0;
    }

    static int Modes(DesktopOptions o) => (o.VerifyLevels ? 1 : 0) + (o.ReplayPath != null ? 1 : 0) + (o.SolveLevel != null ? 1 : 0) + (o.LevelPath != null ? 1 : 0);

    /// <summary>"W×H" or "WxH", both at least 1.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var at = text.IndexOfAny(['×', 'x', 'X']);
        return at > 0 &&
               int.TryParse(text.AsSpan(0, at), NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
               int.TryParse(text.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
               width >= 1 && height >= 1;
    }
}
