using System.Runtime.InteropServices;

namespace Tessera.Desktop;

/// <summary>
/// The C library's heap, which the software GL and its shader compiler allocate from. Once a large block has been
/// freed, glibc serves blocks of that size from its heap instead of mapping each alone, and the heap keeps the
/// pages it once used: a scene's texture uploads and shader compilations leave the process larger for good. With a
/// fixed threshold every large block is mapped alone and given back when freed (6 MiB less at the peak on a
/// 144-tile board, bench/memory).
/// </summary>
static partial class NativeHeap
{
    /// <summary>glibc's M_MMAP_THRESHOLD; setting it also stops the threshold from rising.</summary>
    const int MapThreshold = -3;
    /// <summary>glibc's own starting threshold.</summary>
    const int LargeBlock = 128 * 1024;

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    public static void MapLargeBlocksAlone()
    {
        if (!OperatingSystem.IsLinux()) return;
        // another C library (musl) has neither this file nor the setting
        try { SetOption(MapThreshold, LargeBlock); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
