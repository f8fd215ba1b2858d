using System.Numerics;
using CodeBase.Bike;
using CodeBase.Presentation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Physics;

namespace CodeBase.Course;

/// <summary>
/// Rides the bike it sits on along the course's line, through the same stick and jump button a player uses:
/// towards a point a little ahead on the line, at each waypoint's speed, jumping where a waypoint says so.
/// After a respawn it picks up the line again at the waypoint ahead nearest to the bike. An advertisement
/// is closed with Escape, as a player would, as soon as its close control shows, so a ride never stalls.
/// </summary>
public sealed class Autopilot : Component, IFrameUpdate
{
    // A bike moves well under a metre a step; more than this beyond what its speed explains is a respawn.
    private const float RESPAWN_JUMP = 3f;
    private const float LOOK_AHEAD = 2f;
    private const float LOOK_AHEAD_PER_SPEED = 0.2f;
    private const float REACH_RADIUS = 0.5f;
    private const int JUMP_PRESS_FRAMES = 3;
    // Above its speed the autopilot lets go of the stick, which also stops it steering: it still steers
    // where the line turns away from the bike's travel by more than this.
    private const float STEER_WHILE_FAST_COS = 0.94f;
    // Slower than this, the bike has no travel direction worth steering by.
    private const float MIN_HEADING_SPEED = 1f;

    private ScriptedInput? _input;
    private RigidBody _body = null!;
    private Transform _camera = null!;
    private Vector3[] _points = [];
    private float[] _speeds = [];
    private bool[] _jumps = [];
    private int _next;
    private Vector3 _segmentStart;
    private Vector3 _lastPosition;
    private int _jumpFramesLeft;
    private bool _eased;
    private AdDisplay? _ads;
    private bool _closingAd;

    /// <summary>The index, on the whole course's line, of the waypoint the bike is riding towards.</summary>
    public int WaypointIndex => _next;

    /// <summary>Waypoints on the whole course's line.</summary>
    public int WaypointCount => _points.Length;

    /// <summary>The bike has passed the line's last waypoint; the stick is let go from then on.</summary>
    public bool EndReached => _input != null && _next >= _points.Length;

    /// <summary>
    /// Starts riding <paramref name="course"/> (its stages in riding order, the finish last) through
    /// <paramref name="input"/>, which must be the runtime's input stage. Call once the stages stand where
    /// they will stay: their paths are turned into world space here.
    /// </summary>
    public void Drive(ScriptedInput input, IReadOnlyList<Stage> course)
    {
        var bike = GetComponent<BikeController>() ?? throw new InvalidOperationException("The autopilot rides a bike: put it on the bike's object.");
        if (Runtime.Input != input) throw new InvalidOperationException("The autopilot's input must be the runtime's input stage, or the bike never sees it.");
        _body = GetComponent<RigidBody>()!;
        _camera = bike._cameraTransform;
        BuildLine(course);
        _input = input;
        _ads = AdDisplay.Of(Runtime);
        Rejoin(_body.Position);
    }

    public void OnFrame()
    {
        if (_input == null) return;
        CloseAdvertisement();
        var position = _body.Position;
        var velocity = _body.Velocity;
        if (Vector3.Distance(position, _lastPosition) > RESPAWN_JUMP + velocity.Length() * Runtime.Time.DeltaTime) Rejoin(position);
        _lastPosition = position;

        PassReachedWaypoints(position);
        Press();
        if (_next >= _points.Length)
        {
            Stick(Vector2.Zero);
            return;
        }

        var travel = Flat(velocity);
        float speed = travel.Length();
        float lookAhead = LOOK_AHEAD + LOOK_AHEAD_PER_SPEED * speed;
        var wanted = Direction(Flat(AimPoint(position, lookAhead) - position));
        bool turning = speed > MIN_HEADING_SPEED && Vector2.Dot(travel / speed, wanted) < STEER_WHILE_FAST_COS;
        // A bike let go of brakes hard and takes long to pick up again, so it is let go one frame at a time.
        _eased = !_eased && !turning && speed > _speeds[_next];
        Stick(_eased ? Vector2.Zero : wanted);
    }

    private void BuildLine(IReadOnlyList<Stage> course)
    {
        int count = 0;
        for (int s = 0; s < course.Count; s++) count += course[s].Path.Length;
        _points = new Vector3[count];
        _speeds = new float[count];
        _jumps = new bool[count];
        int i = 0;
        for (int s = 0; s < course.Count; s++)
        {
            var stage = course[s];
            foreach (var waypoint in stage.Path)
            {
                var p = waypoint.Position;
                _points[i] = stage.Transform.TransformPoint(new Vector3(p[0], p[1], p[2]));
                _speeds[i] = waypoint.Speed;
                _jumps[i] = waypoint.Jump;
                i++;
            }
        }
    }

    /// <summary>Rides on from the waypoint nearest to <paramref name="position"/>, or the one after it once that one is behind.</summary>
    private void Rejoin(Vector3 position)
    {
        _lastPosition = position;
        _jumpFramesLeft = 0;
        _input!.ReleaseButton(InputNames.Jump);
        if (_points.Length == 0)
        {
            _next = 0;
            return;
        }
        int nearest = 0;
        for (int i = 1; i < _points.Length; i++)
            if (Vector3.DistanceSquared(position, _points[i]) < Vector3.DistanceSquared(position, _points[nearest])) nearest = i;
        bool behind = nearest + 1 < _points.Length
                      && Vector2.Dot(Flat(position - _points[nearest]), Flat(_points[nearest + 1] - _points[nearest])) > 0;
        _next = behind ? nearest + 1 : nearest;
        _segmentStart = _next > 0 ? _points[_next - 1] : position;
    }

    // A waypoint counts as reached once the bike is past the line across the track through it.
    private void PassReachedWaypoints(Vector3 position)
    {
        while (_next < _points.Length)
        {
            var point = _points[_next];
            var along = Flat(point - _segmentStart);
            var offset = Flat(position - point);
            bool reached = along.LengthSquared() < REACH_RADIUS * REACH_RADIUS
                ? offset.LengthSquared() < REACH_RADIUS * REACH_RADIUS
                : Vector2.Dot(offset, along) >= 0;
            if (!reached) return;
            if (_jumps[_next]) _jumpFramesLeft = JUMP_PRESS_FRAMES;
            _segmentStart = point;
            _next++;
        }
    }

    /// <summary>The point <paramref name="lookAhead"/> metres on along the line from where the bike is beside it.</summary>
    private Vector3 AimPoint(Vector3 position, float lookAhead)
    {
        var from = _segmentStart;
        var segment = Flat(_points[_next] - from);
        float length = segment.Length();
        float left = lookAhead + (length > 0 ? Math.Clamp(Vector2.Dot(Flat(position - from), segment) / length, 0, length) : 0);
        for (int i = _next; i < _points.Length; i++)
        {
            length = Flat(_points[i] - from).Length();
            if (left <= length) return Vector3.Lerp(from, _points[i], left / length);
            left -= length;
            from = _points[i];
        }
        return _points[^1];
    }

    // Pressed for one frame, so the display sees Escape go down once.
    private void CloseAdvertisement()
    {
        bool press = !_closingAd && _ads != null && _ads.CloseOffered;
        if (press) _input!.Press(KeyCode.Escape);
        else if (_closingAd) _input!.Release(KeyCode.Escape);
        _closingAd = press;
    }

    private void Press()
    {
        if (_jumpFramesLeft > 0)
        {
            _input!.PressButton(InputNames.Jump);
            _jumpFramesLeft--;
        }
        else
        {
            _input!.ReleaseButton(InputNames.Jump);
        }
    }

    /// <summary>Holds the stick so that the bike, steering relative to the camera's heading, heads along <paramref name="world"/> (x, z).</summary>
    private void Stick(Vector2 world)
    {
        float heading = _camera.Euler.Y * (MathF.PI / 180f);
        var local = Vector3.Transform(new Vector3(world.X, 0, world.Y), Quaternion.CreateFromAxisAngle(Axes.Up, -heading));
        _input!.SetAxis(InputNames.Horizontal, local.X);
        _input.SetAxis(InputNames.Vertical, local.Z);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector2 Direction(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-4f ? v / length : Vector2.Zero;
    }
}
