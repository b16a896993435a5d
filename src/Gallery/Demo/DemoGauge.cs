using Duzev.Content;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Gallery.Demo;

/// <summary>Swings a filled image between empty and full, so the gallery shows fills moving.</summary>
public sealed class DemoGauge : Component
{
    public UiImage? image;
    public float period = 6f;
    public float phase;

    protected override void Update()
    {
        if (image is not null)
            image.FillAmount = 0.5f + 0.5f * MathF.Sin((Time.Time / period + phase) * 2f * MathF.PI);
    }
}
