using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Content.Worlds;

/// <summary>Keeps its object at a fixed distance from the eye in one direction, like something on the sky.</summary>
public sealed class SkyAnchor : Component
{
    public Transform eye = null!;
    public Vector3 direction = Vector3.UnitY;
    public float distance = 900f;

    protected override void LateUpdate() => Transform.Position = eye.Position + direction * distance;
}
