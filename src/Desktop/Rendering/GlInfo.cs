using System.Runtime.InteropServices;

namespace Duzev.Desktop.Rendering;

/// <summary>What OpenGL says it runs on, asked of the system's GL library for the current context.</summary>
internal static class GlInfo
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The GL renderer's name (GL_RENDERER), or "unknown" when the GL library cannot be asked.</summary>
    public static unsafe string RendererName()
    {
        var export = GlLibrary.Export("glGetString");
        if (export == 0)
            return "unknown";
        var getString = (delegate* unmanaged<uint, byte*>)export;
        var text = getString(GlRenderer);
        return text is null ? "unknown" : Marshal.PtrToStringUTF8((nint)text) ?? "unknown";
    }
}
