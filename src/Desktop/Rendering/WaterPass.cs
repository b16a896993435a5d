using System.Numerics;
using Duzev.Game;
using Raylib_cs;
using Bounds = Duzev.Engine.Rendering.Bounds;
using WaterSurface = Duzev.Engine.Rendering.WaterSurface;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// The sea's surface: a grid dense near its centre and coarse at its rim, kept under the camera
/// so it reaches the horizon, drawn last, translucent and from both sides. The grid is cut into
/// square tiles and only those in view are drawn, so the rasteriser is not handed the waves
/// behind the camera. Tiles, and cells within a tile, go nearest the camera first and write depth,
/// so where far waves fold behind near crests at a grazing view the hidden ones are not shaded
/// and blended over them again. The shader comes in a build for each side of the surface the camera is on,
/// so neither side's pixels pay for the other's look, for each water detail, and with or without
/// the colour grade; a detail's four builds are made when it is first drawn.
/// </summary>
internal sealed class WaterPass : IDisposable
{
    private const int LinesPerSide = 129;
    private const int TilesPerSide = 8;
    private const int CellsPerTile = (LinesPerSide - 1) / TilesPerSide;

    /// <summary>The most tiles one frame draws.</summary>
    public const int MostTiles = TilesPerSide * TilesPerSide;

    // By water detail, then above (0) or below (1), then with the colour grade (0) or without (1).
    private readonly Side?[,,] _sides = new Side?[Enum.GetValues<WaterDetail>().Length, 2, 2];
    private readonly Mesh[] _tiles = new Mesh[MostTiles];
    // Each tile's box on the calm surface, in the engine's space, relative to the grid's centre.
    private readonly Bounds[] _tileBounds = new Bounds[MostTiles];
    // The tiles nearest the grid's centre (where the camera is) first.
    private readonly int[] _nearFirst = new int[MostTiles];
    private float _gridSize;

    /// <summary>Draws the tiles of the surface inside <paramref name="frustum"/> (engine space), adding them to <paramref name="recording"/>; returns how many.</summary>
    public int Draw(WaterSurface water, in FrameLook look, in FrustumPlanes frustum, WaterDetail detail, List<RecordedDraw>? recording)
    {
        if (_gridSize != water.Size)
        {
            Unload();
            BuildTiles(water.Size);
            _gridSize = water.Size;
        }
        var material = SetUniforms(water, look, detail);

        // Snap to whole wave lengths so the grid's vertices keep their places on the waves as it follows the camera.
        float step = MathF.Max(water.WaveLength, 1f);
        float x = MathF.Round(look.CameraPosition.X / step) * step;
        float z = MathF.Round(look.CameraPosition.Z / step) * step;
        var matrix = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, look.WaterLevel, z));
        // The grid is symmetric about its centre, so a tile's engine-space box is its own, moved to the centre with Z mirrored.
        var centre = new Vector3(x, look.WaterLevel, -z);
        var waves = new Vector3(0f, MathF.Abs(water.WaveAmplitude), 0f);
        int drawn = 0;
        Rlgl.DisableBackfaceCulling();
        foreach (int t in _nearFirst)
        {
            var box = _tileBounds[t];
            if (!frustum.Intersects(new Bounds(box.Center + centre, box.Extents + waves)))
                continue;
            Raylib.DrawMesh(_tiles[t], material, matrix);
            recording?.Add(new RecordedDraw(_tiles[t], material, matrix, BothSides: true));
            drawn++;
        }
        Rlgl.EnableBackfaceCulling();
        return drawn;
    }

    /// <summary>The frame's settings of the water's program for the camera's side; returns the material that draws through it.</summary>
    public Material SetUniforms(WaterSurface water, in FrameLook look, WaterDetail detail)
    {
        // Both sides and grades at once, so diving (which brings the grade) never waits for a build.
        if (_sides[(int)detail, 0, 0] is null)
        {
            for (int above = 0; above < 2; above++)
            {
                for (int graded = 0; graded < 2; graded++)
                    _sides[(int)detail, above, graded] = new Side(new ShaderProgram("water.vs.glsl", "water.fs.glsl", Defines(detail, above == 0, graded == 0)));
            }
        }
        var side = _sides[(int)detail, look.CameraAbove ? 0 : 1, look.Graded ? 0 : 1]!;
        side.Apply(water, look);
        return side.Program.Material;
    }

    public void Dispose()
    {
        Unload();
        foreach (var side in _sides)
            side?.Program.Dispose();
    }

    private static string[] Defines(WaterDetail detail, bool above, bool graded)
    {
        string[] look = (detail, above) switch
        {
            (_, false) => [],
            (WaterDetail.High, true) => ["ABOVE", "GLINT", "RIPPLES"],
            (WaterDetail.Medium, true) => ["ABOVE", "GLINT"],
            _ => ["ABOVE"],
        };
        return graded ? look : [.. look, "UNGRADED"];
    }

    private void Unload()
    {
        if (_gridSize <= 0f)
            return;
        foreach (var tile in _tiles)
            Raylib.UnloadMesh(tile);
    }

    private void BuildTiles(float size)
    {
        for (int row = 0; row < TilesPerSide; row++)
        {
            for (int column = 0; column < TilesPerSide; column++)
            {
                int t = row * TilesPerSide + column;
                _tiles[t] = BuildGrid(size, row * CellsPerTile, column * CellsPerTile);
                var min = Point(size, row * CellsPerTile, column * CellsPerTile);
                var max = Point(size, (row + 1) * CellsPerTile, (column + 1) * CellsPerTile);
                _tileBounds[t] = Bounds.FromMinMax(Vector3.Min(min, max) with { Z = -max.Z }, Vector3.Max(min, max) with { Z = -min.Z });
                _nearFirst[t] = t;
            }
        }
        var nearest = _tileBounds.Select(box => Vector3.Clamp(Vector3.Zero, box.Min, box.Max).LengthSquared()).ToArray();
        Array.Sort(nearest, _nearFirst);
    }

    /// <summary>
    /// One tile of a flat square grid in Raylib's space, its lines bunched towards the centre where
    /// the waves are seen up close: the cells from line (firstI, firstJ) on.
    /// </summary>
    private static Mesh BuildGrid(float size, int firstI, int firstJ)
    {
        const int lines = CellsPerTile + 1;
        var mesh = new Mesh(lines * lines, CellsPerTile * CellsPerTile * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < lines; i++)
        {
            for (int j = 0; j < lines; j++)
            {
                int v = i * lines + j;
                vertices[v] = Point(size, firstI + i, firstJ + j);
                normals[v] = Vector3.UnitY;
            }
        }
        // Cells nearest the grid's centre first, as the tiles are drawn.
        var cells = new (int I, int J)[CellsPerTile * CellsPerTile];
        for (int n = 0; n < cells.Length; n++)
            cells[n] = (n / CellsPerTile, n % CellsPerTile);
        var distances = cells.Select(cell => (Point(size, firstI + cell.I, firstJ + cell.J) + Point(size, firstI + cell.I + 1, firstJ + cell.J + 1)).LengthSquared()).ToArray();
        Array.Sort(distances, cells);
        int k = 0;
        foreach (var (i, j) in cells)
        {
            int a = i * lines + j;
            int b = a + 1;
            int c = a + lines;
            int d = c + 1;
            indices[k++] = (ushort)a;
            indices[k++] = (ushort)b;
            indices[k++] = (ushort)c;
            indices[k++] = (ushort)b;
            indices[k++] = (ushort)d;
            indices[k++] = (ushort)c;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // The grid's point where line i (along X) meets line j (along Z).
    private static Vector3 Point(float size, int i, int j) => new(Spread(i) * size * 0.5f, 0f, Spread(j) * size * 0.5f);

    // One build of the water's program and where its settings go.
    private sealed class Side
    {
        private readonly SharedUniforms _shared;
        private readonly int _surfaceColor, _waveAmplitude, _waveLength, _waveSpeed;

        public Side(ShaderProgram program)
        {
            Program = program;
            _shared = new SharedUniforms(program);
            _surfaceColor = program.Location("surfaceColor");
            _waveAmplitude = program.Location("waveAmplitude");
            _waveLength = program.Location("waveLength");
            _waveSpeed = program.Location("waveSpeed");
        }

        public ShaderProgram Program { get; }

        public void Apply(WaterSurface water, in FrameLook look)
        {
            _shared.Apply(look);
            Program.Set(_surfaceColor, ColorConversion.Rgba(look.CameraAbove ? water.ColorAbove : water.ColorBelow));
            Program.Set(_waveAmplitude, water.WaveAmplitude);
            Program.Set(_waveLength, water.WaveLength);
            Program.Set(_waveSpeed, water.WaveSpeed);
        }
    }

    // -1..1, with small steps near 0 and large ones at the edges.
    private static float Spread(int line)
    {
        float u = line / (float)(LinesPerSide - 1) * 2f - 1f;
        return 0.2f * u + 0.8f * u * MathF.Abs(u);
    }
}
