using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.UI;

namespace CodeBase.Worlds;

/// <summary>
/// The world list: a row per world, made from the row template under this object when it is created (before
/// its first frame), one below the other, each row's button travelling to its world; the rows follow the
/// selector's statuses. The list is created when it is first shown, so the rows are there in the frame that
/// shows it, and the selector's statuses exist by then.
/// </summary>
public sealed class WorldSelectorViewModel : Component
{
    // Scene data.
    internal WorldSelector _worldSelector = null!;
    internal Template _rowTemplate = null!;
    internal float _rowPitch;

    private WorldRow[] _worldRows = [];

    /// <summary>The rows, world n at n − 1; empty before the list is created.</summary>
    public ReadOnlySpan<WorldRow> Rows => _worldRows;

    protected override void OnCreate()
    {
        _worldRows = new WorldRow[_worldSelector.WorldStatuses.Length];
        for (int i = 1; i <= _worldRows.Length; i++)
        {
            var row = Runtime.Instantiate(_rowTemplate, Transform).GetComponent<WorldRow>()!;
            row.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -_rowPitch * (i - 1));
            _worldRows[i - 1] = row;
            int world = i;
            row.Button.onClick += () => _worldSelector.GoToWorld(world);
        }
        _worldSelector.onStatusesUpdated += UpdateViews;
        UpdateViews();
    }

    public void UpdateViews()
    {
        var statuses = _worldSelector.WorldStatuses;
        for (int p = 0; p < _worldRows.Length; p++)
        {
            _worldRows[p].SetWorld(p + 1);
            _worldRows[p].SetStatus(statuses[p]);
        }
    }

    protected override void OnDestroy()
    {
        if (!_worldSelector.IsDestroyed) _worldSelector.onStatusesUpdated -= UpdateViews;
    }
}
