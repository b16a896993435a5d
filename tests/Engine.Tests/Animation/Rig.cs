/*
 * Builds a small animated hierarchy in a world and advances that world by a fixed frame, so tests
 * can count time in frames. Passing in another rig's world puts both objects in it, and Step on
 * either rig then moves both.
 */
using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;

namespace Duzev.Engine.Tests.Animation;

/// <summary>An animated object "Fish" with a child "Body/Tail" whose rest pose is off the origin, stepped in 0.1 s frames.</summary>
internal sealed class Rig
{
    public const float Frame = 0.1f;

    public Rig(AnimatorController controller, World? world = null)
    {
        World = world ?? new World();
        // Components do not wake until the Build callback has finished, so the animator already
        // has its controller by then. The callback also fills the properties declared with null!.
        World.Build(() =>
        {
            Root = World.CreateObject("Fish");
            var body = World.CreateObject("Body", Root.Transform);
            Tail = World.CreateObject("Tail", body.Transform).Transform;
            Tail.LocalPosition = new Vector3(0f, 0f, -1f);
            Tail.LocalEulerAngles = new Vector3(0f, 10f, 0f);
            Animator = Root.AddComponent<Animator>();
            Animator.Controller = controller;
        });
    }

    public World World { get; }

    public GameObject Root { get; private set; } = null!;

    public Transform Tail { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.Step(Frame);
    }
}
