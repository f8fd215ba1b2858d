namespace Freewheel.Tests.Shared;

/// <summary>
/// Tests that count the bytes a frame allocates run alone: the rigid-body library's shared worker pool
/// allocates now and then when several worlds step at once in one process, which a game never does.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurement
{
    public const string Name = "Allocation measurement";
}
