using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Scopeline.Desktop;

/// <summary>
/// Mutes ALSA's own error printing while the sound device is probed: on a machine without a sound card it writes
/// several lines to stderr before raylib can report the missing device. Does nothing where ALSA is absent.
/// </summary>
internal sealed unsafe class AlsaQuiet : IDisposable
{
    private readonly IntPtr library;
    private readonly delegate* unmanaged<IntPtr, int> setHandler;

    public AlsaQuiet()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            NativeLibrary.Free(library);
            library = IntPtr.Zero;
            return;
        }
        setHandler = (delegate* unmanaged<IntPtr, int>)export;
        setHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
    }

    public void Dispose()
    {
        if (library == IntPtr.Zero) return;
        // null puts ALSA's default printer back for later faults
        setHandler(IntPtr.Zero);
        NativeLibrary.Free(library);
    }

    // the C handler is variadic; the extra arguments are simply not read
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
