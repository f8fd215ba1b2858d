namespace Freewheel.Engine.Tweening;

/// <summary>One entry on a sequence's timeline: a nested tween, or a callback (zero length).</summary>
internal readonly struct SequenceItem(double start, TweenNode? node, Action? callback)
{
    public readonly double Start = start;
    public readonly double End = node == null ? start : start + node.TotalDuration;
    public readonly TweenNode? Node = node;
    public readonly Action? Callback = callback;
}
