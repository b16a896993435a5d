using Raylib_cs;
using RenderSettings = Duzev.Engine.Rendering.RenderSettings;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// One build of the mesh shader (lit.vs.glsl, lit.fs.glsl): with the caustic net for meshes that
/// catch it where it falls, or without for all else, so no other pixel pays for the net; with the
/// colour grade, or without (UNGRADED) for frames that have none. Keeps the
/// per-draw settings it was last given, so a draw sends only what changed.
/// </summary>
internal sealed class LitProgram : IDisposable
{
    private readonly ShaderProgram _program;
    private readonly SharedUniforms _shared;
    private readonly int _ambient, _lit, _caustics, _causticsScale, _causticsFade, _visibility;
    private float _currentLit, _currentCaustics, _currentVisibility;

    public unsafe LitProgram(bool caustics, bool graded)
    {
        string[] defines = [.. caustics ? ["CAUSTICS"] : Array.Empty<string>(), .. graded ? Array.Empty<string>() : ["UNGRADED"]];
        _program = new ShaderProgram("lit.vs.glsl", "lit.fs.glsl", defines);
        // The net's cells take their random values from a lookup, not a sine each; the material frees it.
        if (caustics)
            _program.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = LatticeTexture.Create([new(127.1f, 311.7f), new(269.5f, 183.3f)], filtered: false);
        _shared = new SharedUniforms(_program);
        _ambient = _program.Location("ambientColor");
        _lit = _program.Location("lit");
        _caustics = _program.Location("caustics");
        _causticsScale = _program.Location("causticsScale");
        _causticsFade = _program.Location("causticsFade");
        _visibility = _program.Location("visibility");
    }

    public Material Material => _program.Material;

    /// <summary>The frame's settings; the per-draw ones are sent afresh after it.</summary>
    public void SetFrame(RenderSettings settings, in FrameLook look)
    {
        _shared.Apply(look);
        _program.Set(_ambient, look.AmbientColor);
        _program.Set(_causticsScale, settings.CausticsScale);
        _program.Set(_causticsFade, MathF.Max(settings.CausticsFadeDepth, 1e-3f));
        // Uniform values survive across frames in the program, but another context user may have changed them: start fresh.
        _currentLit = -1f;
        _currentCaustics = -1f;
        _currentVisibility = -1f;
    }

    /// <summary>One draw's settings: lit or not, caustic strength, how far it has come into view, its tint.</summary>
    public void SetDraw(float lit, float caustics, float visibility, Color tint)
    {
        SetIfChanged(_lit, ref _currentLit, lit);
        SetIfChanged(_caustics, ref _currentCaustics, caustics);
        SetIfChanged(_visibility, ref _currentVisibility, visibility);
        _program.SetDiffuse(tint);
    }

    public void Dispose() => _program.Dispose();

    private void SetIfChanged(int location, ref float current, float value)
    {
        if (current == value)
            return;
        current = value;
        _program.Set(location, value);
    }
}
