using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace Boutique.Engine.Storage;

/// <summary>
/// The key–value settings store: ints, floats and strings, kept in memory and written whole
/// (atomically) to "prefs.json" in the data folder. A change marks the store dirty; <see cref="Tick()"/>
/// writes it at most once a second, and <see cref="Flush"/> (or Dispose) writes what is left.
/// File shape: {"ints":{"k":1},"floats":{"k":0.5},"strings":{"k":"v"}}; a float that is not
/// finite is stored as its text ("NaN", "Infinity"). Reading never throws: a file that is not
/// UTF-8 JSON is kept aside as "prefs.json.corrupt-&lt;UTC time&gt;" and replaced, and a single
/// entry that cannot be used (wrong type, an escape that is no text) is skipped.
/// </summary>
public sealed class Prefs : IDisposable
{
    public const string DefaultFileName = "prefs.json";
    public static readonly TimeSpan WriteInterval = TimeSpan.FromSeconds(1);

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    enum Kind : byte { Int, Float, String }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    readonly IClock _clock;
    DateTimeOffset? _lastWrite;
    bool _failing;

    /// <summary>A store backed by <paramref name="filePath"/> (read now), or memory only when null.</summary>
    public Prefs(string? filePath, IClock? clock = null)
    {
        _clock = clock ?? SystemClock.Instance;
        FilePath = filePath == null ? null : Path.GetFullPath(filePath);
        if (FilePath != null) Load();
    }

    /// <summary>The store in "prefs.json" of the data folder.</summary>
    public static Prefs Open(string dataDir, IClock? clock = null) => new(Path.Combine(dataDir, DefaultFileName), clock);

    /// <summary>A store that never touches the disk.</summary>
    public static Prefs InMemory() => new(null);

    public string? FilePath { get; }

    /// <summary>
    /// Keeps every change in memory only (a data folder that cannot be written): nothing is tried,
    /// so nothing fails again and again.
    /// </summary>
    public bool WritesOff { get; set; }

    /// <summary>Changed since the last write.</summary>
    public bool IsDirty { get; private set; }

    public IEnumerable<string> Keys => _entries.Keys;

    // ---- reading --------------------------------------------------------------------------

    /// <summary>The stored int, or <paramref name="defaultValue"/> when absent or stored as another type.</summary>
    public int GetInt(string key, int defaultValue = 0)
        => _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => _entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => _entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text! : defaultValue;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>True when the key holds an int (a float or a string under it gives false).</summary>
    public bool TryGetInt(string key, out int value)
    {
        bool ok = _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int;
        value = ok ? e.Int : 0;
        return ok;
    }

    public bool TryGetFloat(string key, out float value)
    {
        bool ok = _entries.TryGetValue(key, out var e) && e.Kind == Kind.Float;
        value = ok ? e.Float : 0;
        return ok;
    }

    public bool TryGetString(string key, out string value)
    {
        bool ok = _entries.TryGetValue(key, out var e) && e.Kind == Kind.String;
        value = ok ? e.Text! : "";
        return ok;
    }

    // ---- writing --------------------------------------------------------------------------

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Put(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        IsDirty = true;
    }

    void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var old) && old.Equals(entry)) return;
        _entries[key] = entry;
        IsDirty = true;
    }

    /// <summary>Writes pending changes if a second has passed since the last write (clock time).</summary>
    public void Tick() => Tick(_clock.Now);

    public void Tick(DateTimeOffset now)
    {
        if (!IsDirty) return;
        if (_lastWrite is { } last && now - last < WriteInterval && now >= last) return;
        Write(now);
    }

    /// <summary>Writes pending changes now, whatever the rate limit says (exit, scene end).</summary>
    public void Flush()
    {
        if (IsDirty) Write(_clock.Now);
    }

    public void Dispose() => Flush();

    void Write(DateTimeOffset now)
    {
        if (FilePath == null || WritesOff)
        {
            IsDirty = false;
            return;
        }
        try
        {
            AtomicFile.Write(FilePath, Serialize());
            IsDirty = false;
            if (_failing) Log.Info($"Settings are written to '{FilePath}' again.");
            _failing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Stay dirty: the next tick tries again a second later. Said once until a write works.
            if (!_failing) Log.Error($"Settings could not be written to '{FilePath}': {ex.Message}");
            _failing = true;
        }
        _lastWrite = now;
    }

    // ---- file -----------------------------------------------------------------------------

    byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            WriteSection(w, "ints", Kind.Int);
            WriteSection(w, "floats", Kind.Float);
            WriteSection(w, "strings", Kind.String);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    void WriteSection(Utf8JsonWriter w, string name, Kind kind)
    {
        w.WriteStartObject(name);
        foreach (var (key, e) in _entries.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (e.Kind != kind) continue;
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(key, e.Int); break;
                case Kind.Float when float.IsFinite(e.Float): w.WriteNumber(key, e.Float); break;
                case Kind.Float: w.WriteString(key, e.Float.ToString(CultureInfo.InvariantCulture)); break;
                default: w.WriteString(key, e.Text); break;
            }
        }
        w.WriteEndObject();
    }

    void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file '{FilePath}' cannot be read: {ex.Message}");
            KeepAsideAndReplace();
            return;
        }
        // Editors on other systems may lead with a byte-order mark; it is not part of the JSON.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
        // The reader only checks string bytes when a string is taken out, so check them all first.
        if (!Utf8.IsValid(text.Span))
        {
            Log.Error($"Settings file '{FilePath}' is corrupt (it is not UTF-8 text).");
            KeepAsideAndReplace();
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            ReadSection(doc.RootElement, "ints", Kind.Int);
            ReadSection(doc.RootElement, "floats", Kind.Float);
            ReadSection(doc.RootElement, "strings", Kind.String);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
        {
            _entries.Clear();
            Log.Error($"Settings file '{FilePath}' is corrupt ({ex.Message}).");
            KeepAsideAndReplace();
        }
    }

    void ReadSection(JsonElement root, string name, Kind kind)
    {
        if (!root.TryGetProperty(name, out var section)) return;
        if (section.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"Settings: section '{name}' is not an object; skipped.");
            return;
        }
        foreach (var p in section.EnumerateObject())
        {
            // An escape such as "\ud800" is valid JSON but no text: such a key or value cannot be kept.
            string key;
            Entry? entry;
            try
            {
                key = p.Name;
            }
            catch (InvalidOperationException)
            {
                Log.Warning($"Settings: a key in '{name}' is not valid text; skipped.");
                continue;
            }
            try
            {
                entry = ReadEntry(kind, p.Value);
            }
            catch (InvalidOperationException)
            {
                entry = null;
            }
            if (entry is { } e) _entries[key] = e;
            else Log.Warning($"Settings: '{key}' in '{name}' has an unusable value; skipped.");
        }
    }

    static Entry? ReadEntry(Kind kind, JsonElement value) => (kind, value.ValueKind) switch
    {
        (Kind.Int, JsonValueKind.Number) when value.TryGetInt32(out var i) => new Entry(Kind.Int, i, 0, null),
        (Kind.Float, JsonValueKind.Number) when value.TryGetSingle(out var f) && float.IsFinite(f) => new Entry(Kind.Float, 0, f, null),
        (Kind.Float, JsonValueKind.String) when float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => new Entry(Kind.Float, 0, f, null),
        (Kind.String, JsonValueKind.String) => new Entry(Kind.String, 0, 0, value.GetString()),
        _ => null,
    };

    /// <summary>Renames the unreadable file to "prefs.json.corrupt-&lt;UTC time&gt;" and writes a fresh one.</summary>
    void KeepAsideAndReplace()
    {
        var stamp = _clock.Now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(FilePath!, aside);
            Log.Warning($"Settings file kept aside as '{Path.GetFileName(aside)}'; starting with fresh settings.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file '{FilePath}' could not be kept aside: {ex.Message}");
        }
        IsDirty = true;
        Write(_clock.Now);
    }
}

/// <summary>Ticks a <see cref="Prefs"/> store at the end of every frame and flushes it when the scene ends.</summary>
public sealed class PrefsSystem(Prefs prefs) : ILateFrameSystem, IDisposable
{
    public Prefs Prefs { get; } = prefs;

    /// <summary>After everything else that may change a setting this frame.</summary>
    public int Order => 1000;

    public void LateFrame(Scene scene)
    {
        // Reading the wall clock every frame costs more than the check; most frames change nothing.
        if (Prefs.IsDirty) Prefs.Tick(scene.Clock.Now);
    }

    public void Dispose() => Prefs.Flush();
}
