using Freewheel.Engine.Core;

namespace CodeBase.Worlds;

/// <summary>
/// Lays out a gate per world that is not the current one, side by side along this object's right axis in
/// world order, before its first frame; locked worlds get a gate too (barred). The row holds as many gates
/// as it makes: one fewer than the worlds, or one for every world when none is current (a stored current
/// world that is not one of them).
/// </summary>
public sealed class GateGenerator : Component, IFirstFrame
{
    // Scene data.
    internal float _xOffset;
    internal Template _gateTemplate = null!;
    internal WorldSelector _worldSelector = null!;

    private WorldGate[] _gates = [];

    /// <summary>The gates, in the row's order; empty before the first frame.</summary>
    public ReadOnlySpan<WorldGate> Gates => _gates;

    public void OnFirstFrame()
    {
        var statuses = _worldSelector.WorldStatuses;
        int count = 0;
        foreach (var status in statuses)
            if (status != WorldButtonStatus.Current) count++;
        _gates = new WorldGate[count];
        int j = 0;
        for (int w = 1; w <= statuses.Length; w++)
        {
            if (statuses[w - 1] == WorldButtonStatus.Current) continue;
            var gate = Runtime.Instantiate(_gateTemplate, Transform).GetComponent<WorldGate>()!;
            gate.Transform.LocalPosition = Axes.Right * (_xOffset * j);
            gate.Initialize(w, _worldSelector);
            _gates[j++] = gate;
        }
    }
}
