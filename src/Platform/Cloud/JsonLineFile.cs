using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Platform.Cloud;

/// <summary>
/// Appends one JSON object per line, stamped with "ts" (UTC, ISO 8601). Each line is written and flushed
/// on its own so a crash loses nothing already reported; failures are logged and swallowed.
/// </summary>
internal sealed class JsonLineFile
{
    private static readonly JsonWriterOptions _options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly object _gate = new();
    private readonly string _path;
    private readonly IClock _clock;
    private readonly Action<string> _log;
    private bool _failing;

    public JsonLineFile(string path, IClock? clock, Action<string> log)
    {
        _path = path;
        _clock = clock ?? new SystemClock();
        _log = log;
        Services.UserOnlyFiles.Restrict(path);
    }

    public string FilePath => _path;

    public void Append(string type, Action<Utf8JsonWriter> fields)
    {
        try
        {
            var buffer = new ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(buffer, _options))
            {
                writer.WriteStartObject();
                writer.WriteString("ts", _clock.UtcNow.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
                writer.WriteString("type", type);
                fields(writer);
                writer.WriteEndObject();
            }
            buffer.Write("\n"u8);
            lock (_gate)
            {
                Services.UserOnlyFiles.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(_path))!);
                using var stream = new FileStream(_path, Services.UserOnlyFiles.Options(FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
                stream.Write(buffer.WrittenSpan);
                _failing = false;
            }
        }
        catch (Exception e)
        {
            // Reporting must never take the game down; say so once per run of failures, not per line.
            lock (_gate)
            {
                if (_failing)
                    return;
                _failing = true;
            }
            _log($"cannot write '{_path}': {e.Message}");
        }
    }
}
