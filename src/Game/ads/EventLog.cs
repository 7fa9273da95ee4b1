using System.Globalization;
using System.Text;
using Boutique.Engine;

namespace Boutique.Game.ads;

/// <summary>
/// The analytics of the desktop: a plain text file in the data folder, one event a line, that the
/// player can read. Nothing is sent anywhere. A failed write (a full disk, say) is logged once
/// and the game plays on; the next event tries again.
/// </summary>
/// <remarks>
/// A line is the local time (round-trip text with its offset), the event name and its parameters
/// as name=value, separated by two spaces. A value with spaces, quotes, '=' or control
/// characters is written as a quoted, escaped string, so a shop name cannot start a line of its own.
/// Past <see cref="MaxBytes"/> the file moves to "events.log.1" (replacing an older one).
/// </remarks>
public sealed class EventLog
{
    public const string FileName = "events.log";
    public const long MaxBytes = 1 << 20;
    public const string Header = "# Boutique event log: local time, event, then name=value pairs. Nothing here leaves this computer.";

    bool _failing;

    public EventLog(string path) => Path = path;

    public string Path { get; }
    /// <summary>The last write failed; cleared by the next write that works.</summary>
    public bool Failing => _failing;

    public bool Write(DateTimeOffset at, string name, IEnumerable<KeyValuePair<string, string>>? parameters = null)
    {
        var line = new StringBuilder();
        line.Append(at.ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture)).Append("  ").Append(Value(name));
        if (parameters != null)
            foreach (var p in parameters) line.Append("  ").Append(Value(p.Key)).Append('=').Append(Value(p.Value));
        line.Append('\n');
        try
        {
            var info = new FileInfo(Path);
            if (info.Exists && info.Length > MaxBytes) File.Move(Path, Path + ".1", overwrite: true);
            bool fresh = !File.Exists(Path);
            File.AppendAllText(Path, (fresh ? Header + "\n" : "") + line);
            if (_failing) Log.Info("The event log is written again.");
            _failing = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            if (!_failing) Log.Warning($"The event log {Path} could not be written ({ex.Message}); events are not recorded until it can be.");
            _failing = true;
            return false;
        }
    }

    /// <summary>The text as it stands when it is plain, else quoted with escapes.</summary>
    public static string Value(string? text)
    {
        text ??= "";
        bool plain = text.Length > 0;
        foreach (char c in text)
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '=' or '\\') { plain = false; break; }
        if (plain) return text;
        var sb = new StringBuilder(text.Length + 2).Append('"');
        foreach (char c in text)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.Append('"').ToString();
    }
}
