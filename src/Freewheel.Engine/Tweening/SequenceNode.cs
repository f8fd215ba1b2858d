namespace Freewheel.Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline. Each frame it plays the stretch of time between the last frame and
/// this one: items are visited in order of their start (in reverse when the pass runs backwards), and each
/// item touched by the stretch is moved to its own local time, so a large step still finishes earlier items
/// before later ones begin and fires every callback it passes exactly once.
/// </summary>
internal sealed class SequenceNode : TweenNode
{
    private readonly List<SequenceItem> _items = new(8);
    private double _lastItemStart;
    private double _last = double.NegativeInfinity;

    internal int ItemCount => _items.Count;

    /// <summary>Where <c>Append</c> puts an item: after everything already in the sequence.</summary>
    internal double EndTime => Duration;

    /// <summary>Where <c>Join</c> puts an item: at the start of the item added just before it.</summary>
    internal double LastItemStart => _lastItemStart;

    internal TweenNode? NodeAt(int index) => _items[index].Node;

    internal void Add(double start, TweenNode? node, Action? callback)
    {
        var item = new SequenceItem(start, node, callback);
        int i = _items.Count;
        while (i > 0 && _items[i - 1].Start > start) i--; // stable: equal starts keep the order they were added in
        _items.Insert(i, item);
        _lastItemStart = start;
        if (item.End > Duration) Duration = (float)item.End;
    }

    internal void AddInterval(float seconds) => Duration += seconds;

    internal override void Rewind()
    {
        base.Rewind();
        RewindItems();
    }

    internal override void Reset()
    {
        base.Reset();
        _items.Clear();
        _lastItemStart = 0;
        _last = double.NegativeInfinity;
    }

    protected override void BeginPass(bool backward)
    {
        if (backward)
        {
            _last = double.PositiveInfinity;
            return;
        }
        RewindItems();
    }

    protected override void ApplyPass(double time)
    {
        if (time >= _last) PlayForward(time);
        else PlayBackward(time);
        _last = time;
    }

    private void RewindItems()
    {
        _last = double.NegativeInfinity;
        for (int i = 0; i < _items.Count; i++) _items[i].Node?.Rewind();
    }

    private void PlayForward(double time)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (!Reached(item.Start, time)) break;
            if (Reached(item.End, _last)) continue; // finished in an earlier frame
            if (item.Node == null) item.Callback!();
            else if (!item.Node.Killed)
            {
                bool ends = Reached(item.End, time);
                item.Node.Goto(ends ? item.Node.TotalDuration : time - item.Start);
                if (ends) item.Node.Completed?.Invoke();
            }
            if (IsStopped) return;
        }
    }

    private void PlayBackward(double time)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (!ReachedGoingBack(item.End, time) || ReachedGoingBack(item.Start, _last)) continue;
            if (item.Node == null) item.Callback!();
            else if (!item.Node.Killed)
                item.Node.Goto(ReachedGoingBack(item.Start, time) ? 0 : Math.Min(time - item.Start, item.Node.TotalDuration));
            if (IsStopped) return;
        }
    }

    private static bool Reached(double mark, double time) => time + TimeEpsilon >= mark;

    private static bool ReachedGoingBack(double mark, double time) => time - TimeEpsilon <= mark;
}
