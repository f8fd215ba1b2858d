namespace Freewheel.Engine.UI;

/// <summary>A line (or lines, split at '\n') of text in the interface font; any Unicode text.</summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private char[] _buffer = [];
    private int _length;
    private bool _fromBuffer;

    /// <summary>A text lets the pointer through to what lies under it unless told otherwise.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>What is written; '\n' starts a new line.</summary>
    public string Value
    {
        get
        {
            if (_fromBuffer)
            {
                _value = new string(_buffer, 0, _length);
                _fromBuffer = false;
            }
            return _value;
        }
        set
        {
            _value = value ?? "";
            _fromBuffer = false;
        }
    }

    /// <summary>What is written, as the interface draws it.</summary>
    public ReadOnlyMemory<char> Chars => _fromBuffer ? _buffer.AsMemory(0, _length) : _value.AsMemory();

    /// <summary>
    /// Writes <paramref name="chars"/> into the text's own buffer, so a text that changes every frame (a
    /// running time) makes no new string; <see cref="Value"/> makes one only when read.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (_buffer.Length < chars.Length) _buffer = new char[Math.Max(chars.Length, 2 * _buffer.Length)];
        chars.CopyTo(_buffer);
        _length = chars.Length;
        _fromBuffer = true;
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
}
