using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;

namespace Duzev.Content.Menu;

/// <summary>Turns the menu's camera slowly about the vertical, looking a little down at the sea; it runs on real time, paused or not.</summary>
public sealed class MenuDrift : Component
{
    public float DegreesPerSecond = 2.5f;
    public float Pitch = 6f;
    private float yaw = 200f;

    protected override void Start() => Apply();

    protected override void Update()
    {
        yaw = (yaw + DegreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        Apply();
    }

    private void Apply() => Transform.Rotation = Rotations.Euler(Pitch, yaw, 0f);
}
