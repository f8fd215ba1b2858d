using System.Buffers.Binary;

namespace Freewheel.Engine.Storage;

/// <summary>The header of an SQLite rollback journal, read to tell a journal that can restore nothing.</summary>
internal static class RollbackJournal
{
    private const int HEADER_SIZE = 28;
    private const int INITIAL_PAGES_OFFSET = 16;

    private static ReadOnlySpan<byte> Magic => [0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7];

    /// <summary>
    /// True for the journal of a database that was empty when its transaction began, as the very first start
    /// writes one: rolling it back gives an empty file, so it holds nothing to lose.
    /// </summary>
    public static bool RestoresNothing(ReadOnlySpan<byte> journal)
    {
        if (journal.Length < HEADER_SIZE) return false;
        var magic = journal[..Magic.Length];
        // SQLite writes the header with a zero magic number and sets the number once the header is on the disk.
        bool recognised = magic.SequenceEqual(Magic) || !magic.ContainsAnyExcept((byte)0);
        return recognised && BinaryPrimitives.ReadUInt32BigEndian(journal[INITIAL_PAGES_OFFSET..]) == 0;
    }
}
