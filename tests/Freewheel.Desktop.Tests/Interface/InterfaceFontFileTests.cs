/*
 * Checks the font file found at `InterfaceFont.ShippedPath`, from its presence on disk to the
 * characters the game needs from it. The character map parsed from that file is shared by the
 * glyph lookup test and the test that walks the shipped texts. The refusal test reads the bytes
 * itself, because it needs to cut them short before parsing.
 */
using System.Globalization;
using CodeBase.Content.Files;
using Freewheel.Desktop.Interface;
using Freewheel.Desktop.Options;

namespace Freewheel.Desktop.Tests.Interface;

/// <summary>The font the game ships, as found beside the built assembly, and what its character map says.</summary>
public class InterfaceFontFileTests
{
    /// <summary>
    /// Parsing waits for the first use, so a missing or unreadable font fails the tests that ask
    /// for the map rather than the type's initialisation.
    /// </summary>
    private static readonly Lazy<FontCharacterMap> Shipped = new(() => FontCharacterMap.Read(File.ReadAllBytes(InterfaceFont.ShippedPath)));

    [Fact]
    public void The_font_and_its_licence_are_copied_beside_the_assembly()
    {
        Assert.True(File.Exists(InterfaceFont.ShippedPath), InterfaceFont.ShippedPath + " is missing");
        string licence = File.ReadAllText(Path.Combine(Path.GetDirectoryName(InterfaceFont.ShippedPath)!, "OFL.txt"));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
    }

    [Theory]
    [InlineData('A', true)]
    [InlineData('7', true)]
    [InlineData('é', true)]
    [InlineData('Ж', true)]
    [InlineData('Ω', true)]
    [InlineData('€', true)]
    [InlineData(0xFFFD, true)] // the fallback glyph must be there
    [InlineData(0x2699, false)] // a gear: icons are the game's own pictures
    [InlineData('中', false)]
    public void The_character_map_tells_which_characters_have_glyphs(int codepoint, bool expected) =>
        Assert.Equal(expected, Shipped.Value.HasGlyph(codepoint));

    [Fact]
    public void Every_character_of_the_shipped_text_tables_is_drawn_from_the_first_frame()
    {
        string folder = Path.Combine(LaunchOptions.ShippedContentDirectory, ContentLoader.LOCALIZATION_FOLDER);
        foreach (string file in Directory.GetFiles(folder, "*.json"))
        {
            // The file's name without its extension is the culture to load, so de-DE.json would be
            // loaded as "de-DE".
            var culture = CultureInfo.GetCultureInfo(Path.GetFileNameWithoutExtension(file));
            var texts = ContentLoader.Load(LaunchOptions.ShippedContentDirectory, culture).Texts;
            foreach (string key in texts.Keys)
            {
                // Runes keep a surrogate pair together as one code point, which is what both
                // checks take; looping over chars would look up its two halves separately.
                foreach (var c in texts.Text(key).EnumerateRunes())
                {
                    string where = Path.GetFileName(file) + ", \"" + key + "\": U+" + c.Value.ToString("X4", CultureInfo.InvariantCulture);
                    // The atlas and the font file are separate conditions: a character can be
                    // listed for loading and still have no glyph, or the reverse.
                    Assert.True(InterfaceFont.LoadsFromStart(c.Value), where + " is not in the glyph atlas from the start");
                    Assert.True(Shipped.Value.HasGlyph(c.Value), where + " has no glyph in " + InterfaceFont.FileName);
                }
            }
        }
    }

    [Theory]
    [InlineData(0)] // empty file
    [InlineData(64)] // cut inside the table directory
    [InlineData(4096)] // cut before the tables it points at
    public void A_truncated_or_foreign_file_is_refused_with_a_reason(int keep)
    {
        byte[] font = File.ReadAllBytes(InterfaceFont.ShippedPath);
        // The cut stays inside the lambda, and the font must be at least 4096 bytes long, or the
        // slice itself would throw a different exception type.
        Assert.Throws<InvalidDataException>(() => FontCharacterMap.Read(font.AsSpan(0, keep)));
        Assert.Throws<InvalidDataException>(() => FontCharacterMap.Read("not a font at all"u8));
    }
}
