using System.Runtime.InteropServices;

namespace Kestrovin.Engine;

/// <summary>
/// Hands the memory that the C heap holds free back to the system. The drawing and text libraries free the buffers of a scene's
/// pictures and glyphs when it goes, but the heap keeps the pages for its next allocations, so that the process grows a little with
/// every scene change. Trimming once a scene is gone keeps it near what it uses; on its own thread, since it takes some milliseconds.
/// </summary>
public static class FreedMemory
{
    static int running;
    static bool unavailable = !OperatingSystem.IsLinux();

    public static void Return()
    {
        if (unavailable || Interlocked.Exchange(ref running, 1) == 1)
            return;
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                malloc_trim(0);
            }
            catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
            {
                // A C library without it, which has its own ways.
                unavailable = true;
            }
            finally
            {
                Volatile.Write(ref running, 0);
            }
        }, null);
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int malloc_trim(nuint pad);
}
