using System.Runtime.InteropServices;

namespace Boutique.Engine.Rendering;

/// <summary>
/// Which OpenGL implementation draws the window, read from the driver once a context is current.
/// raylib does not hand the string out, so it comes straight from the GL library.
/// </summary>
public static class GlRenderer
{
    const uint GL_RENDERER = 0x1F01;

    static readonly string[] LibraryNames = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>The renderer string of the current context ("llvmpipe (LLVM 15.0.6, 256 bits)"), or null.</summary>
    public static unsafe string? Current()
    {
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glGetString", out var fn)) continue;
            var s = ((delegate* unmanaged<uint, nint>)fn)(GL_RENDERER);
            if (s != 0) return Marshal.PtrToStringUTF8(s);
        }
        return null;
    }

    /// <summary>True for renderers that draw every pixel on the CPU (Mesa's llvmpipe and softpipe, SwiftShader, ...).</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        foreach (var mark in SoftwareMarks)
            if (renderer.Contains(mark, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    static readonly string[] SoftwareMarks = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "basic render driver", "lavapipe"];

    /// <summary>What <see cref="Antialiasing.Auto"/> means on a renderer: multisampling only where a GPU does the samples.</summary>
    public static Antialiasing Resolve(Antialiasing wanted, string? renderer)
        => wanted != Antialiasing.Auto ? wanted : IsSoftware(renderer) ? Antialiasing.Fxaa : Antialiasing.Msaa;
}
