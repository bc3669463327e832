using System.Globalization;

namespace BlastCourier.PlainWindow;

public static class Program
{
    /// <summary>Presents the number of frames given as the only argument (one by default), then quits.</summary>
    public static void Main(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        using var game = new PlainGame(frames);
        game.Run();
    }
}
