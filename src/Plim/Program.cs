using System.Reflection;
using Plim.Engine;
using Plim.Game;

namespace Plim;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 1;
    public const int ExitBadCommandLine = 2;

    /// <summary>The release version, as the build stamped it.</summary>
    public static string Version => typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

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
        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"plim {Version}");
            return ExitOk;
        }
        return Launcher.Run(options, Console.Error);
    }
}
