using System.Runtime.InteropServices;

namespace Plim;

/// <summary>
/// On Windows a game started by a double-click has no console, so what ends its start would go nowhere: there it is
/// shown in a message box instead.
/// </summary>
internal static partial class StartErrorBox
{
    const uint IconWarning = 0x30;

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(nint owner, string text, string caption, uint type);

    /// <summary>Shows <paramref name="text"/> (the lines the start wrote, without their "plim: ") when there is any, on Windows only.</summary>
    public static void Show(string text)
    {
        if (!OperatingSystem.IsWindows()) return;
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => l.StartsWith("plim: ", StringComparison.Ordinal) ? l["plim: ".Length..] : l);
        var message = string.Join(Environment.NewLine, lines);
        if (message.Length == 0) return;
        try { MessageBox(0, message, "Plim", IconWarning); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
