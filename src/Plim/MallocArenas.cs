using System.Runtime.InteropServices;

namespace Plim;

/// <summary>
/// Caps the C library's allocation arenas on Linux: glibc gives each thread that meets contention an arena of its own
/// (eight a core), and the software GL's rasterizer threads and the runtime's workers each keep one partly resident for a
/// few kilobytes of use. A MALLOC_ARENA_MAX in the environment wins.
/// </summary>
internal static class MallocArenas
{
    const int ArenaMaxOption = -8; // M_ARENA_MAX
    public const int Limit = 2;

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int SetOption(int option, int value);

    /// <summary>Applies the cap before the threads that would make arenas start; what was done is noted once in the log header.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (Environment.GetEnvironmentVariable("MALLOC_ARENA_MAX") is { Length: > 0 } own) { Log.SetFact("Malloc arenas", own + " (MALLOC_ARENA_MAX)"); return; }
        try
        {
            if (SetOption(ArenaMaxOption, Limit) == 1) Log.SetFact("Malloc arenas", Limit.ToString());
        }
        // Not glibc (musl has no arenas to cap): nothing to do.
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
