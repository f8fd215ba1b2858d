using System.Numerics;
using Jitter2.Dynamics;

namespace Freewheel.Engine.Physics;

/// <summary>
/// Raises contact enter for every pair of colliders that starts touching in a step. Predicted contacts
/// (continuous collision) count only once the gap is closed to within <see cref="TouchSlop"/>.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld world)
{
    private const float TouchSlop = 0.01f;

    // Sized for a busy course from the start, so the first step with more touching pairs than ever before
    // (a hammer's head, the arm and the road at once) allocates nothing.
    private const int Capacity = 256;
    private const int PooledContacts = 64;

    private readonly List<Contact> _pool = NewPool();
    private HashSet<(ulong, ulong)> _current = new(Capacity);
    private HashSet<(ulong, ulong)> _previous = new(Capacity);
    private int _pending;

    private static List<Contact> NewPool()
    {
        var pool = new List<Contact>(Capacity);
        for (int i = 0; i < PooledContacts; i++) pool.Add(new Contact());
        return pool;
    }

    public void Update()
    {
        (_current, _previous) = (_previous, _current);
        _current.Clear();
        _pending = 0;

        // Read everything first: the handlers may change bodies, which may move the contact storage.
        var contacts = world.Jitter.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;
            var key = (data.Key.Key1, data.Key.Key2);
            if (!world.TryGetCollider(key.Item1, out var first) || !world.TryGetCollider(key.Item2, out var second)) continue;
            var firstAt = data.Body1.Data.Position;
            var secondAt = data.Body2.Data.Position;
            bool touching = false;
            var forFirst = Rent();
            var forSecond = Rent();
            forFirst.Set(first, second);
            forSecond.Set(second, first);
            AddPoint(ref data.Contact0, data.UsageMask, ContactData.MaskContact0, firstAt.ToV(), secondAt.ToV(), forFirst, forSecond, ref touching);
            AddPoint(ref data.Contact1, data.UsageMask, ContactData.MaskContact1, firstAt.ToV(), secondAt.ToV(), forFirst, forSecond, ref touching);
            AddPoint(ref data.Contact2, data.UsageMask, ContactData.MaskContact2, firstAt.ToV(), secondAt.ToV(), forFirst, forSecond, ref touching);
            AddPoint(ref data.Contact3, data.UsageMask, ContactData.MaskContact3, firstAt.ToV(), secondAt.ToV(), forFirst, forSecond, ref touching);
            if (!touching)
            {
                _pending -= 2;
                continue;
            }
            _current.Add(key);
            if (_previous.Contains(key)) _pending -= 2;
        }

        int count = _pending;
        for (int i = 0; i < count; i++) HookDispatch.ContactEnter(_pool[i]);
    }

    private Contact Rent()
    {
        if (_pending == _pool.Count) _pool.Add(new Contact());
        return _pool[_pending++];
    }

    private static void AddPoint(ref ContactData.Contact c, uint usage, uint mask, Vector3 firstAt, Vector3 secondAt,
        Contact forFirst, Contact forSecond, ref bool touching)
    {
        if ((usage & mask) == 0) return;
        var p1 = firstAt + c.RelativePosition1.ToV();
        var p2 = secondAt + c.RelativePosition2.ToV();
        // The library's normal points from the first body towards the second.
        var n = c.Normal.ToV();
        float penetration = Vector3.Dot(p1 - p2, n);
        if (penetration < -TouchSlop) return;
        touching = true;
        var point = (p1 + p2) * 0.5f;
        forFirst.AddPoint(new ContactPoint(point, -n, -penetration));
        forSecond.AddPoint(new ContactPoint(point, n, -penetration));
    }
}
