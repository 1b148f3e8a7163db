using System.ComponentModel;
using System.Diagnostics;

namespace Plim.Engine.Services;

/// <summary>
/// Hands web addresses to the desktop's opener: <c>xdg-open</c> on Linux, the shell elsewhere. Only absolute
/// http and https addresses go out, always as one argument and never through a command line.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    readonly Action<ProcessStartInfo> _start;
    readonly bool _linux;

    /// <summary>An opener that starts the desktop's opener process.</summary>
    public DesktopUrlOpener() : this(StartDetached, OperatingSystem.IsLinux()) { }

    /// <summary>An opener that hands its start requests to <paramref name="start"/> (for tests).</summary>
    public DesktopUrlOpener(Action<ProcessStartInfo> start, bool linux) { _start = start; _linux = linux; }

    /// <inheritdoc/>
    public void Open(string url) => TryOpen(url);

    /// <inheritdoc/>
    public bool TryOpen(string url)
    {
        var info = StartInfoFor(url, _linux);
        if (info == null)
        {
            Log.Warning("Refused to open the address: " + url);
            return false;
        }
        try { _start(info); return true; }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning("Cannot open the address: " + e.Message);
            return false;
        }
    }

    /// <summary>How the address would be opened, or null when it is not an absolute http or https address.</summary>
    public static ProcessStartInfo? StartInfoFor(string? url, bool linux)
    {
        if (!IsWebAddress(url, out var uri)) return null;
        // The escaped form: no spaces or control characters reach the opener.
        string address = uri.AbsoluteUri;
        if (!linux) return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    /// <summary>Whether <paramref name="url"/> (trimmed) is an absolute http or https address with a host: the only kind opened.</summary>
    public static bool IsWebAddress(string? url) => IsWebAddress(url, out _);

    static bool IsWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    static void StartDetached(ProcessStartInfo info) => Process.Start(info)?.Dispose();
}
