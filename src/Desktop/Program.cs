namespace BlastCourier.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }
        if (!OptionsParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(OptionsParser.Usage);
            return Launcher.ExitUsage;
        }
        return Launcher.Run(options, Console.Error);
    }
}
