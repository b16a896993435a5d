using System.Numerics;
using WaterSurface = Duzev.Engine.Rendering.WaterSurface;
using Raylib_cs;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// The sea's surface: a grid dense near its centre and coarse at its rim, kept under the camera
/// so it reaches the horizon, drawn last, translucent and from both sides.
/// </summary>
internal sealed class WaterPass : IDisposable
{
    private const int LinesPerSide = 129;

    private readonly ShaderProgram _program = new("water.vs.glsl", "water.fs.glsl");
    private readonly SharedUniforms _shared;
    private readonly int _surfaceColor, _waveAmplitude, _waveLength, _waveSpeed;
    private Mesh _grid;
    private float _gridSize;

    public WaterPass()
    {
        _shared = new SharedUniforms(_program);
        _surfaceColor = _program.Location("surfaceColor");
        _waveAmplitude = _program.Location("waveAmplitude");
        _waveLength = _program.Location("waveLength");
        _waveSpeed = _program.Location("waveSpeed");
    }

    public RecordedDraw Draw(WaterSurface water, in FrameLook look)
    {
        if (_gridSize != water.Size)
        {
            if (_gridSize > 0f)
                Raylib.UnloadMesh(_grid);
            _grid = BuildGrid(water.Size);
            _gridSize = water.Size;
        }
        _shared.Apply(look);
        _program.Set(_surfaceColor, ColorConversion.Rgba(look.CameraAbove ? water.ColorAbove : water.ColorBelow));
        _program.Set(_waveAmplitude, water.WaveAmplitude);
        _program.Set(_waveLength, water.WaveLength);
        _program.Set(_waveSpeed, water.WaveSpeed);

        // Snap to whole wave lengths so the grid's vertices keep their places on the waves as it follows the camera.
        float step = MathF.Max(water.WaveLength, 1f);
        float x = MathF.Round(look.CameraPosition.X / step) * step;
        float z = MathF.Round(look.CameraPosition.Z / step) * step;
        var matrix = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, look.WaterLevel, z));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(_grid, _program.Material, matrix);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return new RecordedDraw(_grid, _program.Material, matrix, BothSides: true);
    }

    public void Dispose()
    {
        if (_gridSize > 0f)
            Raylib.UnloadMesh(_grid);
        _program.Dispose();
    }

    /// <summary>A flat square grid in Raylib's space, its lines bunched towards the centre where the waves are seen up close.</summary>
    private static Mesh BuildGrid(float size)
    {
        int cells = LinesPerSide - 1;
        var mesh = new Mesh(LinesPerSide * LinesPerSide, cells * cells * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        float half = size * 0.5f;
        for (int i = 0; i < LinesPerSide; i++)
        {
            for (int j = 0; j < LinesPerSide; j++)
            {
                int v = i * LinesPerSide + j;
                vertices[v] = new Vector3(Spread(i) * half, 0f, Spread(j) * half);
                normals[v] = Vector3.UnitY;
            }
        }
        int k = 0;
        for (int i = 0; i < cells; i++)
        {
            for (int j = 0; j < cells; j++)
            {
                int a = i * LinesPerSide + j;
                int b = a + 1;
                int c = a + LinesPerSide;
                int d = c + 1;
                indices[k++] = (ushort)a;
                indices[k++] = (ushort)b;
                indices[k++] = (ushort)c;
                indices[k++] = (ushort)b;
                indices[k++] = (ushort)d;
                indices[k++] = (ushort)c;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;

        // -1..1, with small steps near 0 and large ones at the edges.
        static float Spread(int line)
        {
            float u = line / (float)(LinesPerSide - 1) * 2f - 1f;
            return 0.2f * u + 0.8f * u * MathF.Abs(u);
        }
    }
}
