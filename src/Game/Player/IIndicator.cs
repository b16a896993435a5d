namespace Duzev.Game;

/// <summary>A HUD bar the whale drives: its fill and its low-value warning.</summary>
public interface IIndicator
{
    /// <summary>The fill, 0 (empty) to 1 (full).</summary>
    float Value { get; set; }

    /// <summary>The warning; writing the value it has already changes nothing.</summary>
    bool Panic { get; set; }
}
