using System.Runtime.InteropServices;

namespace Tarvik.Desktop;

/// <summary>
/// Hands the free pages of the C library's heaps back to the system now and then. The GNU library gives back
/// only what lies at the top of a heap by itself, and over minutes of play the heaps of the threads beside the
/// frame's held some 8 MB that was freed but still resident. A trim takes about a millisecond, on a worker thread.
/// Where there is no such library, this does nothing.
/// </summary>
internal sealed unsafe class NativeHeap : IDisposable
{
    private readonly Timer? timer;
    private readonly nint trim;

    public NativeHeap(TimeSpan every)
    {
        if (
            OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libc.so.6", out var library)
            && NativeLibrary.TryGetExport(library, "malloc_trim", out trim)
        )
            timer = new Timer(_ => Trim(), null, every, every);
    }

    public void Dispose() => timer?.Dispose();

    // No slack is kept at the top of the heaps: a thread that needs it takes it back at once.
    private void Trim() => ((delegate* unmanaged<nuint, int>)trim)(0);
}
