// The C library's heap on Linux (glibc): what native code (raylib, the GL driver, SQLite) holds there, and the
// free memory glibc keeps for reuse. Elsewhere every figure is zero and nothing is changed.
using System.Runtime.InteropServices;

namespace PupHouse.Engine.Platform;

public static partial class NativeHeap
{
    const string libc = "libc.so.6";

    [StructLayout(LayoutKind.Sequential)]
    struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [LibraryImport(libc, EntryPoint = "mallinfo2")] private static partial MallInfo2 MallInfo();

    [LibraryImport(libc, EntryPoint = "malloc_trim")] private static partial int MallocTrim(nuint pad);

    /// <summary>Hands the heap's free pages back to the system.</summary>
    public static void Trim()
    {
        if (OperatingSystem.IsLinux()) MallocTrim(0);
    }

    /// <summary>Bytes native code holds in the C heap now, and the free bytes the heap keeps for reuse.</summary>
    public static (long inUse, long free) Usage()
    {
        if (!OperatingSystem.IsLinux()) return (0, 0);
        var info = MallInfo();
        return ((long)(info.uordblks + info.hblkhd), (long)info.fordblks);
    }
}
