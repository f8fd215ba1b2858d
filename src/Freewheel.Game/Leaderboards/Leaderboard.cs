using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.UI;

namespace CodeBase.Leaderboards;

/// <summary>
/// One period's board: up to ten rows from the top down, filled for a world when shown; the newest run of
/// this launch stands out when it is among them. A world without a valid run in the period shows a text in
/// their place.
/// </summary>
public sealed class Leaderboard : Component
{
    // Scene data.
    internal LeaderboardPeriod _period;
    internal Template _rowTemplate = null!;

    private readonly LeaderboardRowView[] _rows = new LeaderboardRowView[LeaderboardFetcher.TOP];
    private LeaderboardFetcher? _fetcher;
    private LeaderboardService? _service;
    private SceneObject? _emptyState;

    public LeaderboardPeriod Period => _period;

    /// <summary>The rows, top first; those past the shown ones are hidden.</summary>
    public IReadOnlyList<LeaderboardRowView> Rows => _rows;

    /// <summary>How many rows the last <see cref="Show"/> filled.</summary>
    public int ShownRows { get; private set; }

    /// <summary>Scene data: makes the rows from the template, <paramref name="rowPitch"/> apart from the top of this rectangle.</summary>
    public void Configure(LeaderboardPeriod period, Template rowTemplate, float rowPitch, LeaderboardService service, SceneObject emptyState)
    {
        _period = period;
        _rowTemplate = rowTemplate;
        _service = service;
        _emptyState = emptyState;
        _fetcher = new LeaderboardFetcher((int)_period, service, TimeZoneInfo.Local);
        for (int i = 0; i < _rows.Length; i++)
        {
            var row = Runtime.Instantiate(_rowTemplate, Transform);
            var rect = row.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2(0, -i * rowPitch);
            _rows[i] = row.GetComponent<LeaderboardRowView>()!;
            row.SetActive(false);
        }
    }

    /// <summary>Fetches and shows <paramref name="world"/>'s board for the period as named now.</summary>
    public void Show(int world)
    {
        var fetched = _fetcher!.Fetch(world);
        long newest = _service!.NewestRun;
        for (int i = 0; i < _rows.Length; i++)
        {
            var row = _rows[i];
            bool shown = i < fetched.Count;
            row.SceneObject.SetActive(shown);
            if (!shown) continue;
            var data = fetched[i];
            row.SetAvatar(BoardIcons.AvatarOf(data.avatar));
            row.SetName(data.name);
            row.SetPosition(data.position);
            row.SetTime(data.score);
            row.SetPlayerColor(data.id == newest); // stored ids start at 1
        }
        ShownRows = fetched.Count;
        _emptyState?.SetActive(fetched.Count == 0);
    }
}
