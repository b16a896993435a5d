namespace Duzev.Engine.Animation;

/// <summary>Which parts of a bound transform some clip of a controller drives; only those are written.</summary>
[Flags]
internal enum TransformChannels
{
    None = 0,
    PositionX = 1 << 0,
    PositionY = 1 << 1,
    PositionZ = 1 << 2,
    Rotation = 1 << 3,
    ScaleX = 1 << 4,
    ScaleY = 1 << 5,
    ScaleZ = 1 << 6,
    Position = PositionX | PositionY | PositionZ,
    Scale = ScaleX | ScaleY | ScaleZ,
}
