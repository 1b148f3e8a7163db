using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Plim.Engine.Raylib;
// The engine's types win over Raylib's of the same name (Color, Mesh, Material, BlendMode).
/// <summary>
/// Keeps the native libraries' chatter off the console: the window library's reports go to the log file only, and the
/// Linux sound library's error printer (which complains on every machine without a sound card) is silenced.
/// Installed before the window or the sound device opens.
/// </summary>
internal static unsafe class RaylibLog
{
    static int _installed;

    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1) return;
        RL.SetTraceLogLevel(TraceLogLevel.Info);
        RL.SetTraceLogCallback(&Write);
        SilenceSoundLibrary();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var name = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => "warning",
                TraceLogLevel.Error or TraceLogLevel.Fatal => "error",
                _ => "info",
            };
            Log.Detail($"raylib {name}: {Logging.GetLogMessage((IntPtr)text, (IntPtr)args)}");
        }
        catch
        {
            // Nothing may cross back into native code.
        }
    }

    static void SilenceSoundLibrary()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        // Kept loaded: the sound device opens the same library and so keeps the quiet handler.
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)set)((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
    }

    // The library calls its handler with a format and further arguments; the fixed ones are all a no-op needs.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
