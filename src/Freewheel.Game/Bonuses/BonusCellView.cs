using CodeBase.Bike.Input;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Bonuses;

/// <summary>
/// One bonus cell: the bonus's icon on a disc of its colour, the time left as minutes and seconds, and its
/// number, which is also its digit key and its place in the column of cells. The whole cell is the toggle that
/// switches the bonus on and off.
/// </summary>
public sealed class BonusCellView : Component
{
    private const int MAX_TIME_LENGTH = 16;

    // Template data.
    internal Image _image = null!;
    internal Image _disc = null!;
    internal Image _onRing = null!;
    internal Text _timeLeft = null!;
    internal Text _numberText = null!;
    internal Toggle _toggle = null!;
    internal DesktopKeyObserver _keyObserver = null!;
    internal RectTransform _rect = null!;
    internal float _rowHeight;

    public Toggle Toggle => _toggle;

    public void SetIcon(Texture sprite) => _image.Sprite = sprite;

    /// <summary>The colour of the icon's disc and of the ring shown while the bonus is on.</summary>
    public void SetColor(Color color)
    {
        _disc.Color = color;
        _onRing.Color = color;
    }

    /// <summary>Minutes (at least two digits) and seconds: 125 is 02:05, 6000 is 100:00. Makes no string.</summary>
    public void SetLeftTime(int time)
    {
        time = Math.Max(0, time);
        Span<char> text = stackalloc char[MAX_TIME_LENGTH];
        int minutes = time / 60, seconds = time % 60;
        int n = 0;
        if (minutes < 10) text[n++] = '0';
        minutes.TryFormat(text[n..], out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        n += written;
        text[n++] = ':';
        text[n++] = (char)('0' + seconds / 10);
        text[n++] = (char)('0' + seconds % 10);
        _timeLeft.SetChars(text[..n]);
    }

    /// <summary>The cell's number among the available bonuses: its text, its place in the column, and (1 to 3) its digit key.</summary>
    public void SetNumber(int number)
    {
        _keyObserver.SetKeyKode(number);
        Span<char> text = stackalloc char[11];
        number.TryFormat(text, out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        _numberText.SetChars(text[..written]);
        var at = _rect.AnchoredPosition;
        _rect.AnchoredPosition = new System.Numerics.Vector2(at.X, -_rowHeight * (number - 0.5f));
    }
}
