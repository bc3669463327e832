namespace BlastCourier.Bench.Figures;

/// <summary>
/// A group of figures measured together (they usually share one scene). Adding a figure group is
/// adding one file with a public class that implements this; the registry finds it.
/// </summary>
public interface IFigureGroup
{
    /// <summary>A short name for choosing groups on the command line.</summary>
    string Name { get; }

    /// <summary>Measures this group's figures; the whole run of every group should stay under a minute.</summary>
    IEnumerable<Figure> Measure();
}
