using CodeBase.Content.Files;
using Freewheel.Engine.Core;

namespace CodeBase.Course;

/// <summary>The root of a stage template or of the finish: where the next piece goes, and the stage's id.</summary>
public sealed class Stage : Component
{
    internal Transform _endPoint = null!;
    internal int _id;
    internal WaypointData[] _path = [];

    public int ID => _id;

    public Transform EndPoint => _endPoint;

    /// <summary>The autopilot's line through this stage, local to its root.</summary>
    public WaypointData[] Path => _path;
}
