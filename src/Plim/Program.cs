using Plim.Engine;
using Plim.Game;

namespace Plim;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitAlreadyRunning = 1;
    public const int ExitBadCommandLine = 2;

    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"plim: {error}");
            Console.Error.WriteLine();
            Console.Error.Write(CommandLine.Usage());
            return ExitBadCommandLine;
        }
        if (options.ShowHelp)
        {
            Console.Out.Write(CommandLine.Usage());
            return ExitOk;
        }
        return Launcher.Run(options, Console.Error);
    }
}
