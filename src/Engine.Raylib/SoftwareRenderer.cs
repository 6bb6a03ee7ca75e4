using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Whether the GL draws on the CPU: guessed before a window opens, read from the driver once one has.</summary>
internal static partial class SoftwareRenderer
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "swiftshader", "software rasterizer", "gdi generic"];

    /// <summary>Before any context: Mesa told to draw in software, or a Linux machine without a GPU render node.</summary>
    public static bool Likely()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true")
            return true;
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swrast")
            return true;
        if (!OperatingSystem.IsLinux())
            return false;
        return !Directory.Exists("/dev/dri") || Directory.GetFiles("/dev/dri", "renderD*").Length == 0;
    }

    /// <summary>The current context's renderer names a software one; null where the GL library cannot be asked.</summary>
    public static bool? Current()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var name = Marshal.PtrToStringUTF8(GlGetString(GlRenderer));
            return name == null ? null : SoftwareNames.Any(software => name.Contains(software, StringComparison.OrdinalIgnoreCase));
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GlGetString(uint name);
}
