namespace Duzev.Engine.Physics;

/// <summary>
/// One cell a collider covers in the broad-phase grid, with the first cell of its range (to report
/// each pair once) and its layer (to skip pairs whose layers never meet).
/// </summary>
internal struct GridEntry
{
    public int Id;
    public int CellX;
    public int CellZ;
    public int FirstCellX;
    public int FirstCellZ;
    public int Layer;
    /// <summary>The next entry of the same hash chain, or −1.</summary>
    public int Next;
}
