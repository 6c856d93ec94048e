using System.Runtime.InteropServices;

namespace Tarvik.Desktop;

/// <summary>On a Linux machine without a sound card, ALSA fills the terminal with its search for one.</summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (
            OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)
        )
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
    }

    // In C's calling convention a function may leave its arguments unread.
    [UnmanagedCallersOnly]
    private static void Ignore() { }
}
