namespace Duzev.Content.Creatures;

/// <summary>Paths of the jointed parts every creature body has, relative to the creature's object; the clips bend them.</summary>
internal static class BodyParts
{
    public const string Body = "Body";
    public const string Tail = "Body/Tail";
    public const string Fluke = "Body/Tail/Fluke";
    public const string Jaw = "Body/Jaw";
}
