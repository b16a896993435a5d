namespace Duzev.Engine.Animation;

/// <summary>
/// The part of a transform's local pose a clip curve drives. Position and scale curves set the
/// component outright; rotation curves give Euler degrees added on top of the transform's rest
/// rotation (the one it had when its animator bound), so a tail swings about its modelled pose.
/// </summary>
public enum AnimatedProperty
{
    /// <summary>Local position X.</summary>
    PositionX,

    /// <summary>Local position Y.</summary>
    PositionY,

    /// <summary>Local position Z.</summary>
    PositionZ,

    /// <summary>Pitch in degrees about the local X axis, added to the rest rotation.</summary>
    RotationX,

    /// <summary>Yaw in degrees about the local Y axis, added to the rest rotation.</summary>
    RotationY,

    /// <summary>Roll in degrees about the local Z axis, added to the rest rotation.</summary>
    RotationZ,

    /// <summary>Local scale X.</summary>
    ScaleX,

    /// <summary>Local scale Y.</summary>
    ScaleY,

    /// <summary>Local scale Z.</summary>
    ScaleZ,
}
