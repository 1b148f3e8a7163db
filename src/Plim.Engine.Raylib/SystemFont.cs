using System.Diagnostics;

namespace Plim.Engine.Raylib;

/// <summary>Finds a bold sans-serif TrueType font installed on the system, so the game ships no font of its own.</summary>
internal static class SystemFont
{
    static readonly string[] Names =
    {
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf", "Ubuntu-B.ttf",
        "segoeuib.ttf", "arialbd.ttf", "Arial Bold.ttf", "Verdana Bold.ttf",
    };

    /// <summary>The font folders of this system, most likely first.</summary>
    public static IEnumerable<string> DefaultFolders()
    {
        if (OperatingSystem.IsWindows())
        {
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            yield break;
        }
        if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts/Supplemental";
            yield return "/System/Library/Fonts";
            yield return "/Library/Fonts";
        }
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
        }
    }

    /// <summary>A usable font file: fontconfig's bold sans on Linux when asked, else the first known name found in <paramref name="folders"/>; null when none.</summary>
    public static string? Find(IEnumerable<string> folders, bool askFontconfig)
    {
        if (askFontconfig && OperatingSystem.IsLinux() && FromFontconfig() is { } fc) return fc;
        var list = folders.Where(Directory.Exists).ToList();
        foreach (var name in Names)
            foreach (var folder in list)
            {
                var hit = Search(folder, name);
                if (hit != null) return hit;
            }
        return null;
    }

    static string? Search(string folder, string name)
    {
        try
        {
            var direct = Path.Combine(folder, name);
            if (File.Exists(direct)) return direct;
            return Directory.EnumerateFiles(folder, name, new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 4 })
                .FirstOrDefault();
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    static string? FromFontconfig()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", "-f %{file} sans:bold")
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, CreateNoWindow = true,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            var path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(2000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            // Only formats the font loader reads; a collection (.ttc) or bitmap font does not qualify.
            return Usable(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
        catch (InvalidOperationException) { return null; }
    }

    internal static bool Usable(string path) =>
        path.Length > 0 && File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
