using System.Numerics;

namespace Freewheel.Engine.UI;

/// <summary>Pointers moved by hand (tests, scripted runs); positions in screen pixels, y down.</summary>
public sealed class ScriptedPointer : IPointerSource
{
    private readonly List<PointerSample> _samples = [];

    /// <inheritdoc/>
    public int PointerCount => _samples.Count;

    /// <inheritdoc/>
    public PointerSample GetPointer(int index) => _samples[index];

    /// <summary>Puts pointer <paramref name="id"/> at a position, down or up, as a mouse or a finger, until changed.</summary>
    public void Set(int id, Vector2 position, bool down, bool touch = false)
    {
        Lift(id);
        _samples.Add(new PointerSample(id, position, down, touch));
    }

    /// <summary>The pointer vanishes without a last sample (a cancelled touch).</summary>
    public void Lift(int id)
    {
        for (int i = _samples.Count - 1; i >= 0; i--)
            if (_samples[i].Id == id) _samples.RemoveAt(i);
    }
}
