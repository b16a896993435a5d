using System.Globalization;
using System.Numerics;
using Duzev.Content.Creatures;
using Duzev.Engine.Core;
using Duzev.Game;

namespace Duzev.Content.Missions;

/// <summary>
/// The shoals of the Reach missions: the wandering point the animals of a shoal turn toward, the
/// centre that follows them (the place the Reach zone moves with), and whole shoals as a Reach
/// group holds them, their animals in a row 10 apart that soon gathers about the point.
/// </summary>
public static class Shoals
{
    /// <summary>How far about the mission's point the shoal wanders, and how fast its point glides.</summary>
    public const float WanderRadius = 25f;
    public const float WanderSpeed = 5f;
    /// <summary>Along world X between the animals as a shoal is laid out.</summary>
    public const float RowSpacing = 10f;

    /// <summary>The shoal-target template: a point that wanders about its Center once it is set.</summary>
    public static ShoalTarget Target(World world, Transform? parent)
    {
        var target = world.CreateObject("StayPoint", parent).AddComponent<ShoalTarget>();
        target.Radius = WanderRadius;
        target.Speed = WanderSpeed;
        return target;
    }

    /// <summary>The shoal-centre template: it follows the average of its Points.</summary>
    public static Center Centre(World world, Transform? parent) => world.CreateObject("Center", parent).AddComponent<Center>();

    /// <summary>
    /// A shoal of <paramref name="count"/> <paramref name="kind"/> for mission <paramref name="mission"/>
    /// under <paramref name="group"/>, wandering about <paramref name="point"/>; returns its centre.
    /// </summary>
    public static Center Build(World world, Transform group, int mission, Transform point, CreatureKind kind, int count)
    {
        var at = point.Position;
        var target = Target(world, group);
        target.GameObject.Name = Named("StayPoint M:({0})", mission);
        target.Transform.Position = at;
        target.Center = point;
        var centre = Centre(world, group);
        centre.GameObject.Name = Named("Center M:({0})", mission);
        centre.Points = new List<Transform?>();
        for (int j = 1; j <= count; j++)
        {
            var animal = CreatureTemplate.Build(world, group, kind);
            animal.Name = Named("{1} ({2}) M:({0})", mission, kind.Key, j);
            animal.Transform.Position = at + new Vector3(RowSpacing * (j - 1), 0f, 0f);
            NPCDance.TakeOver(animal, target.Transform, kind.Key);
            centre.Points.Add(animal.Transform);
        }
        return centre;
    }

    private static string Named(string pattern, params object[] values) => string.Format(CultureInfo.InvariantCulture, pattern, values);
}
