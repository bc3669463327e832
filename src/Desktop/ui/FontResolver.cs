using System.Diagnostics;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Desktop.Ui;

/// <summary>
/// Finds a TrueType file for the overlay text: the <c>BLAST_COURIER_FONT</c> setting (and
/// <c>BLAST_COURIER_FONT_BOLD</c>), then fontconfig's <c>fc-match</c>, then the usual system
/// folders of each OS (Windows' from <c>WINDIR</c>). No font ships with the game. The search runs once a process, started early
/// on a worker thread by <see cref="Prefetch"/> so the window need not wait for fontconfig.
/// </summary>
public static class FontResolver
{
    static readonly Lazy<Task<(string Regular, string Bold)>> s_found = new(
        () => Task.Run(() => (Resolve(FontStyle.Normal), Resolve(FontStyle.Bold))), LazyThreadSafetyMode.ExecutionAndPublication);

    public const string FontVariable = "BLAST_COURIER_FONT";
    public const string BoldFontVariable = "BLAST_COURIER_FONT_BOLD";

    static readonly string[] s_regular =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    static readonly string[] s_windowsRegular = ["arial.ttf", "segoeui.ttf"];

    static readonly string[] s_windowsBold = ["arialbd.ttf", "segoeuib.ttf"];

    static readonly string[] s_bold =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    /// <summary>Starts looking for both faces in the background, if nothing has yet.</summary>
    public static void Prefetch() => _ = s_found.Value;

    /// <summary>Both faces, found once a process; throws naming every place it looked when one is missing.</summary>
    public static (string Regular, string Bold) Found() => s_found.Value.GetAwaiter().GetResult();

    /// <summary>The font file for a style; throws naming every place it looked when there is none.</summary>
    public static string Resolve(FontStyle style) =>
        Resolve(style, Environment.GetEnvironmentVariable, FcMatch, File.Exists);

    /// <summary>The search itself, with the setting, fontconfig and the file system passed in.</summary>
    public static string Resolve(FontStyle style, Func<string, string?> setting, Func<string, string?> fcMatch, Func<string, bool> exists)
    {
        var tried = new List<string>();
        var bold = style == FontStyle.Bold;
        foreach (var variable in bold ? [BoldFontVariable, FontVariable] : new[] { FontVariable })
        {
            var value = setting(variable);
            if (string.IsNullOrWhiteSpace(value))
            {
                tried.Add($"{variable} (not set)");
                continue;
            }
            if (exists(value))
                return value;
            throw new FileNotFoundException($"{variable} names the font file {value}, which does not exist");
        }
        var pattern = bold ? "sans:bold" : "sans";
        var matched = fcMatch(pattern);
        if (matched != null && IsTrueType(matched) && exists(matched))
            return matched;
        tried.Add(matched == null ? $"fc-match '{pattern}' (no answer)" : $"fc-match '{pattern}' ({matched}, not a usable .ttf/.otf)");
        foreach (var path in SystemFonts(bold, setting("WINDIR")))
        {
            if (exists(path))
                return path;
            tried.Add(path);
        }
        throw new FileNotFoundException(
            $"no {(bold ? "bold" : "regular")} TrueType font found for the overlay text; tried: {string.Join(", ", tried)}. " +
            $"Set {FontVariable} to a .ttf file.");
    }

    /// <summary>The usual system font files; Windows is not always on C: (nor is a Wine prefix's), so its folder comes from the environment.</summary>
    static IEnumerable<string> SystemFonts(bool bold, string? windows)
    {
        foreach (var path in bold ? s_bold : s_regular)
            yield return path;
        if (string.IsNullOrEmpty(windows))
            yield break;
        foreach (var file in bold ? s_windowsBold : s_windowsRegular)
            yield return windows.TrimEnd('\\', '/') + @"\Fonts\" + file;
    }

    static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    static string? FcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null)
                return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000))
                return null;
            return process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
