using CodeBase.AdsAnalytics;
using CodeBase.Bike;
using CodeBase.Checkpoints;
using CodeBase.Course;
using CodeBase.Player;
using CodeBase.Timing;
using Freewheel.Engine.Core;

namespace CodeBase.Content;

/// <summary>
/// Wires a run onto a course: the bike's checkpoints and deaths, the race with its stopwatch, restart and
/// validity, the stored run (which draws the course) and the stage analytics.
/// </summary>
public static class RunBuilder
{
    /// <param name="runtime">The scene's runtime.</param>
    /// <param name="bike">The bike, whose object takes the checkpoint interactor and the danger detector.</param>
    /// <param name="model">The bike's visual model, hidden while it respawns.</param>
    /// <param name="manager">The course's checkpoints.</param>
    /// <param name="generator">The course, not drawn yet.</param>
    /// <param name="deadMargin">How far below the lowest checkpoint the bike counts as fallen.</param>
    /// <param name="freshSeed">The course's seed when no run is stored (0 draws one).</param>
    public static RunParts Build(GameRuntime runtime, BikeController bike, SceneObject model, CheckpointsManager manager,
        WayGenerator generator, float deadMargin, int freshSeed)
    {
        var interactor = bike.SceneObject.AddComponent<CheckpointInteractor>();
        interactor._rigidbody = bike.Rigidbody;
        interactor._checkpointsManager = manager;
        var detector = bike.SceneObject.AddComponent<DangerZoneDetector>();
        detector._offsetDeadCoordinateY = deadMargin;
        detector._checkpointsManager = manager;
        detector._checkpointInteractor = interactor;
        detector._bikeController = bike;
        detector._bicycle = model;

        var race = new SceneObject(runtime, "Race");
        var watch = race.AddComponent<StopWatch>();
        var restarter = race.AddComponent<Restarter>();
        restarter._checkpointInteractor = interactor;
        var controller = race.AddComponent<RaceController>();
        controller._stopwatch = watch;
        controller._checkpointsManager = manager;
        controller._restarter = restarter;
        var validity = race.AddComponent<ResultValidity>();
        controller._resultValidity = validity;

        // The course exists from here on: drawn from the stored run's seed, or afresh.
        var stored = race.AddComponent<WorldsDataInteractor>();
        stored._checkpointInteractor = interactor;
        stored._checkpointsManager = manager;
        stored._wayGenerator = generator;
        stored._stopwatch = watch;
        stored._resultValidity = validity;
        stored._restarter = restarter;
        stored.Apply(freshSeed);

        var stages = race.AddComponent<StageAnalytic>();
        stages._wayGenerator = generator;
        stages._dangerZoneDetector = detector;
        stages._checkpointInteractor = interactor;
        return new RunParts(interactor, detector, watch, restarter, controller, validity, stored, stages);
    }
}
