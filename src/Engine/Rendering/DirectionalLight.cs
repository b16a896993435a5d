using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Engine.Rendering;

/// <summary>Light from far away (the sun) shining along the object's forward (+Z) axis, plus a flat ambient term.</summary>
public sealed class DirectionalLight : Component
{
    /// <summary>The colour of the direct light.</summary>
    public Color Color = new(1f, 0.97f, 0.9f);

    /// <summary>Scales the direct light.</summary>
    public float Intensity = 1f;

    /// <summary>Light that reaches every face equally, so faces turned away are not black.</summary>
    public Color Ambient = new(0.35f, 0.4f, 0.45f);

    /// <summary>The unit direction the light travels in, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderRegistry.Of(World).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
