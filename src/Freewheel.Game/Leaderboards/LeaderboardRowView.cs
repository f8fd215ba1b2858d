using System.Globalization;
using CodeBase.Timing;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Leaderboards;

/// <summary>One row of a board: place, picture, name and time, the place's colour on all three texts.</summary>
public sealed class LeaderboardRowView : Component
{
    // Template data.
    internal Image _avatar = null!;
    internal Image _background = null!;
    internal Text _position = null!;
    internal Text _name = null!;
    internal Text _time = null!;
    // By position − 1; places past the end take the last.
    internal Color[] _positionColors = [];
    internal Color _playerColor;
    internal Color _nonPlayerColor;

    public Image Avatar => _avatar;

    public void SetAvatar(Texture? sprite) => _avatar.Sprite = sprite;

    public void SetName(string name) => _name.Value = name;

    /// <summary>Positions count from 1.</summary>
    public void SetPosition(int position)
    {
        var color = _positionColors[Math.Min(position, _positionColors.Length) - 1];
        _name.Color = color;
        _position.Color = color;
        _time.Color = color;
        Span<char> digits = stackalloc char[11];
        position.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        _position.SetChars(digits[..length]);
    }

    public void SetPlayerColor(bool isPlayer) => _background.Color = isPlayer ? _playerColor : _nonPlayerColor;

    public void SetTime(int milliseconds) => TimeText.Show(_time, milliseconds);
}
