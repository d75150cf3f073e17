using RunBrawl.Game.Harness;

namespace RunBrawl.Desktop;

/// <summary>The entry point: reads the command line, then plays in a window or runs a script headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("RunBrawl: " + e.Message);
            return ExitCodes.Usage;
        }
        if (options.Help)
        {
            Console.Out.Write(CommandLine.Usage);
            return ExitCodes.Ok;
        }
        if (options.Headless)
        {
            return HeadlessRunner.Run(options, Console.In, Console.Out, Console.Error);
        }
        Console.Error.WriteLine("RunBrawl: the window is not part of this build yet; use --headless --script FILE");
        return ExitCodes.Usage;
    }
}
