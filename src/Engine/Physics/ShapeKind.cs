namespace Duzev.Engine.Physics;

/// <summary>The geometric family of a collider, which picks the contact and ray routines.</summary>
internal enum ShapeKind
{
    /// <summary>A sphere or a capsule: a segment swept by a radius (a sphere's segment has no length).</summary>
    Capsule,

    /// <summary>An oriented box.</summary>
    Box,

    /// <summary>A grid of heights, solid below its surface.</summary>
    HeightField,
}
