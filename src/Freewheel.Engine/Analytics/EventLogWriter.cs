using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Freewheel.Engine.Storage;

namespace Freewheel.Engine.Analytics;

/// <summary>
/// Appends each batch to the event log as JSON lines. The file is opened for each batch and closed after it,
/// so a folder removed or replaced while the game runs is noticed at the next batch, and one put back is used
/// again. The folder is made when missing; a link where the folder or the file should be is refused.
/// </summary>
internal sealed class EventLogWriter : IAnalyticsBatchWriter
{
    private const string UTC_FORMAT = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private readonly string _path;
    private readonly string _folder;
    // A log is read by people and tools, never put into a web page: only what JSON needs is escaped.
    private static readonly JsonWriterOptions JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ArrayBufferWriter<byte> _lines = new();
    private byte[] _name = new byte[64];

    public EventLogWriter(string path)
    {
        _path = path;
        _folder = Path.GetDirectoryName(path)!;
    }

    public void Write(ReadOnlySpan<AnalyticsEvent> batch)
    {
        _lines.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_lines, JsonOptions))
        {
            foreach (var e in batch) AppendLine(json, e);
        }
        RequireFolder();
        PlainFile.Require(_path);
        using var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        long start = file.Length;
        try
        {
            file.Write(_lines.WrittenSpan);
        }
        catch (IOException)
        {
            // A batch cut short by a full disk would leave half a line for the next one to follow.
            TryCutBackTo(file, start);
            throw;
        }
    }

    private void AppendLine(Utf8JsonWriter json, in AnalyticsEvent e)
    {
        Span<char> utc = stackalloc char[UTC_FORMAT.Length];
        e.Utc.TryFormat(utc, out int utcLength, UTC_FORMAT, CultureInfo.InvariantCulture);
        json.Reset();
        json.WriteStartObject();
        json.WriteString("utc"u8, utc[..utcLength]);
        json.WriteString("event"u8, Utf8(e.Name));
        json.WriteEndObject();
        json.Flush();
        _lines.Write("\n"u8);
    }

    // Encoded here with replacement characters: the JSON writer refuses text with a broken surrogate pair,
    // which would lose the whole batch for one odd name.
    private ReadOnlySpan<byte> Utf8(string name)
    {
        int most = Encoding.UTF8.GetMaxByteCount(name.Length);
        if (most > _name.Length) _name = new byte[most];
        return _name.AsSpan(0, Encoding.UTF8.GetBytes(name, _name));
    }

    private void RequireFolder()
    {
        if (FileKinds.Of(_folder) is FileKind.SymbolicLink or FileKind.Special)
            throw new IOException($"'{_folder}' is a link or a special file, where the game keeps a folder of its own; nothing was written.");
        Directory.CreateDirectory(_folder);
    }

    private static void TryCutBackTo(FileStream file, long length)
    {
        try
        {
            file.SetLength(length);
        }
        catch (IOException)
        {
            // The line stays cut; the next batch begins on it.
        }
    }
}
