using System.Globalization;
using System.Text;

namespace Boutique.Engine;

/// <summary>
/// The log kept in the data folder: one line per entry with its UTC time, appended as it comes.
/// A file that reaches <see cref="MaxBytes"/> becomes "name.1" (the older ones move up to
/// "name.<see cref="Keep"/>", the oldest goes), so the log never takes more than
/// (Keep + 1) × MaxBytes. A file that cannot be written turns the log file off; the game goes on.
/// </summary>
public sealed class LogFile : IDisposable
{
    readonly object _gate = new();
    readonly IClock _clock;
    FileStream? _stream;
    bool _broken;

    public LogFile(string path, long maxBytes = 512 * 1024, int keep = 3, IClock? clock = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = Math.Max(1024, maxBytes);
        Keep = Math.Max(1, keep);
        _clock = clock ?? SystemClock.Instance;
    }

    public string Path { get; }
    public long MaxBytes { get; }
    /// <summary>How many older files are kept beside the current one.</summary>
    public int Keep { get; }
    /// <summary>False once writing failed (a read-only folder, a full disk).</summary>
    public bool Working => !_broken;

    public void Write(string level, string message)
    {
        lock (_gate)
        {
            if (_broken) return;
            try
            {
                var stamp = _clock.Now.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
                var bytes = Encoding.UTF8.GetBytes($"{stamp} [{level}] {message.ReplaceLineEndings("\n    ")}\n");
                var stream = Open();
                if (stream.Length > 0 && stream.Length + bytes.Length > MaxBytes)
                {
                    Roll();
                    stream = Open();
                }
                stream.Write(bytes);
                stream.Flush();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _broken = true;
                _stream?.Dispose();
                _stream = null;
            }
        }
    }

    FileStream Open()
    {
        if (_stream != null) return _stream;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        _stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return _stream;
    }

    void Roll()
    {
        _stream?.Dispose();
        _stream = null;
        var oldest = $"{Path}.{Keep}";
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int i = Keep - 1; i >= 1; i--)
        {
            var from = $"{Path}.{i}";
            if (File.Exists(from)) File.Move(from, $"{Path}.{i + 1}");
        }
        File.Move(Path, $"{Path}.1");
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stream?.Dispose();
            _stream = null;
        }
    }
}
