using System.Numerics;
using Duzev.Content.Meshes;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Effects;

/// <summary>Adds the whale's feedback to the "Game" scene: the drops every burst shares and the component that throws them.</summary>
public static class Feedback
{
    private const int Drops = 140;

    /// <summary>Where the blow comes from, on top of the head, and where a dash's trail leaves, at the tail, in the whale's own axes.</summary>
    private static readonly Vector3 Blowhole = new(0f, 2.2f, 3.2f);
    private static readonly Vector3 TailEnd = new(0f, 0f, -9f);

    public static WhaleFeedback Build(World world, PlayerController whale)
    {
        var holder = world.CreateObject("Feedback");
        var spray = holder.AddComponent<Spray>();
        spray.water_level = whale.water_level;
        var mesh = SphereMesh.Build(0.5f, 1, Color.White, new Color(0.85f, 0.9f, 0.95f), "drop");
        spray.drops = new Transform[Drops];
        spray.looks = new MeshRenderer[Drops];
        for (int i = 0; i < Drops; i++)
        {
            var drop = world.CreateObject("Drop", holder.Transform);
            var look = drop.AddComponent<MeshRenderer>();
            look.Mesh = mesh;
            look.Lit = false;
            look.CastsNothing = true;
            spray.drops[i] = drop.Transform;
            spray.looks[i] = look;
        }

        var feedback = holder.AddComponent<WhaleFeedback>();
        feedback.whale = whale;
        feedback.spray = spray;
        feedback.blowhole = Point(world, whale, "Blowhole", Blowhole);
        feedback.tail = Point(world, whale, "TailEnd", TailEnd);
        return feedback;
    }

    private static Transform Point(World world, PlayerController whale, string name, Vector3 local)
    {
        var point = world.CreateObject(name, whale.Transform);
        point.Transform.LocalPosition = local;
        return point.Transform;
    }
}
