using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.Animation;

/// <summary>A transform an animator drives, with the rest pose it had when the animator bound.</summary>
internal struct BoundTarget
{
    public Transform Transform;
    public Vector3 RestPosition;
    public Quaternion RestRotation;
    public Vector3 RestScale;
    public TransformChannels Channels;
}
