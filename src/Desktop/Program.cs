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
        HeadlessRuntime.EndWithParent(Environment.GetEnvironmentVariable);
        if (HeadlessRuntime.RunAgain(args, HeadlessRuntime.Settings(options, Environment.GetEnvironmentVariable)) is { } code)
            return code;
        return Launcher.Run(options, Console.Error);
    }
}
