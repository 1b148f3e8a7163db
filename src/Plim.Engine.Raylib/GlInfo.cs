using System.Runtime.InteropServices;

namespace Plim.Engine.Raylib;

/// <summary>What the OpenGL driver says about itself, for the log's header; read with the window's context current.</summary>
internal static class GlInfo
{
    const uint GlVendor = 0x1F00, GlRenderer = 0x1F01, GlVersion = 0x1F02;

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    delegate IntPtr GetString(uint name);

    /// <summary>"renderer (vendor), OpenGL version", or why it could not be read.</summary>
    public static string Describe()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle)) return "unknown (no OpenGL library)";
        if (!NativeLibrary.TryGetExport(handle, "glGetString", out var address)) return "unknown (no glGetString)";
        var get = Marshal.GetDelegateForFunctionPointer<GetString>(address);
        string? Text(uint name) => Marshal.PtrToStringUTF8(get(name));
        return $"{Text(GlRenderer) ?? "unknown"} ({Text(GlVendor) ?? "unknown vendor"}), OpenGL {Text(GlVersion) ?? "unknown"}";
    }
}
