using Duzev.Engine.Core;

namespace Duzev.Engine.Rendering;

/// <summary>
/// A change to the whole picture while the component is enabled on an active object (a wave
/// that ripples the view, a colour grade). Game code switches effects by enabling and disabling
/// them; the renderer applies those in <see cref="RenderRegistry.ScreenEffects"/>.
/// </summary>
public abstract class ScreenEffect : Component
{
    /// <inheritdoc />
    protected internal override void OnEnable() => RenderRegistry.Of(World).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
