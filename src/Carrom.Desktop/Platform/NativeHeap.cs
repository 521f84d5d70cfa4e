using System.Runtime.InteropServices;

namespace Carrom.Desktop;

/// <summary>The C heap's settings. Software OpenGL allocates and frees vertex buffers of a megabyte or so every
/// frame; with glibc's starting thresholds such a buffer is mapped afresh, or the heap's top given back and taken
/// again, each time, and the page faults cost more than a millisecond a frame.</summary>
public static partial class NativeHeap
{
    const int TrimThreshold = -1, MmapThreshold = -3;
    // Blocks up to this size come from the heap, and this much free space may stay at its top.
    const int HeapBlockLimit = 4 << 20, KeptTop = 8 << 20;

    /// <summary>Sets the thresholds where the C library is glibc; elsewhere does nothing.</summary>
    public static void KeepFrameBuffers()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, HeapBlockLimit);
            mallopt(TrimThreshold, KeptTop);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc: its allocator has its own ways.
        }
    }

    /// <summary>Hands the heap's free pages back to the system, where the C library is glibc. Recording a
    /// picture holds a few megabytes for a moment (the target and its read-back pixels); the holes they leave in
    /// the heap would otherwise stay resident for the rest of the game.</summary>
    public static void GiveBackFree()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
