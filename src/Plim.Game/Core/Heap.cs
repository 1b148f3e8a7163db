namespace Plim.Game.Core;

/// <summary>The managed heap, handed back to the system when large buffers have been let go.</summary>
internal static class Heap
{
    /// <summary>
    /// Gives the memory of large buffers let go back to the system now: the house allocates nothing frame by frame, so no
    /// collection would come by itself to take them.
    /// </summary>
    internal static void Compact()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
