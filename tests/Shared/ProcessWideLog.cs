namespace Freewheel.Tests.Shared;

/// <summary>Tests that read the process-wide side of the log (its attached sinks, its error count) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideLog
{
    public const string Name = "Process-wide log";
}
