using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The software rasteriser allocates and frees large buffers every frame; glibc hands them back to the kernel each
/// time and the page faults cost about half the frame. Raising the trim threshold once keeps the memory.
/// </summary>
public static partial class HeapTuning
{
    private const int M_TRIM_THRESHOLD = -1;
    private const int M_MMAP_THRESHOLD = -3;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    /// <summary>Raises glibc's trim threshold to 1 GiB; does nothing elsewhere. True when applied.</summary>
    public static bool KeepHeap()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var ok = Mallopt(M_TRIM_THRESHOLD, 1 << 30) == 1;
            Mallopt(M_MMAP_THRESHOLD, 256 << 20);
            return ok;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // not glibc (musl): nothing to tune
        }
    }
}
