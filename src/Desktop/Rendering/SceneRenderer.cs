using System.Numerics;
using Duzev.Desktop.UserInterface;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;
using Raylib_cs;
using EngineCamera = Duzev.Engine.Rendering.Camera;
using EngineMesh = Duzev.Engine.Rendering.Mesh;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// Draws a world through its main camera: every visible mesh renderer within its layer's cull
/// distance (fading out towards it) and the view volume and not lost in deep water (nearest
/// first), the sky behind them, the water surface, world-space sprites and text, then the
/// under-water tint, handing each part to the GPU as it is done (<see cref="GpuSubmit"/>). Bodies
/// are drawn between their last two physics steps
/// (<see cref="Duzev.Engine.Core.Transform.DrawnLocalToWorldMatrix"/>). Allocates nothing per frame
/// once every mesh is uploaded.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly MeshCache _meshes = new();
    // The mesh shader's builds by the frame's grade (graded first) and by caustics (without first).
    private readonly LitProgram[,] _litBuilds =
    {
        { new(caustics: false, graded: true), new(caustics: true, graded: true) },
        { new(caustics: false, graded: false), new(caustics: true, graded: false) },
    };
    private LitProgram _lit, _litWithCaustics;
    // How long a mesh that appears mid-scene (a creature out of the pool) takes to come out of the murk.
    private const float EmergeSeconds = 0.6f;
    // The last share of a layer's own cull distance, over which its meshes fade into the view behind.
    private const float FadeShare = 0.3f;
    // Meshes handed to the GPU at a time (GpuSubmit), so the nearest, which cover the most pixels,
    // are being shaded while the rest are still worked out; each hand-over costs a pass over the frame's tiles.
    private const int MeshesPerSubmit = 32;

    private readonly MeshRun _run = new();
    private readonly SkyPass _sky = new();
    private readonly WaterPass _water = new();
    private readonly WorldUiPass _worldUi;
    private readonly RecordedFrame _frame = new();
    private bool _cullingFrontFaces;
    // The renderers to draw this frame (indices into the registry) and their sort keys; grown, never shrunk.
    private int[] _drawIndices = new int[256];
    private float[] _drawOrder = new float[256];
    // How far each renderer (by registry index) has faded with distance this frame, 1 for not at all; grown with them.
    private float[] _distanceFade = new float[256];
    // Whether each renderer (by registry index) reaches into the band of water the caustic net lights this frame; grown with them.
    private bool[] _inCaustics = new bool[256];
    private World? _preparedWorld;
    private int _preparedGeneration;

    public SceneRenderer(FontSet fonts, TextureCache textures)
    {
        _worldUi = new WorldUiPass(fonts, textures);
        (_lit, _litWithCaustics) = (_litBuilds[0, 0], _litBuilds[0, 1]);
    }

    /// <summary>Draws issued in the last frame: meshes (sky and water included), world sprites and texts, the tint.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>When set, each frame's draws are also kept, for <see cref="Replay"/>.</summary>
    public bool Records { get; set; }

    /// <summary>The graphics settings' draw distance, water detail and screen effects.</summary>
    public GraphicsOptions Graphics { get; set; } = GraphicsOptions.High;

    /// <summary>When set, frames start black and each pass's fragments are counted (<see cref="FragmentCounter"/>).</summary>
    public FragmentCounter? Counter { get; set; }

    /// <summary>Draws <paramref name="world"/> into the current frame (between BeginDrawing and EndDrawing).</summary>
    public void Render(World world, int width, int height)
    {
        DrawCalls = 0;
        var frame = Records ? _frame : null;
        frame?.Reset();
        var camera = EngineCamera.MainOf(world);
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            if (frame is not null)
                frame.ClearColor = Raylib_cs.Color.Black;
            _meshes.EndFrame();
            return;
        }
        var settings = RenderSettings.Of(world);
        var registry = RenderRegistry.Of(world);
        if (world != _preparedWorld || registry.SceneGeneration != _preparedGeneration)
            Prepare(world, registry);
        var water = registry.WaterSurfaces.Count > 0 ? registry.WaterSurfaces[0] : null;
        var look = Look(world, camera, settings, registry, water);
        look.ScreenSize = new Vector2(width, height);
        if (Graphics.ScreenEffects)
            ApplyScreenEffects(ref look, registry.ScreenEffects);

        var clear = ColorConversion.ToRaylib(settings.FogEnabled ? settings.FogColor : camera.ClearColor);
        Raylib.ClearBackground(Counter is null ? clear : Raylib_cs.Color.Black);
        Counter?.Begin();
        var eye = camera.Transform;
        var view = new Camera3D(
            look.CameraPosition,
            look.CameraPosition + SpaceConversion.Direction(eye.Forward),
            SpaceConversion.Direction(eye.Up),
            camera.FieldOfView,
            CameraProjection.Perspective);
        if (frame is not null)
        {
            frame.ClearColor = clear;
            frame.Camera = camera;
            frame.View = view;
            frame.Look = look;
            frame.Settings = settings;
            frame.Water = water;
        }
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(view);

        var frustum = FrustumPlanes.FromViewProjection(camera.WorldToCameraMatrix() * camera.ProjectionMatrix());
        DrawMeshes(camera, settings, registry, look, frustum);
        Counter?.Ended(RenderPass.OpaqueMeshes);
        Submit();
        frame?.MarkSky();
        DrawSkyBehind(settings, look, camera.Far);
        Counter?.Ended(RenderPass.Sky);
        Submit();
        _worldUi.Collect(world, camera, look, DrawDistanceShare);
        if (water is not null)
        {
            frame?.MarkWorldUiBeyond();
            DrawCalls += _worldUi.Draw(camera, look, beyondWater: true);
            Counter?.Ended(RenderPass.WorldSprites);
            frame?.MarkWater();
            DrawCalls += _water.Draw(water, look, frustum, Graphics.Water, frame?.Draws);
            Counter?.Ended(RenderPass.WaterSurface);
            Submit();
        }
        frame?.MarkWorldUiNear();
        DrawCalls += _worldUi.Draw(camera, look, beyondWater: false);
        Counter?.Ended(RenderPass.WorldSprites);

        DrawDebugLines(world);
        Raylib.EndMode3D();
        if (settings.UnderwaterTintEnabled)
        {
            var tint = ColorConversion.ToRaylib(settings.UnderwaterTintColor.WithAlpha(Math.Clamp(settings.UnderwaterTintStrength, 0f, 1f)));
            if (Counter is not null)
                Raylib.BeginShaderMode(Counter.BatchShader.Shader);
            Raylib.DrawRectangle(0, 0, width, height, tint);
            if (Counter is not null)
                Raylib.EndShaderMode();
            DrawCalls++;
            if (frame is not null)
                frame.Tint = tint;
        }
        Counter?.Ended(RenderPass.TransparentLayers);
        _meshes.EndFrame();
    }

    // Development views only: no play scene adds lines, so this costs a lookup a frame.
    private static void DrawDebugLines(World world)
    {
        if (world.GetSystem<DebugLines>() is not { } debug)
            return;
        var lines = debug.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            Raylib.DrawLine3D(SpaceConversion.Point(line.From), SpaceConversion.Point(line.To), ColorConversion.ToRaylib(line.Color));
        }
    }

    /// <summary>
    /// Sends the last recorded frame (<see cref="Records"/>) to the GPU again as a bare loop would:
    /// the same draws with the same per-frame and per-draw settings, handed over at the same points, none of the engine's work of
    /// finding, culling and sorting them. The world must not have changed since.
    /// </summary>
    public void Replay(int width, int height)
    {
        var frame = _frame;
        DrawCalls = 0;
        Raylib.ClearBackground(frame.ClearColor);
        if (frame.Camera is not { } camera)
            return;
        var look = frame.Look;
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(frame.View);
        SetLitFrameUniforms(frame.Settings!, look);
        bool bothSides = false, writesDepth = true;
        var draws = frame.Draws;
        int submits = 0;
        for (int i = 0; i <= draws.Count; i++)
        {
            while (submits < frame.SubmittedAt.Count && frame.SubmittedAt[submits] == i)
            {
                _run.End();
                GpuSubmit.Flush();
                submits++;
            }
            if (i == frame.SkyAt)
                _sky.SetUniforms(frame.Settings!, look, camera.Far);
            if (i == frame.WorldUiBeyondAt || i == frame.WorldUiNearAt)
            {
                SetSides(ref bothSides, ref writesDepth, false, true);
                DrawCalls += _worldUi.Draw(camera, look, beyondWater: i == frame.WorldUiBeyondAt);
            }
            if (i == frame.WaterAt)
                _water.SetUniforms(frame.Water!, look, Graphics.Water);
            if (i == draws.Count)
                break;
            var draw = draws[i];
            SetSides(ref bothSides, ref writesDepth, draw.BothSides, draw.WritesDepth);
            if (draw.Program is { } program)
            {
                program.SetDraw(draw.Lit, draw.Caustics, draw.Visibility, draw.Tint);
                CullFrontFaces(draw.FrontFaces);
                _run.Draw(draw.Mesh, draw.Material, draw.Matrix);
            }
            else
            {
                _run.End();
                Raylib.DrawMesh(draw.Mesh, draw.Material, draw.Matrix);
            }
            DrawCalls++;
        }
        _run.End();
        SetSides(ref bothSides, ref writesDepth, false, true);
        CullFrontFaces(false);
        Raylib.EndMode3D();
        if (frame.Tint.A > 0)
        {
            Raylib.DrawRectangle(0, 0, width, height, frame.Tint);
            DrawCalls++;
        }
    }

    // Sky and water are drawn from both sides, the sky without writing depth; the switches go only on a change.
    private static void SetSides(ref bool currentBothSides, ref bool currentWritesDepth, bool bothSides, bool writesDepth)
    {
        if (currentBothSides != bothSides)
        {
            currentBothSides = bothSides;
            if (bothSides)
                Rlgl.DisableBackfaceCulling();
            else
                Rlgl.EnableBackfaceCulling();
        }
        if (currentWritesDepth != writesDepth)
        {
            currentWritesDepth = writesDepth;
            if (writesDepth)
                Rlgl.EnableDepthMask();
            else
                Rlgl.DisableDepthMask();
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _worldUi.Dispose();
        _water.Dispose();
        _sky.Dispose();
        foreach (var build in _litBuilds)
            build.Dispose();
    }

    private static FrameLook Look(World world, EngineCamera camera, RenderSettings settings, RenderRegistry registry, WaterSurface? water)
    {
        var light = registry.Lights.Count > 0 ? registry.Lights[0] : null;
        var position = SpaceConversion.Point(camera.Transform.Position);
        return new FrameLook
        {
            CameraPosition = position,
            FogColor = ColorConversion.Rgb(settings.FogColor),
            FogDensity = settings.FogEnabled ? settings.FogDensity : 0f,
            HasWater = water is not null,
            WaterLevel = water?.Level ?? 0f,
            CameraAbove = water is null || position.Y >= water.Level,
            DeepColor = water is null ? Vector3.Zero : ColorConversion.Rgb(water.DeepColor),
            Murk = water?.Murk ?? 0f,
            Time = world.Time.Time,
            LightDirection = light is null ? -Vector3.UnitY : SpaceConversion.Direction(light.Direction),
            LightColor = light is null ? Vector3.Zero : ColorConversion.Rgb(light.Color) * light.Intensity,
            AmbientColor = light is null ? Vector3.One : ColorConversion.Rgb(light.Ambient),
        };
    }

    // Screen effects are folded into every shader's own pass (a sway of the vertices, a grade of
    // the final colour), so they cost the software rasteriser no pass over the screen of their own.
    private static void ApplyScreenEffects(ref FrameLook look, IReadOnlyList<ScreenEffect> effects)
    {
        for (int i = 0; i < effects.Count; i++)
        {
            switch (effects[i])
            {
                case ScreenWave wave:
                    look.ScreenWarp = new Vector3(MathF.Max(wave.Amplitude, 0f), wave.Frequency, look.Time * wave.Speed % (MathF.PI * 200f));
                    break;
                case ColorGrade grade:
                    look.GradeTint = new Vector4(ColorConversion.Rgb(grade.Tint), 1f);
                    look.GradeShape = new Vector3(grade.Saturation, grade.Contrast, Math.Clamp(grade.Vignette, 0f, 1f));
                    break;
            }
        }
    }

    private void DrawMeshes(EngineCamera camera, RenderSettings settings, RenderRegistry registry, in FrameLook look, in FrustumPlanes frustum)
    {
        SetLitFrameUniforms(settings, look);
        float now = look.Time;

        var eye = camera.Transform.Position;
        var renderers = registry.Renderers;
        int count = CollectVisible(renderers, camera, eye, frustum, new DeepWaterCulling(look, eye), CausticBand(settings, look));
        // Nearest first: what is in front fills the depth buffer, so the software rasteriser skips
        // shading the terrain behind it (near slopes over the far floor, creatures over both).
        Array.Sort(_drawOrder, _drawIndices, 0, count);
        for (int n = 0; n < count; n++)
        {
            int index = _drawIndices[n];
            var renderer = renderers[index];
            var localToWorld = renderer.Transform.DrawnLocalToWorldMatrix;
            var program = _inCaustics[index] ? _litWithCaustics : _lit;
            // The rim rides on the lighting switch: above 1 it is lit and rimmed by the excess.
            float lit = renderer.Lit ? 1f + Math.Clamp(renderer.Rim, 0f, 1f) : 0f;
            float caustics = _inCaustics[index] ? settings.CausticsStrength : 0f;
            float emerged = Math.Clamp((now - renderer.ShownAt) / EmergeSeconds, 0f, 1f);
            float visibility = MathF.Min(emerged, _distanceFade[index]);
            var tint = ColorConversion.ToRaylib(renderer.Tint);
            program.SetDraw(lit, caustics, visibility, tint);
            // A mirroring scale turns the winding inside out; cull the other side for it.
            bool frontFaces = localToWorld.GetDeterminant() < 0f;
            CullFrontFaces(frontFaces);
            var gpu = _meshes.Get(renderer.Mesh!);
            var matrix = SpaceConversion.ModelMatrix(localToWorld);
            _run.Draw(gpu, program.Material, matrix);
            Record(new RecordedDraw(gpu, program.Material, matrix, program, lit, caustics, visibility, Tint: tint, FrontFaces: frontFaces));
            if (n % MeshesPerSubmit == MeshesPerSubmit - 1)
            {
                _run.End();
                Submit();
            }
        }
        _run.End();
        CullFrontFaces(false);
    }

    private void SetLitFrameUniforms(RenderSettings settings, in FrameLook look)
    {
        int grade = look.Graded ? 0 : 1;
        _lit = _litBuilds[grade, 0];
        _litWithCaustics = _litBuilds[grade, 1];
        _lit.SetFrame(settings, look);
        _litWithCaustics.SetFrame(settings, look);
    }

    // The heights (engine space) between which the caustic net shows this frame: from the calm
    // surface down to where it has faded out; an empty band when there is none.
    private static (float Bottom, float Top) CausticBand(RenderSettings settings, in FrameLook look) =>
        look.HasWater && settings.CausticsStrength > 0f
            ? (look.WaterLevel - MathF.Max(settings.CausticsFadeDepth, 1e-3f), look.WaterLevel)
            : (0f, float.NegativeInfinity);

    // Before a scene's first frame: every mesh it can show, the pooled copies' included, goes up to
    // the GPU, and the draw order gets room for all its renderers at once, so neither waits for the
    // middle of play.
    private void Prepare(World world, RenderRegistry registry)
    {
        _preparedWorld = world;
        _preparedGeneration = registry.SceneGeneration;
        var renderers = world.FindObjectsOfType<MeshRenderer>(includeInactive: true);
        var meshes = new HashSet<EngineMesh>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is { TriangleCount: > 0 } mesh)
                meshes.Add(mesh);
        }
        _meshes.Keep(meshes);
        MakeRoom(renderers.Count);
        // A recorded frame holds every mesh, the sky and the water's tiles: room for all at once,
        // so a frame with more draws than the first does not grow the record in the middle of timing.
        _frame.Draws.EnsureCapacity(renderers.Count + 1 + WaterPass.MostTiles);
        _frame.SubmittedAt.EnsureCapacity(renderers.Count / MeshesPerSubmit + 4);
    }

    private void MakeRoom(int renderers)
    {
        if (_drawIndices.Length >= renderers)
            return;
        int capacity = Math.Max(renderers, _drawIndices.Length * 2);
        _drawIndices = new int[capacity];
        _drawOrder = new float[capacity];
        _distanceFade = new float[capacity];
        _inCaustics = new bool[capacity];
    }

    // Fills the draw order with the renderers in view, within their layer's distance and not lost in
    // the deep, keyed by how far their far side may reach; returns how many there are.
    private int CollectVisible(IReadOnlyList<MeshRenderer> renderers, EngineCamera camera, Vector3 eye, in FrustumPlanes frustum, in DeepWaterCulling deep,
        (float Bottom, float Top) causticBand)
    {
        MakeRoom(renderers.Count);
        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            if (mesh is null || !renderer.Visible || mesh.TriangleCount == 0)
                continue;
            var bounds = mesh.Bounds.Transformed(renderer.Transform.DrawnLocalToWorldMatrix);
            float radius = bounds.Extents.Length();
            float distance = Vector3.Distance(bounds.Center, eye);
            int layer = renderer.GameObject.Layer;
            float cullDistance = camera.CullDistance(layer);
            // The graphics settings bring in what a layer's own distance culls; the sea floor and what else reaches the far plane stays.
            if (cullDistance < camera.Far)
                cullDistance *= DrawDistanceShare;
            if (distance - radius > cullDistance)
                continue;
            if (!frustum.Intersects(bounds) || deep.Hides(bounds))
                continue;
            _distanceFade[i] = cullDistance < camera.Far ? DistanceFade(renderer.Transform, layer, eye, cullDistance) : 1f;
            _inCaustics[i] = renderer.ReceivesCaustics && bounds.Min.Y < causticBand.Top && bounds.Max.Y > causticBand.Bottom;
            _drawOrder[count] = distance + radius;
            _drawIndices[count] = i;
            count++;
        }
        return count;
    }

    // Towards its layer's cull distance a mesh fades out, so it is gone before it is culled. An
    // object's parts on its layer go by the outermost of them, so a creature fades as one.
    private static float DistanceFade(Duzev.Engine.Core.Transform transform, int layer, Vector3 eye, float cullDistance)
    {
        while (transform.Parent is { } parent && parent.GameObject.Layer == layer)
            transform = parent;
        float band = cullDistance * FadeShare;
        return Math.Clamp((cullDistance - Vector3.Distance(transform.DrawnPosition, eye)) / band, 0f, 1f);
    }

    // The sky goes after the opaque meshes so it shades only the pixels they left empty. The sky pass
    // puts its sphere at half the far distance; stretched about the eye to just inside the far plane,
    // it lies behind everything drawn, and its colours depend on the view direction alone.
    private void DrawSkyBehind(RenderSettings settings, in FrameLook look, float far)
    {
        const float stretch = 2f * 0.99f;
        Rlgl.PushMatrix();
        Rlgl.Translatef(look.CameraPosition.X, look.CameraPosition.Y, look.CameraPosition.Z);
        Rlgl.Scalef(stretch, stretch, stretch);
        Rlgl.Translatef(-look.CameraPosition.X, -look.CameraPosition.Y, -look.CameraPosition.Z);
        var sky = _sky.Draw(settings, look, far);
        Record(sky with { Matrix = Raymath.MatrixMultiply(sky.Matrix, Rlgl.GetMatrixTransform()) });
        Rlgl.PopMatrix();
    }

    private float DrawDistanceShare => Graphics.DrawDistancePercent / 100f;

    private void CullFrontFaces(bool front)
    {
        if (_cullingFrontFaces == front)
            return;
        _cullingFrontFaces = front;
        Rlgl.SetCullFace(front ? 0 : 1);
    }

    private void Submit()
    {
        GpuSubmit.Flush();
        if (Records)
            _frame.MarkSubmitted();
    }

    private void Record(RecordedDraw draw)
    {
        DrawCalls++;
        if (Records)
            _frame.Draws.Add(draw);
    }
}
