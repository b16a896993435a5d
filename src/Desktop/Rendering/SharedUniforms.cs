/*
 * Carries one frame's look into a shader program: the constructor resolves the uniform names to
 * locations once, and Apply sends the frame's values to them. The sky, water and world UI passes
 * each build their own instance, because a location is valid only in the program it was looked up
 * in.
 */
namespace Duzev.Desktop.Rendering;

/// <summary>The locations, in one program, of the uniforms declared in common.glsl, and setting them from a <see cref="FrameLook"/>.</summary>
internal sealed class SharedUniforms
{
    /// <summary>
    /// Borrowed: the pass that created the program disposes it, so this must not be used after
    /// that.
    /// </summary>
    private readonly ShaderProgram _program;
    /// <summary>
    /// A uniform the program does not use has location -1, which Set skips, so programs using
    /// different subsets can share this class.
    /// </summary>
    private readonly int _cameraPos, _fogColor, _fogDensity, _waterLevel, _hasWater, _cameraAbove, _deepColor, _murk, _time;
    private readonly int _lightDir, _lightColor;
    private readonly int _screenWarp, _gradeTint, _gradeShape, _screenSize;

    public SharedUniforms(ShaderProgram program)
    {
        _program = program;
        _cameraPos = program.Location("cameraPos");
        _fogColor = program.Location("fogColor");
        _fogDensity = program.Location("fogDensity");
        _waterLevel = program.Location("waterLevel");
        _hasWater = program.Location("hasWater");
        _cameraAbove = program.Location("cameraAbove");
        _deepColor = program.Location("deepColor");
        _murk = program.Location("murk");
        _time = program.Location("time");
        _lightDir = program.Location("lightDir");
        _lightColor = program.Location("lightColor");
        _screenWarp = program.Location("screenWarp");
        _gradeTint = program.Location("gradeTint");
        _gradeShape = program.Location("gradeShape");
        _screenSize = program.Location("screenSize");
    }

    public void Apply(in FrameLook look)
    {
        // The value's type picks the Set overload, so it must match the GLSL declaration.
        _program.Set(_cameraPos, look.CameraPosition);
        _program.Set(_fogColor, look.FogColor);
        _program.Set(_fogDensity, look.FogDensity);
        _program.Set(_waterLevel, look.WaterLevel);
        // Flags travel as floats, true as 1 and false as 0, since Set has no bool overload.
        _program.Set(_hasWater, look.HasWater ? 1f : 0f);
        _program.Set(_cameraAbove, look.CameraAbove ? 1f : 0f);
        _program.Set(_deepColor, look.DeepColor);
        _program.Set(_murk, look.Murk);
        _program.Set(_time, look.Time);
        _program.Set(_lightDir, look.LightDirection);
        _program.Set(_lightColor, look.LightColor);
        _program.Set(_screenWarp, look.ScreenWarp);
        _program.Set(_gradeTint, look.GradeTint);
        _program.Set(_gradeShape, look.GradeShape);
        _program.Set(_screenSize, look.ScreenSize);
    }
}
