using System.Globalization;
using System.Text;
using System.Text.Json;
using Boutique.Engine;
using Boutique.Engine.Storage;

namespace Boutique.Game.supply;

/// <summary>
/// The come-back reminders of the desktop. A closed game cannot put a notification up later, so a
/// scheduled reminder is written into the settings ("Reminders") with the time it would fire;
/// the next start greets the player with the one that would have been seen (the longest of
/// those due) before they are scheduled again. One per scene, read once.
/// </summary>
public sealed class ReminderBook
{
    /// <summary>string: the scheduled reminders as a JSON array of {"id", "due", "hours", "text"}.</summary>
    public const string Key = "Reminders";

    public sealed record Reminder(int Id, DateTimeOffset Due, int Hours, string Text);

    readonly Prefs _prefs;
    readonly List<Reminder> _reminders;

    ReminderBook(Prefs prefs, DateTimeOffset now)
    {
        _prefs = prefs;
        _reminders = Read(prefs.GetString(Key, ""));
        // What came due while the game was closed, the longest wait first.
        DueAtStart = _reminders.Where(r => r.Due <= now).OrderByDescending(r => r.Hours).ThenBy(r => r.Id).ToList();
    }

    public static ReminderBook Of(Scene scene, Prefs prefs) => scene.GetOrRegister(() => new ReminderBook(prefs, scene.Clock.Now));

    public IReadOnlyList<Reminder> Scheduled => _reminders;
    /// <summary>The reminders that came due before this start, the one to greet with first.</summary>
    public IReadOnlyList<Reminder> DueAtStart { get; }
    public bool Greeted { get; set; }

    public void Schedule(int id, DateTimeOffset due, int hours, string text)
    {
        _reminders.RemoveAll(r => r.Id == id);
        _reminders.Add(new Reminder(id, due, hours, text));
        Save();
    }

    public void Cancel(int id)
    {
        if (_reminders.RemoveAll(r => r.Id == id) > 0) Save();
    }

    public void CancelAll()
    {
        if (_reminders.Count == 0) return;
        _reminders.Clear();
        Save();
    }

    void Save()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartArray();
            foreach (var r in _reminders)
            {
                json.WriteStartObject();
                json.WriteNumber("id", r.Id);
                json.WriteString("due", r.Due.ToString("O", CultureInfo.InvariantCulture));
                json.WriteNumber("hours", r.Hours);
                json.WriteString("text", r.Text);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        _prefs.SetString(Key, Encoding.UTF8.GetString(buffer.ToArray()));
    }

    /// <summary>The stored list; entries that cannot be read are dropped with a log line, never an error.</summary>
    static List<Reminder> Read(string text)
    {
        var list = new List<Reminder>();
        if (string.IsNullOrWhiteSpace(text)) return list;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("not a list");
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                if (e.ValueKind == JsonValueKind.Object
                    && e.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.Number && id.TryGetInt32(out int i)
                    && e.TryGetProperty("due", out var due) && due.ValueKind == JsonValueKind.String
                    && DateTimeOffset.TryParse(due.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when)
                    && e.TryGetProperty("hours", out var hours) && hours.ValueKind == JsonValueKind.Number && hours.TryGetInt32(out int h) && h > 0
                    && e.TryGetProperty("text", out var t) && t.ValueKind == JsonValueKind.String)
                {
                    list.RemoveAll(r => r.Id == i);
                    list.Add(new Reminder(i, when, h, t.GetString()!));
                }
                else Log.Warning($"A stored reminder could not be read and is dropped: {e.GetRawText()}");
            }
        }
        catch (JsonException ex)
        {
            Log.Warning($"The stored reminders could not be read ({ex.Message}); none are kept.");
            list.Clear();
        }
        return list;
    }
}
