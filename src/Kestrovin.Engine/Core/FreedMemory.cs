using System.Runtime.InteropServices;

namespace Kestrovin.Engine;

/// <summary>
/// Hands the memory that the C heap holds free back to the system. The drawing and text libraries free the buffers of a scene's
/// pictures and glyphs when it goes, but the heap keeps the pages for its next allocations, so that the process grows a little with
/// every scene change. Trimming once a scene is gone keeps it near what it uses; on its own thread, since it takes some milliseconds.
/// </summary>
public static class FreedMemory
{
    /// <summary>The C heap's own setting for how many arenas it may keep.</summary>
    const int ArenaMaximum = -8;

    static int running;
    static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Two arenas: the heap gives each thread that allocates while another does an arena of its own, up to eight for each core, and
    /// each keeps the pages that its thread freed. The decoders, the audio and the server's threads kept some megabytes that way.
    /// </summary>
    public static void ShareArenas()
    {
        if (unavailable)
            return;
        try
        {
            mallopt(ArenaMaximum, 2);
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            unavailable = true;
        }
    }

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

    /// <summary>
    /// Compacts the managed heap once a scene has gone and before the next is built, in the frame that builds it anyway. Left to
    /// itself, the collector carried up to 20 MB of the scene before into the next, as holes among the objects that stay, and the
    /// process peaked some 13 MB higher over the story, pack, battle and result; a collection here takes some 10 to 30 ms.
    /// </summary>
    public static void Compact() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int malloc_trim(nuint pad);

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int mallopt(int parameter, int value);
}
