namespace Duzev.Game.Tests;

/// <summary>Tests that touch the process-wide progress run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProgressCollection
{
    public const string Name = "Progress";
}
