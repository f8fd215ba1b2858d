/*
 * Checks how text is made drawable with a font that lacks some characters. Prepare rewrites the
 * code point array in place and notes characters the atlas still needs; Grew then stays true until
 * TakeAll hands over the whole set.
 */
using Freewheel.Desktop.Interface;
using Freewheel.Engine.Logging;

namespace Freewheel.Desktop.Tests.Interface;

public class GlyphSetTests
{
    // A font with ASCII and Cyrillic, and the replacement character.
    private static GlyphSet Make() =>
        new("Test Sans", c => c is >= 0x20 and <= 0x7E or >= 0x400 and <= 0x4FF or 0xFFFD, 0xFFFD, [(0x20, 0x7E)]);

    [Fact]
    public void A_missing_character_is_drawn_as_the_fallback_and_said_once_while_its_neighbours_stay()
    {
        var glyphs = Make();
        using var log = new LogCapture();
        int[] text = ['a', '中', 'b', '\n', '中'];

        glyphs.Prepare(text);
        Assert.Equal(['a', 0xFFFD, 'b', '\n', 0xFFFD], text);
        // A second call with a new array shows that the log-once memory belongs to the glyph set,
        // not to one Prepare call.
        int[] again = ['中', '!'];
        glyphs.Prepare(again);
        Assert.Equal([0xFFFD, '!'], again);

        var lines = log.Sink.Lines.Where(l => l.Message.Contains("U+4E2D")).ToList();
        Assert.Single(lines);
        Assert.Equal(LogLevel.Information, lines[0].Level);
        Assert.False(glyphs.Grew); // nothing to add to the atlas
    }

    [Fact]
    public void A_character_the_font_has_joins_the_atlas_once()
    {
        var glyphs = Make();
        // The font has this letter, but the starting range is only 0x20 to 0x7E.
        Assert.DoesNotContain('Ж', glyphs.TakeAll());
        int[] text = ['Ж', 'Ж'];

        glyphs.Prepare(text);
        Assert.Equal(['Ж', 'Ж'], text);
        Assert.True(glyphs.Grew);
        var all = glyphs.TakeAll();
        Assert.Contains('Ж', all);
        Assert.Contains(0xFFFD, all);
        Assert.False(glyphs.Grew);

        // The letter is already in the set, so no new atlas is asked for.
        glyphs.Prepare(text);
        Assert.False(glyphs.Grew);
    }
}
