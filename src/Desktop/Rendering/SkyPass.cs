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
    // Fine enough for the colours worked out per vertex to follow the sky's gradient and the sun's glow.
    private readonly Mesh _sphere = WeldedSphere(48, 64);
    // With the colour grade, and without it (UNGRADED) for frames that have none.
    private readonly Build _graded = new([]);
    private readonly Build _ungraded = new(["UNGRADED"]);

    public RecordedDraw Draw(RenderSettings settings, in FrameLook look, float far)
    {
        var material = SetUniforms(settings, look, far);
        // Inside the near half of the far plane, centred on the eye, so it is never clipped.
        var matrix = Matrix4x4.Transpose(Matrix4x4.CreateScale(far * 0.5f) * Matrix4x4.CreateTranslation(look.CameraPosition));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(_sphere, material, matrix);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return new RecordedDraw(_sphere, material, matrix, BothSides: true, WritesDepth: false);
    }

    /// <summary>The frame's settings of the sky's program for the frame's grade; returns the material that draws through it.</summary>
    public Material SetUniforms(RenderSettings settings, in FrameLook look, float far)
    {
        var build = look.Graded ? _graded : _ungraded;
        build.Apply(settings, look, far);
        return build.Program.Material;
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
        _graded.Program.Dispose();
        _ungraded.Program.Dispose();
    }

    // One build of the sky's program, with its own noise texture (its material frees it), and where its settings go.
    private sealed class Build
    {
        private readonly SharedUniforms _shared;
        private readonly int _skyTop, _skyHorizon, _fogAtHorizon;

        public unsafe Build(string[] defines)
        {
            Program = new ShaderProgram("sky.vs.glsl", "sky.fs.glsl", defines);
            Program.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = LatticeTexture.Create([new Vector2(127.1f, 311.7f)], filtered: true);
            _shared = new SharedUniforms(Program);
            _skyTop = Program.Location("skyTop");
            _skyHorizon = Program.Location("skyHorizon");
            _fogAtHorizon = Program.Location("fogAtHorizon");
        }

        public ShaderProgram Program { get; }

        public void Apply(RenderSettings settings, in FrameLook look, float far)
        {
            _shared.Apply(look);
            Program.Set(_skyTop, ColorConversion.Rgb(settings.SkyTopColor));
            Program.Set(_skyHorizon, ColorConversion.Rgb(settings.SkyHorizonColor));
            Program.Set(_fogAtHorizon, 1f - MathF.Exp(-look.FogDensity * far));
        }
    }
}
