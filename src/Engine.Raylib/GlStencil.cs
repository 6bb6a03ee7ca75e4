using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The few OpenGL calls rlgl does not wrap: the stencil test that masks layers, and clearing the stencil and depth
/// buffers. They are core since OpenGL 1.0, so the system's GL library exports them directly.
/// </summary>
public sealed unsafe class GlStencil
{
    private const uint StencilTest = 0x0B90;
    private const uint Always = 0x0207;
    private const uint Equal = 0x0202;
    private const uint Keep = 0x1E00;
    private const uint Replace = 0x1E01;
    public const uint DepthBufferBit = 0x0100;
    public const uint StencilBufferBit = 0x0400;
    public const uint ColorBufferBit = 0x4000;

    private readonly delegate* unmanaged<uint, void> _enable;
    private readonly delegate* unmanaged<uint, void> _disable;
    private readonly delegate* unmanaged<uint, int, uint, void> _stencilFunc;
    private readonly delegate* unmanaged<uint, uint, uint, void> _stencilOp;
    private readonly delegate* unmanaged<uint, void> _stencilMask;
    private readonly delegate* unmanaged<uint, void> _clear;
    private readonly delegate* unmanaged<int, void> _clearStencil;

    public GlStencil()
    {
        var library = LoadGl();
        _enable = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(library, "glEnable");
        _disable = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(library, "glDisable");
        _stencilFunc = (delegate* unmanaged<uint, int, uint, void>)NativeLibrary.GetExport(library, "glStencilFunc");
        _stencilOp = (delegate* unmanaged<uint, uint, uint, void>)NativeLibrary.GetExport(library, "glStencilOp");
        _stencilMask = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(library, "glStencilMask");
        _clear = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(library, "glClear");
        _clearStencil = (delegate* unmanaged<int, void>)NativeLibrary.GetExport(library, "glClearStencil");
    }

    /// <summary>Clears the given buffers (colour with rlgl's clear colour) of the framebuffer drawn into now.</summary>
    public void Clear(uint buffers)
    {
        _stencilMask(0xFF);
        _clearStencil(0);
        _clear(buffers);
    }

    /// <summary>Marks the mask where drawn.</summary>
    public void Write()
    {
        _enable(StencilTest);
        _stencilMask(0xFF);
        _stencilFunc(Always, 1, 0xFF);
        _stencilOp(Keep, Keep, Replace);
    }

    /// <summary>Draws only inside the mask.</summary>
    public void Inside()
    {
        _enable(StencilTest);
        _stencilMask(0);
        _stencilFunc(Equal, 1, 0xFF);
        _stencilOp(Keep, Keep, Keep);
    }

    public void Off() => _disable(StencilTest);

    private static nint LoadGl()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var handle))
                return handle;
        throw new DllNotFoundException($"No OpenGL library found (tried {string.Join(", ", names)}).");
    }
}
