namespace Duzev.Desktop.Tests.Hosting;

/// <summary>Tests that redirect the console or set the process-wide progress and log run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStateCollection
{
    public const string Name = "Process state";
}
