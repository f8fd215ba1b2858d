using Freewheel.Engine.Core;
using Freewheel.Engine.UI;

namespace CodeBase.Leaderboards;

/// <summary>A button that opens the scene's boards panel, wherever the button was built.</summary>
public sealed class LeaderboardButton : Component, IFirstFrame
{
    private LeaderboardPanel? _panel;

    public void OnFirstFrame()
    {
        _panel = Runtime.Scenes.FindFirst<LeaderboardPanel>();
        var button = GetComponent<Button>();
        if (button != null) button.onClick += Open;
    }

    private void Open() => _panel?.Open();
}
