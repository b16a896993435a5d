using System.Globalization;
using Raylib_cs;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// Counts how many fragments each pixel of one frame gets, pass by pass. While it counts, every
/// program is built with count.fs.glsl for its fragment shader (<see cref="ShaderProgram.CountsFragments"/>),
/// Raylib's own batch draws through <see cref="BatchShader"/>, and blending adds: each fragment
/// that survives the depth test raises its pixel's red channel by one step. The frame starts
/// black and is read back after each pass; what a pass added is its share. Counting is exact
/// and the same scene gives the same figures.
/// </summary>
internal sealed class FragmentCounter : IDisposable
{
    // The red channel holds 255 steps: more fragments on one pixel are lost, and said so.
    private const int MostCounted = 255;

    private readonly int[][] _perPass = new int[Enum.GetValues<RenderPass>().Length][];
    private byte[] _last = [];

    /// <summary>A program for Raylib's batch (rectangles, HUD quads, text) that counts its fragments.</summary>
    public ShaderProgram BatchShader { get; } = new("sprite.vs.glsl", "sprite.fs.glsl");

    /// <summary>Starts a frame: additive blending, and the black the renderer cleared to as the first reading.</summary>
    public void Begin()
    {
        Rlgl.SetBlendMode(BlendMode.Additive);
        _last = Read();
        for (int i = 0; i < _perPass.Length; i++)
            _perPass[i] = new int[_last.Length];
    }

    /// <summary>Adds what the frame gained since the last reading to <paramref name="pass"/>.</summary>
    public void Ended(RenderPass pass)
    {
        var now = Read();
        var counts = _perPass[(int)pass];
        for (int i = 0; i < now.Length; i++)
            counts[i] += now[i] - _last[i];
        _last = now;
    }

    /// <summary>Ends the frame; the lines that say what each pass and the whole frame cost.</summary>
    public IEnumerable<string> Report()
    {
        Rlgl.SetBlendMode(BlendMode.Alpha);
        var total = new int[_last.Length];
        foreach (var pass in Enum.GetValues<RenderPass>())
        {
            var counts = _perPass[(int)pass];
            for (int i = 0; i < total.Length; i++)
                total[i] += counts[i];
            yield return Line(PassName(pass), counts);
        }
        yield return Line("all passes", total);
        int saturated = _last.Count(value => value >= MostCounted);
        if (saturated > 0)
            yield return $"  ({saturated} pixels reached {MostCounted} fragments, the most counted: the figures are too low)";
    }

    public void Dispose() => BatchShader.Dispose();

    private static string PassName(RenderPass pass) => pass switch
    {
        RenderPass.Sky => "sky",
        RenderPass.OpaqueMeshes => "opaque meshes",
        RenderPass.WaterSurface => "water surface",
        RenderPass.TransparentLayers => "transparent layers",
        RenderPass.WorldSprites => "world sprites",
        _ => "HUD",
    };

    private static string Line(string name, int[] counts)
    {
        var histogram = new long[MostCounted + 1];
        long sum = 0;
        foreach (int count in counts)
        {
            histogram[Math.Clamp(count, 0, MostCounted)]++;
            sum += count;
        }
        long toReach = (long)Math.Ceiling(counts.Length * 0.95);
        int p95 = 0;
        for (long seen = histogram[0]; seen < toReach; seen += histogram[++p95]) { }
        return string.Create(CultureInfo.InvariantCulture, $"  {name,-18} mean {sum / (double)counts.Length:0.000}, p95 {p95} fragments per pixel");
    }

    // The red channel of the frame so far, every batched draw included.
    private unsafe byte[] Read()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int pixels = image.Width * image.Height;
            var red = new byte[pixels];
            var rgba = (byte*)image.Data;
            for (int i = 0; i < pixels; i++)
                red[i] = rgba[i * 4];
            return red;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
