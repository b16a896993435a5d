using System.Numerics;
using Raylib_cs;
using RenderSettings = Duzev.Engine.Rendering.RenderSettings;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// The sky, and the open water below the horizon: a sphere around the camera, writing no depth.
/// The renderer draws it after the opaque meshes, stretched to just inside the far plane, so it
/// shades only the pixels they left empty. The clouds' noise reads its random values from a
/// <see cref="LatticeTexture"/> rather than hashing each lattice point with a sine.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private readonly ShaderProgram _program = new("sky.vs.glsl", "sky.fs.glsl");
    // Fine enough for the colours worked out per vertex to follow the sky's gradient and the sun's glow.
    private readonly Mesh _sphere = WeldedSphere(48, 64);
    private readonly SharedUniforms _shared;
    private readonly int _skyTop, _skyHorizon, _fogAtHorizon;
    private readonly Texture2D _noise = LatticeTexture.Create([new Vector2(127.1f, 311.7f)], filtered: true);

    public unsafe SkyPass()
    {
        _program.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = _noise;
        _shared = new SharedUniforms(_program);
        _skyTop = _program.Location("skyTop");
        _skyHorizon = _program.Location("skyHorizon");
        _fogAtHorizon = _program.Location("fogAtHorizon");
    }

    public RecordedDraw Draw(RenderSettings settings, in FrameLook look, float far)
    {
        SetUniforms(settings, look, far);
        // Inside the near half of the far plane, centred on the eye, so it is never clipped.
        var matrix = Matrix4x4.Transpose(Matrix4x4.CreateScale(far * 0.5f) * Matrix4x4.CreateTranslation(look.CameraPosition));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(_sphere, _program.Material, matrix);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return new RecordedDraw(_sphere, _program.Material, matrix, BothSides: true, WritesDepth: false);
    }

    /// <summary>The frame's settings of the sky's program.</summary>
    public void SetUniforms(RenderSettings settings, in FrameLook look, float far)
    {
        _shared.Apply(look);
        _program.Set(_skyTop, ColorConversion.Rgb(settings.SkyTopColor));
        _program.Set(_skyHorizon, ColorConversion.Rgb(settings.SkyHorizonColor));
        _program.Set(_fogAtHorizon, 1f - MathF.Exp(-look.FogDensity * far));
    }

    // Raylib's sphere repeats each point for every triangle that meets there; welded, the vertex
    // shader works each point out once. The triangles, and so the picture, are Raylib's.
    private static Mesh WeldedSphere(int rings, int slices)
    {
        var raylibs = Raylib.GenMeshSphere(1f, rings, slices);
        var welded = VertexWelding.Upload(raylibs.VerticesAs<Vector3>());
        Raylib.UnloadMesh(raylibs);
        return welded;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_sphere);
        // The material frees its textures, the noise with it.
        _program.Dispose();
    }
}
