using System.Runtime.InteropServices;

namespace Duzev.Desktop.Rendering;

/// <summary>What OpenGL says it runs on, asked of the system's GL library for the current context.</summary>
internal static class GlInfo
{
    private const uint GlRenderer = 0x1F01;
    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>The GL renderer's name (GL_RENDERER), or "unknown" when the GL library cannot be asked.</summary>
    public static unsafe string RendererName()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library))
                continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export))
                continue;
            var getString = (delegate* unmanaged<uint, byte*>)export;
            var text = getString(GlRenderer);
            return text is null ? "unknown" : Marshal.PtrToStringUTF8((nint)text) ?? "unknown";
        }
        return "unknown";
    }
}
