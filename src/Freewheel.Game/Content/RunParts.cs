using CodeBase.AdsAnalytics;
using CodeBase.Course;
using CodeBase.Player;
using CodeBase.Timing;

namespace CodeBase.Content;

/// <summary>The pieces of a run in a world scene, as <see cref="RunBuilder"/> wired them.</summary>
public sealed record RunParts(
    CheckpointInteractor Interactor,
    DangerZoneDetector Detector,
    StopWatch Watch,
    Restarter Restarter,
    RaceController Race,
    ResultValidity Validity,
    WorldsDataInteractor StoredRun,
    StageAnalytic Stages);
