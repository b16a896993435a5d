using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Engine.Rendering;

/// <summary>
/// Straight lines in world space for development views (ranges, paths), drawn over the scene in
/// the frame they were added and gone at the start of the next one. Nothing of play draws them.
/// </summary>
public sealed class DebugLines : IWorldSystem
{
    private readonly List<DebugLine> _lines = new();

    /// <summary>One line of the frame.</summary>
    public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);

    /// <summary>The lines of the world, made on first use.</summary>
    public static DebugLines Of(World world) => world.GetOrAddSystem<DebugLines>();

    /// <summary>The lines added in this frame so far.</summary>
    public IReadOnlyList<DebugLine> Lines => _lines;

    /// <summary>Adds a line from <paramref name="from"/> to <paramref name="to"/> for this frame.</summary>
    public void Line(Vector3 from, Vector3 to, Color color) => _lines.Add(new DebugLine(from, to, color));

    /// <inheritdoc />
    public void BeginFrame(World world) => _lines.Clear();
}
