namespace Duzev.Desktop.Tests.Hosting;

/// <summary>Tests that redirect the console, set the process-wide progress and log, or read and write image files through Raylib run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStateCollection
{
    public const string Name = "Process state";
}
