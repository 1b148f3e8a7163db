using System.Runtime.InteropServices;
using Plim.Game.Core;

namespace Plim;

/// <summary>The game's entry point: reads the command line, opens the window (or a headless run) and plays.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitAlreadyRunning = 1;
    public const int ExitNoDisplay = 1;
    public const int ExitBadCommandLine = 2;

    const int AttachParentProcess = -1;

    [DllImport("kernel32.dll")]
    static extern bool AttachConsole(int processId);

    /// <summary>The release version, as the build stamped it.</summary>
    public static string Version => GameVersion.Text;

    public static int Main(string[] args)
    {
        // A windowed program on Windows has no console of its own: write to the one it was started from, if any, or to
        // where standard error was sent; with neither, what ends the start shows in a message box.
        bool console = !OperatingSystem.IsWindows() || AttachConsole(AttachParentProcess) || Console.IsErrorRedirected;
        MallocArenas.Apply();
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"plim: {error}");
            Console.Error.WriteLine();
            Console.Error.Write(CommandLine.Usage());
            if (!console) StartErrorBox.Show($"plim: {error}");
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
        if (console) return Launcher.Run(options, Console.Error);
        var errors = new StringWriter();
        int code = Launcher.Run(options, errors);
        if (code != ExitOk) StartErrorBox.Show(errors.ToString());
        return code;
    }
}
