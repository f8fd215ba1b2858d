using System.Buffers.Binary;

namespace Freewheel.Engine.Storage;

/// <summary>
/// Reads a write-ahead log file as SQLite recovers it, to see what recovery would keep and what it would drop.
/// Recovery stops at the first frame that fails its checksum and silently forgets every commit after it;
/// frames after a bad one that still check out against their predecessor are such dropped commits. A bad
/// frame at the very end is only a write a crash cut short, which never committed.
/// </summary>
internal static class WriteAheadLog
{
    private const int HEADER_SIZE = 32;
    private const int FRAME_HEADER_SIZE = 24;
    private const uint MAGIC_LITTLE_ENDIAN = 0x377f0682;
    private const uint MAGIC_BIG_ENDIAN = 0x377f0683;

    /// <summary>What a log holds.</summary>
    /// <param name="HeaderValid">The header passes its own check; without it SQLite ignores the whole file.</param>
    /// <param name="KeptCommits">Commits recovery keeps.</param>
    /// <param name="DroppedCommits">Commits after a bad frame, which recovery drops.</param>
    internal readonly record struct Contents(bool HeaderValid, int KeptCommits, int DroppedCommits);

    public static Contents Read(ReadOnlySpan<byte> log)
    {
        if (log.Length < HEADER_SIZE) return default;
        uint magic = BinaryPrimitives.ReadUInt32BigEndian(log);
        if (magic is not (MAGIC_LITTLE_ENDIAN or MAGIC_BIG_ENDIAN)) return default;
        bool bigEndian = magic == MAGIC_BIG_ENDIAN;
        int pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(log[8..]);
        if (pageSize is < 512 or > 65536 || (pageSize & (pageSize - 1)) != 0) return default;
        uint s0 = 0, s1 = 0;
        Checksum(bigEndian, log[..24], ref s0, ref s1);
        if (s0 != BinaryPrimitives.ReadUInt32BigEndian(log[24..]) || s1 != BinaryPrimitives.ReadUInt32BigEndian(log[28..])) return default;

        var salts = log.Slice(16, 8);
        int kept = 0, dropped = 0;
        bool broken = false;
        uint before0 = s0, before1 = s1;
        for (int at = HEADER_SIZE; at + FRAME_HEADER_SIZE + pageSize <= log.Length; at += FRAME_HEADER_SIZE + pageSize)
        {
            var frame = log.Slice(at, FRAME_HEADER_SIZE + pageSize);
            // Checked against the checksum stored in the frame before it: after a bad frame, recovery's running
            // sum is lost, but a later frame still proves itself against its neighbour.
            bool valid = FrameChecksOut(bigEndian, frame, salts, before0, before1);
            bool commit = BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) != 0;
            if (!valid) broken = true;
            else if (commit && broken) dropped++;
            else if (commit) kept++;
            before0 = BinaryPrimitives.ReadUInt32BigEndian(frame[16..]);
            before1 = BinaryPrimitives.ReadUInt32BigEndian(frame[20..]);
        }
        return new Contents(true, kept, dropped);
    }

    private static bool FrameChecksOut(bool bigEndian, ReadOnlySpan<byte> frame, ReadOnlySpan<byte> salts, uint s0, uint s1)
    {
        // Page 0 does not exist; other salts belong to frames of an earlier round of the log, already folded in.
        if (BinaryPrimitives.ReadUInt32BigEndian(frame) == 0 || !frame.Slice(8, 8).SequenceEqual(salts)) return false;
        Checksum(bigEndian, frame[..8], ref s0, ref s1);
        Checksum(bigEndian, frame[FRAME_HEADER_SIZE..], ref s0, ref s1);
        return s0 == BinaryPrimitives.ReadUInt32BigEndian(frame[16..]) && s1 == BinaryPrimitives.ReadUInt32BigEndian(frame[20..]);
    }

    // SQLite's log checksum: pairs of 32-bit words in the byte order the magic number names.
    private static void Checksum(bool bigEndian, ReadOnlySpan<byte> data, ref uint s0, ref uint s1)
    {
        for (int i = 0; i + 8 <= data.Length; i += 8)
        {
            uint x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            uint x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            s0 += x0 + s1;
            s1 += x1 + s0;
        }
    }
}
