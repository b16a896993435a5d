namespace Duzev.Content;

/// <summary>Paths of the whale model's animated segments below its root, as the clips name them.</summary>
public static class WhaleParts
{
    public const string Body = "Body";
    public const string Head = Body + "/Head";
    public const string Jaw = Head + "/Jaw";
    public const string Tail = Body + "/Tail";
    public const string TailEnd = Tail + "/TailEnd";
    public const string Flukes = TailEnd + "/Flukes";
    public const string FinLeft = Body + "/FinLeft";
    public const string FinRight = Body + "/FinRight";
}
