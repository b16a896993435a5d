namespace Duzev.Content.Creatures;

/// <summary>Paths of the jointed parts every creature body has, relative to the creature's object; the clips bend them.</summary>
internal static class BodyParts
{
    public const string Tail = "Tail";
    public const string Fluke = "Tail/Fluke";
    public const string Jaw = "Jaw";
}
