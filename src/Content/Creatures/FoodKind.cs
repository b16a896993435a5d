using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Creatures;

/// <summary>
/// A kind of food or air the whale finds in the sea and what it gives: food is a swarm of bits
/// circling its middle (a cloud of specks, or a shoal of little fish), air a column of silver
/// bubbles rising through it.
/// </summary>
public sealed class FoodKind
{
    public required string Key { get; init; }
    public required FoodType Type { get; init; }
    public required StatValuePair[] Gains { get; init; }
    public required Color Color { get; init; }
    /// <summary>Fish: the back's colour (<see cref="Color"/> is the belly's); specks: every other one's.</summary>
    public Color? SecondColor { get; init; }
    /// <summary>How many bits make up the cluster, and how big each is.</summary>
    public required int Bits { get; init; }
    public required float BitSize { get; init; }
    /// <summary>
    /// Specks in each bit, a little apart: a cloud of many specks for the draws of a few bits. Every
    /// other speck takes <see cref="SecondColor"/> when there is one.
    /// </summary>
    public int Specks { get; init; } = 1;
    /// <summary>Radius of the cluster, which is also the radius within which the whale can reach it.</summary>
    public required float Spread { get; init; }
    /// <summary>How the bits move: circling as a swarm (food) or rising in a column (air).</summary>
    public FoodMotion Motion { get; init; } = FoodMotion.Swarm;
    /// <summary>Food only: bits shaped like little fish, facing the way the shoal circles and flashing as they turn.</summary>
    public bool Fishlike { get; init; }
}
