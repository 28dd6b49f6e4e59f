namespace TestSupport;

/// <summary>
/// The calling thread's allocated-bytes counter, read for a window that must allocate nothing. A collection that
/// another thread's allocations start inside the window can count the unused rest of this thread's current
/// allocation block (up to about 8 kB) as allocated, in a window that allocated nothing: collecting the young
/// generation first retires that block, so the count is the window's own.
/// </summary>
public static class ThreadAllocations
{
    /// <summary>The counter at the start of a window.</summary>
    public static long Start()
    {
        GC.Collect(0);
        return GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Bytes allocated on this thread since <paramref name="start"/>.</summary>
    public static long Since(long start) => GC.GetAllocatedBytesForCurrentThread() - start;
}
