using System.Runtime.InteropServices;

namespace Plim.Game.Core;

/// <summary>The managed heap, handed back to the system when large buffers have been let go.</summary>
internal static class Heap
{
    /// <summary>
    /// Gives the memory of large buffers let go back to the system now: the house allocates nothing frame by frame, so no
    /// collection would come by itself to take them. The C library's free pages go back too: glibc keeps the pages of
    /// the start-up's freed drawing and worker buffers in its arenas, resident, until it is asked to trim.
    /// </summary>
    internal static void Compact()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimCHeap();
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);

    static void TrimCHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        // Not glibc: no trim to ask for.
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
