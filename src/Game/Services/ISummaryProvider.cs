namespace Duzev.Game;

/// <summary>A component that reports its state at the end of a headless run (the host writes the summary as JSON).</summary>
public interface ISummaryProvider
{
    /// <summary>Adds this component's entries; values are numbers, texts, or maps of them.</summary>
    void AddToSummary(IDictionary<string, object> summary);
}
