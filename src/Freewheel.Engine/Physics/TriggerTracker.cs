using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Freewheel.Engine.Physics;

/// <summary>
/// Finds which colliders overlap each trigger after a step and raises enter and exit for the changes,
/// exactly once per pair and entry. Two static colliders never report each other.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    private readonly List<Collider> _triggers = [];
    // Sized for a busy course from the start: a collection growing to a new high mark mid-ride would allocate
    // in the frame where the bike first meets more volumes at once than ever before.
    private const int Capacity = 256;

    private readonly List<IDynamicTreeProxy> _candidates = new(Capacity);
    private HashSet<long> _current = new(Capacity);
    private HashSet<long> _previous = new(Capacity);
    private List<TriggerOverlap> _currentPairs = new(Capacity);
    private List<TriggerOverlap> _previousPairs = new(Capacity);

    public void Add(Collider trigger)
    {
        if (!_triggers.Contains(trigger)) _triggers.Add(trigger);
    }

    public void Remove(Collider trigger) => _triggers.Remove(trigger);

    public void Update()
    {
        (_current, _previous) = (_previous, _current);
        (_currentPairs, _previousPairs) = (_previousPairs, _currentPairs);
        _current.Clear();
        _currentPairs.Clear();

        var tree = world.Jitter.DynamicTree;
        for (int t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            if (trigger.Shapes.Count == 0) continue;
            var box = trigger.Shapes[0].WorldBoundingBox;
            for (int s = 1; s < trigger.Shapes.Count; s++) JBoundingBox.CreateMerged(box, trigger.Shapes[s].WorldBoundingBox, out box);
            _candidates.Clear();
            tree.Query(_candidates, box);
            for (int i = 0; i < _candidates.Count; i++)
            {
                if (_candidates[i] is not IColliderShape shape) continue;
                var other = shape.Owner;
                if (!IsCandidatePair(trigger, other)) continue;
                long key = Key(trigger, other);
                if (_current.Contains(key)) continue;
                if (!Overlaps(trigger, (RigidBodyShape)shape)) continue;
                _current.Add(key);
                _currentPairs.Add(new TriggerOverlap(trigger, trigger.AttachedRigidBody, other, other.AttachedRigidBody));
            }
        }

        // Keys are computed before any handler runs: handlers may disable colliders, which acts next step.
        for (int i = 0; i < _previousPairs.Count; i++)
        {
            var pair = _previousPairs[i];
            if (_current.Contains(Key(pair.Trigger, pair.Other))) continue;
            HookDispatch.TriggerExit(pair.Trigger, pair.TriggerBody, pair.Other);
            HookDispatch.TriggerExit(pair.Other, pair.OtherBody, pair.Trigger);
        }
        for (int i = 0; i < _currentPairs.Count; i++)
        {
            var pair = _currentPairs[i];
            if (_previous.Contains(Key(pair.Trigger, pair.Other))) continue;
            HookDispatch.TriggerEnter(pair.Trigger, pair.TriggerBody, pair.Other);
            HookDispatch.TriggerEnter(pair.Other, pair.OtherBody, pair.Trigger);
        }
    }

    private bool IsCandidatePair(Collider trigger, Collider other)
    {
        if (other == trigger || !other.Placed) return false;
        if (other.AttachedRigidBody != null && other.AttachedRigidBody == trigger.AttachedRigidBody) return false;
        if (trigger.AttachedRigidBody == null && other.AttachedRigidBody == null) return false;
        // A pair of triggers is found from both sides; the one with the smaller id reports it.
        if (other.IsTrigger && other.Id < trigger.Id) return false;
        return world.Layers.Collide(trigger.Layer, other.Layer);
    }

    private static long Key(Collider trigger, Collider other) => ((long)trigger.Id << 32) | (uint)other.Id;

    private static bool Overlaps(Collider trigger, RigidBodyShape otherShape)
    {
        var otherBody = otherShape.RigidBody;
        var otherOrientation = otherBody.Orientation;
        var otherPosition = otherBody.Position;
        for (int s = 0; s < trigger.Shapes.Count; s++)
        {
            var mine = trigger.Shapes[s];
            var body = mine.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(mine, otherShape, orientation, otherOrientation, position, otherPosition)) return true;
        }
        return false;
    }
}
