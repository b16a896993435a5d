using System.Numerics;
using System.Reflection;
using Raylib_cs;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// A GLSL 330 program built from the shader files embedded in this assembly, with a material that
/// draws meshes through it. <c>#include "file"</c> lines pull in another embedded file, since GLSL
/// has no includes of its own; each of <c>defines</c> is defined in both stages, to build a variant.
/// </summary>
internal sealed class ShaderProgram : IDisposable
{
    private const string IncludeDirective = "#include \"";
    private const string CountingFragmentFile = "count.fs.glsl";

    /// <summary>
    /// When set before programs are built, each is built to count its fragments instead of
    /// shading them (<see cref="FragmentCounter"/>): the same vertex shader, so the same pixels.
    /// </summary>
    public static bool CountsFragments { get; set; }

    public ShaderProgram(string vertexFile, string fragmentFile, params string[] defines)
    {
        Shader = Raylib.LoadShaderFromMemory(
            Defined(Source(vertexFile), defines), Defined(Source(CountsFragments ? CountingFragmentFile : fragmentFile), defines));
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException($"The shaders {vertexFile} and {fragmentFile} did not compile; see the log above.");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Material Material;

    /// <summary>A uniform's location, or -1 when the program does not use it. Look these up once: the name is marshalled each call.</summary>
    public int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    public void Set(int location, float value)
    {
        if (location >= 0)
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    }

    public void Set(int location, Vector2 value)
    {
        if (location >= 0)
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);
    }

    public void Set(int location, Vector3 value)
    {
        if (location >= 0)
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }

    public void Set(int location, Vector4 value)
    {
        if (location >= 0)
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
    }

    /// <summary>Sets the colour the material hands the shader as <c>colDiffuse</c> on each draw.</summary>
    public unsafe void SetDiffuse(Raylib_cs.Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    /// <summary>Frees the material and, with it, the shader.</summary>
    public void Dispose() => Raylib.UnloadMaterial(Material);

    // The defines go right after the #version line, which must come first.
    private static string Defined(string source, string[] defines)
    {
        if (defines.Length == 0)
            return source;
        int lineEnd = source.IndexOf('\n') + 1;
        return source[..lineEnd] + string.Concat(defines.Select(name => $"#define {name}\n")) + source[lineEnd..];
    }

    private static string Source(string file)
    {
        var assembly = typeof(ShaderProgram).Assembly;
        using var stream = assembly.GetManifestResourceStream("Shaders." + file)
            ?? throw new InvalidOperationException($"The shader file {file} is not embedded in {assembly.GetName().Name}.");
        using var reader = new StreamReader(stream);
        var lines = reader.ReadToEnd().Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.StartsWith(IncludeDirective, StringComparison.Ordinal))
                lines[i] = Source(line[IncludeDirective.Length..^1]);
        }
        return string.Join('\n', lines);
    }
}
