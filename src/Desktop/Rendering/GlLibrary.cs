using System.Runtime.InteropServices;

namespace Duzev.Desktop.Rendering;

/// <summary>The system's OpenGL library, for the few calls Raylib does not pass on.</summary>
internal static class GlLibrary
{
    private static readonly string[] Names = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>The address of the GL function <paramref name="function"/>, or 0 when no GL library here has it.</summary>
    public static nint Export(string function)
    {
        foreach (var name in Names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var export))
                return export;
        }
        return 0;
    }
}
