namespace Duzev.Content;

/// <summary>Paths of the whale's animated segments below its root, as the clips name them.</summary>
public static class WhaleParts
{
    public const string Body = "Body";
    public const string Head = Body + "/Head";
    public const string Jaw = Head + "/Jaw";
    public const string Spine = Body + "/Spine";
    public const string Tail = Spine + "/Tail";
    public const string TailTip = Tail + "/TailTip";
    public const string Flukes = TailTip + "/Flukes";
    public const string FinLeft = Body + "/FinLeft";
    public const string FinRight = Body + "/FinRight";
}
