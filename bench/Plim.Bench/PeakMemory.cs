using System.Globalization;

namespace Plim.Bench;

/// <summary>Resident memory from /proc: now (VmRSS) and the most the process ever held (VmHWM), the start-up's peak.</summary>
public static class PeakMemory
{
    /// <summary>The megabytes under <paramref name="key"/> in a /proc status file's lines, 0 where absent (not Linux).</summary>
    public static double Megabytes(IEnumerable<string> status, string key) => status.Where(l => l.StartsWith(key + ":"))
        .Select(l => double.Parse(l.Split(':', ' ', '\t').Where(p => p.Length > 0).ElementAt(1), CultureInfo.InvariantCulture) / 1024).FirstOrDefault();

    static string[] Own() => File.Exists("/proc/self/status") ? File.ReadAllLines("/proc/self/status") : [];

    /// <summary>"peak resident X MB, Y x steady" for this process, or for the given status lines.</summary>
    public static string Line(string[]? status = null)
    {
        status ??= Own();
        double rss = Megabytes(status, "VmRSS"), peak = Megabytes(status, "VmHWM");
        return rss > 0 ? $"peak resident (VmHWM)     {peak,8:F1} MB, {peak / rss:F2}x the {rss:F1} MB resident now" : "peak resident: no /proc";
    }
}
