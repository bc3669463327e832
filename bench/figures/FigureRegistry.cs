using System.Globalization;

namespace BlastCourier.Bench.Figures;

/// <summary>Finds every <see cref="IFigureGroup"/> in this assembly and prints their figures, groups in name order.</summary>
public static class FigureRegistry
{
    public static IReadOnlyList<IFigureGroup> Groups()
    {
        var groups = new List<IFigureGroup>();
        foreach (var type in typeof(FigureRegistry).Assembly.GetTypes())
            if (typeof(IFigureGroup).IsAssignableFrom(type) && type is { IsClass: true, IsAbstract: false })
                groups.Add((IFigureGroup)Activator.CreateInstance(type)!);
        groups.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return groups;
    }

    /// <summary>Prints the figures of the groups whose name contains one of <paramref name="only"/> (all when empty).</summary>
    public static int PrintAll(TextWriter output, ReadOnlySpan<string> only)
    {
        var printed = 0;
        foreach (var group in Groups())
        {
            if (!Chosen(group.Name, only))
                continue;
            // Progress goes to standard error, so the figures alone stay on standard output.
            Console.Error.WriteLine($"measuring {group.Name} ...");
            var started = System.Diagnostics.Stopwatch.StartNew();
            foreach (var figure in group.Measure())
            {
                output.WriteLine(Format(figure));
                printed++;
            }
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {group.Name} took {started.Elapsed.TotalSeconds:0.0} s"));
        }
        if (printed > 0)
            return 0;
        Console.Error.WriteLine($"no figures matched: {string.Join(' ', only.ToArray())}");
        return 1;
    }

    static bool Chosen(string name, ReadOnlySpan<string> only)
    {
        if (only.IsEmpty)
            return true;
        foreach (var word in only)
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    public static string Format(Figure figure) =>
        string.Create(CultureInfo.InvariantCulture, $"{figure.Name}: {figure.Value:0.##} {figure.Unit}");
}
