using System.Numerics;
using Duzev.Desktop.UserInterface;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Raylib_cs;
using EngineCamera = Duzev.Engine.Rendering.Camera;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// World-space sprites and text (health bars, floating numbers): quads in the 3D scene, turned to
/// the camera when they ask for it, unlit but fogged, drawn in the <see cref="WorldUiQueue"/>'s
/// order (far to near, by sorting order among neighbours and within a bar), tested against depth
/// but not writing it; those that ask to be on top skip the depth test and the murk. Those across
/// the water surface from the eye are drawn before the surface, so it lies over them as it lies
/// over the meshes there; the rest after everything else.
/// </summary>
internal sealed class WorldUiPass : IDisposable
{
    private const int Quads = 7;

    private readonly ShaderProgram _program = new("sprite.vs.glsl", "sprite.fs.glsl");
    private readonly SharedUniforms _shared;
    private readonly FontSet _fonts;
    private readonly TextureCache _textures;
    private readonly WorldUiQueue _queue = new();
    private readonly int _onTop;

    public WorldUiPass(FontSet fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
        _shared = new SharedUniforms(_program);
        _onTop = _program.Location("onTop");
    }

    /// <summary>World sprites and texts drawn in the last frame.</summary>
    public int Count => _queue.Entries.Count;

    /// <summary>Gathers the frame's world sprites and texts, farthest first, and which side of the water each is on.</summary>
    public void Collect(World world, EngineCamera camera, in FrameLook look, float drawDistanceShare) => _queue.Collect(world, camera, look, drawDistanceShare);

    /// <summary>Draws the gathered items across the water from the eye (<paramref name="beyondWater"/>) or on its side; returns how many.</summary>
    public int Draw(EngineCamera camera, in FrameLook look, bool beyondWater)
    {
        if (!HasAny(beyondWater))
            return 0;
        int drawn = 0;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(_program.Shader);
        _shared.Apply(look);
        _program.Set(_onTop, 0f);
        // Pixels per world unit at one unit away, to pick a sharp font size for text at any distance.
        float pixelsPerUnit = camera.ScreenSize.Y / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        var cameraRight = camera.Transform.Right;
        var cameraUp = camera.Transform.Up;
        bool depthTested = true;
        foreach (var entry in _queue.Entries)
        {
            if (entry.BeyondWater != beyondWater)
                continue;
            bool onTop = entry.Component is WorldSprite { OnTop: true } or WorldText { OnTop: true };
            if (onTop == depthTested)
            {
                // The batch so far is drawn under the depth test it was made for.
                Rlgl.DrawRenderBatchActive();
                if (onTop)
                    Rlgl.DisableDepthTest();
                else
                    Rlgl.EnableDepthTest();
                _program.Set(_onTop, onTop ? 1f : 0f);
                depthTested = !onTop;
            }
            var transform = entry.Component.Transform;
            var scale = transform.LossyScale;
            bool billboard = entry.Component is WorldSprite { Billboard: true } or WorldText { Billboard: true };
            var right = (billboard ? cameraRight : transform.Right) * scale.X;
            var up = (billboard ? cameraUp : transform.Up) * scale.Y;
            if (entry.Component is WorldSprite sprite)
                DrawSprite(sprite, transform.DrawnPosition, right, up);
            else if (entry.Component is WorldText text)
                DrawText(text, transform.DrawnPosition, right, up, pixelsPerUnit * scale.Y / MathF.Max(entry.Distance, 1e-3f));
            drawn++;
        }
        Raylib.EndShaderMode();
        if (!depthTested)
            Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return drawn;
    }

    public void Dispose() => _program.Dispose();

    private bool HasAny(bool beyondWater)
    {
        foreach (var entry in _queue.Entries)
        {
            if (entry.BeyondWater == beyondWater)
                return true;
        }
        return false;
    }

    private void DrawSprite(WorldSprite sprite, Vector3 origin, Vector3 right, Vector3 up)
    {
        var color = ColorConversion.ToRaylib(sprite.Color);
        if (color.A == 0)
            return;
        uint texture = sprite.Sprite is { } picture ? _textures.Get(picture.Texture) : Rlgl.GetTextureIdDefault();
        if (texture == 0)
            return;
        var size = sprite.Size;
        float left = -sprite.Pivot.X * size.X, rightEdge = (1f - sprite.Pivot.X) * size.X;
        float bottom = -sprite.Pivot.Y * size.Y, top = (1f - sprite.Pivot.Y) * size.Y;
        Vector2 Uv(float u, float v) => sprite.Sprite?.UvAt(new Vector2(u, v)) ?? new Vector2(u, v);

        Rlgl.Begin(Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(origin + right * left + up * top, Uv(0f, 0f));
        Corner(origin + right * left + up * bottom, Uv(0f, 1f));
        Corner(origin + right * rightEdge + up * bottom, Uv(1f, 1f));
        Corner(origin + right * rightEdge + up * top, Uv(1f, 0f));
        Rlgl.End();
    }

    private void DrawText(WorldText text, Vector3 origin, Vector3 right, Vector3 up, float pixelsPerUnit)
    {
        var color = ColorConversion.ToRaylib(text.Color);
        if (color.A == 0)
            return;
        var layout = text.GetLayout(_fonts);
        var block = text.GetBlockRect(layout);
        var atlas = _fonts.ForPixelSize(text.FontSize * pixelsPerUnit);
        var sink = new WorldGlyphs(origin, right, up, atlas.TextureSize, color);
        var lines = layout.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            sink.LineOrigin = layout.LineOrigin(i, block, text.Alignment);
            _fonts.Layout(lines[i], text.FontSize, atlas, ref sink);
        }
    }

    private static void Corner(Vector3 engine, Vector2 uv)
    {
        var p = SpaceConversion.Point(engine);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>Glyph quads in the text's plane: text-space X along <c>right</c>, text-space Y down against <c>up</c>.</summary>
    private struct WorldGlyphs(Vector3 origin, Vector3 right, Vector3 up, Vector2 atlasSize, Raylib_cs.Color color) : IGlyphSink
    {
        public Vector2 LineOrigin;

        public readonly void Glyph(FontAtlas atlas, int index, UiRect rect)
        {
            var source = atlas.Source(index);
            var uvMin = new Vector2(source.X, source.Y) / atlasSize;
            var uvMax = new Vector2(source.X + source.Width, source.Y + source.Height) / atlasSize;
            var min = LineOrigin + rect.Min;
            var max = LineOrigin + rect.Max;
            Rlgl.Begin(Quads);
            Rlgl.SetTexture(atlas.TextureId);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Corner(At(min), uvMin);
            Corner(At(new Vector2(min.X, max.Y)), new Vector2(uvMin.X, uvMax.Y));
            Corner(At(max), uvMax);
            Corner(At(new Vector2(max.X, min.Y)), new Vector2(uvMax.X, uvMin.Y));
            Rlgl.End();
        }

        private readonly Vector3 At(Vector2 textPoint) => origin + right * textPoint.X - up * textPoint.Y;
    }
}
