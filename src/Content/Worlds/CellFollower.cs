using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Content.Worlds;

/// <summary>
/// Keeps a decoration that repeats every <see cref="cell"/> units (sea snow, light shafts) around
/// the eye by moving it in whole cells, so what the eye sees stays put in the world while the
/// pattern as a whole drifts slowly with the water.
/// </summary>
public sealed class CellFollower : Component
{
    public Transform eye = null!;
    public float cell = 40f;
    /// <summary>Units a second the pattern drifts by.</summary>
    public Vector3 drift;
    /// <summary>When set, the decoration keeps this height instead of following the eye up and down.</summary>
    public float? fixedHeight;

    protected override void LateUpdate()
    {
        var offset = Wrap(drift * Time.Time);
        var eyePosition = eye.Position;
        var cells = new Vector3(
            MathF.Round((eyePosition.X - offset.X) / cell),
            MathF.Round((eyePosition.Y - offset.Y) / cell),
            MathF.Round((eyePosition.Z - offset.Z) / cell));
        var position = offset + cells * cell;
        if (fixedHeight is { } height)
            position.Y = height;
        Transform.Position = position;
    }

    private Vector3 Wrap(Vector3 v) => new(v.X % cell, v.Y % cell, v.Z % cell);
}
