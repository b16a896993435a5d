using System.Numerics;

namespace Duzev.Engine.Physics;

/// <summary>Where two shapes touch: the normal pushes the first shape away from the second.</summary>
internal struct Contact
{
    public Vector3 Normal;
    public Vector3 Point;

    /// <summary>How deep the shapes overlap; negative when they are apart by less than the contact margin.</summary>
    public float Depth;
}
