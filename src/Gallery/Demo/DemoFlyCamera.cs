using System.Numerics;
using Duzev.Content;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.Mathematics;

namespace Duzev.Gallery.Demo;

/// <summary>
/// Lets the gallery's camera be flown to look at things: "Horizontal" turns, "Vertical" moves
/// ahead and back, the depth axis rises and sinks, Tab swaps the scene above and below the water.
/// </summary>
public sealed class DemoFlyCamera : Component
{
    public string depthAxis = "Depth";
    public string otherScene = "";
    public float turnDegreesPerSecond = 70f;
    public float speed = 25f;

    protected override void Update()
    {
        var input = World.GetSystem<InputSystem>();
        if (input is null)
            return;
        if (otherScene.Length > 0 && input.GetKeyDown(Key.Tab))
        {
            World.Scenes.Load(otherScene);
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        var euler = Transform.EulerAngles;
        Transform.Rotation = Rotations.Euler(euler.X, euler.Y + input.GetAxis(InputSystem.Horizontal) * turnDegreesPerSecond * dt, 0f);
        var flat = Vector3.Normalize(Transform.Forward with { Y = 0f });
        Transform.Position += flat * (input.GetAxis(InputSystem.Vertical) * speed * dt) + Vector3.UnitY * (input.GetAxis(depthAxis) * speed * dt);
    }
}
