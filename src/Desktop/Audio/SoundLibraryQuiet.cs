using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tantrum.Desktop.Audio;

/// <summary>
/// Keeps the system sound library from writing its own complaints to the terminal. On Linux, ALSA prints some forty
/// lines while the sound device is probed on a machine without one; the game says what matters in one line itself.
/// </summary>
public static unsafe class SoundLibraryQuiet
{
    /// <summary>Routes ALSA's error messages to nowhere; true when it was done. Harmless where there is no ALSA.</summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return false;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return false;
        // The handler is variadic in C; one that takes the fixed arguments and ignores the rest is safe to call on
        // the platforms .NET runs on here.
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        return set(&Ignore) == 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
