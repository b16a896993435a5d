using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Creatures;

/// <summary>A kind of food or air the whale finds in the sea: a cluster of little round shapes that gives a meal or a breath.</summary>
public sealed class FoodKind
{
    public required string Key { get; init; }
    public required FoodType Type { get; init; }
    public required StatValuePair[] Gains { get; init; }
    public required Color Color { get; init; }
    /// <summary>How many bits make up the cluster, and how big each is.</summary>
    public required int Bits { get; init; }
    public required float BitSize { get; init; }
    /// <summary>Radius of the cluster, which is also the radius within which the whale can reach it.</summary>
    public required float Spread { get; init; }
}
