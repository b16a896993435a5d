using System.Numerics;
using Duzev.Content;
using Duzev.Content.Missions;
using Duzev.Engine.Core;

namespace Duzev.Gallery;

/// <summary>
/// Holds a gallery scene's camera eye at <see cref="place"/>, looking at <see cref="sight"/>,
/// whatever the rig's own animation (its dip under the surface) does to it: it is set again after
/// that every frame.
/// </summary>
public sealed class GalleryEye : Component
{
    public Vector3 place;
    public Transform? sight;

    protected override void LateUpdate()
    {
        Transform.Position = place;
        if (Alive(sight))
            Transform.LookAt(sight.Position);
    }
}
