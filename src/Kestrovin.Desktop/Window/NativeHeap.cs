using System.Runtime.InteropServices;

namespace Kestrovin.Desktop;

/// <summary>
/// The C library's heap, in which Skia keeps the pixels of pictures in memory, and a driver that draws on the processor its textures.
/// </summary>
static unsafe class NativeHeap
{
    const int MapThresholdOption = -3, MapThresholdBytes = 32 << 10;

    /// <summary>
    /// Gives each block of 32 KB or more a mapping of its own, which goes back to the system when the block is freed. By default glibc
    /// raises that threshold to the size of each large block freed, and from then on serves such blocks from its heap, which never
    /// shrinks while anything above them lives: the textures that come and go with the pictures of each battle left more than a
    /// hundred megabytes of it unused. The many small pictures and textures of cards, tens of kilobytes each, still left some
    /// thirty megabytes of holes in it at 128 KB; a lower threshold than 32 KB gained nothing more.
    /// </summary>
    public static void MapLargeBlocks()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var library)
            && NativeLibrary.TryGetExport(library, "mallopt", out var mallopt))
            ((delegate* unmanaged[Cdecl]<int, int, int>)mallopt)(MapThresholdOption, MapThresholdBytes);
    }
}
