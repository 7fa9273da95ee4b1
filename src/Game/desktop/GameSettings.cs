using System.Globalization;
using Boutique.Engine;
using Boutique.Engine.Storage;

namespace Boutique.Game.desktop;

/// <summary>
/// The game's settings: the rows features register (<see cref="Register"/>), each kept under its
/// key in the data folder's prefs.json and applied as soon as it is read or changed. A stored
/// value of the wrong type, out of range or not a known choice falls back to the row's default
/// with a log line and is written back mended; keys no row knows are left as they are. The
/// store is written at the end of the frame, like the shop's own settings.
/// </summary>
public sealed class GameSettings : ILateFrameSystem, ISceneSystemDisposable
{
    readonly List<SettingRow> _rows = new();
    readonly Dictionary<string, SettingRow> _byKey = new(StringComparer.Ordinal);
    readonly bool _ownsTicking;
    int _sequence;

    /// <param name="store">The data folder's settings.</param>
    /// <param name="ticked">True when another system already writes this store each frame (slot 1's shop settings are the same file).</param>
    public GameSettings(Prefs store, bool ticked)
    {
        Store = store;
        _ownsTicking = !ticked;
    }

    public static GameSettings? Of(Scene? scene) => scene?.GetSystem<GameSettings>();

    public Prefs Store { get; }

    /// <summary>After the shop's own settings (1000), before the save (2000).</summary>
    public int Order => 1001;

    /// <summary>Every row, in the order the screen lists them.</summary>
    public IReadOnlyList<SettingRow> Rows => _rows.OrderBy(r => r.Order).ThenBy(r => r.Sequence).ToList();

    /// <summary>Keys of every row, so a deleted slot 1 keeps them while its shop's own keys go.</summary>
    public IEnumerable<string> Keys => _byKey.Keys;

    /// <summary>Raised after a row's value changed through <see cref="Set"/>.</summary>
    public event Action<SettingRow>? Changed;

    public SettingRow? this[string key] => _byKey.GetValueOrDefault(key);

    /// <summary>
    /// Adds a row (a later row with a key already taken replaces nothing and is returned as the
    /// first one), reads its stored value and applies it.
    /// </summary>
    public SettingRow Register(SettingRow row)
    {
        if (_byKey.TryGetValue(row.Key, out var existing)) return existing;
        row.Sequence = _sequence++;
        row.Value = Read(row);
        _rows.Add(row);
        _byKey[row.Key] = row;
        Apply(row);
        return row;
    }

    /// <summary>Sets, stores and applies a row's value; false when it did not change.</summary>
    public bool Set(string key, float value)
    {
        if (!_byKey.TryGetValue(key, out var row)) return false;
        value = row.Normalise(value);
        if (value == row.Value) return false;
        row.Value = value;
        Write(row);
        Apply(row);
        Changed?.Invoke(row);
        return true;
    }

    public bool SetChoice(string key, string choice)
    {
        var row = this[key];
        if (row == null) return false;
        int i = IndexOf(row, choice);
        return i >= 0 && Set(key, i);
    }

    /// <summary>Stores a value that already holds (fullscreen switched by its own key) without applying it again.</summary>
    public void Note(string key, float value)
    {
        if (!_byKey.TryGetValue(key, out var row)) return;
        value = row.Normalise(value);
        if (value == row.Value) return;
        row.Value = value;
        Write(row);
        Changed?.Invoke(row);
    }

    public float Get(string key, float fallback = 0) => _byKey.TryGetValue(key, out var r) ? r.Value : fallback;

    float Read(SettingRow row)
    {
        float fallback = row.Normalise(row.Default);
        if (!Store.HasKey(row.Key)) return fallback;
        string? bad = null;
        float value = fallback;
        switch (row.Kind)
        {
            case SettingKind.Slider:
                if (Store.TryGetFloat(row.Key, out var f) || (Store.TryGetInt(row.Key, out var n) && (f = n) == n))
                {
                    if (!float.IsFinite(f) || f < MathF.Min(row.Min, row.Max) || f > MathF.Max(row.Min, row.Max))
                        bad = $"{f.ToString(CultureInfo.InvariantCulture)} is outside {row.Min.ToString(CultureInfo.InvariantCulture)}–{row.Max.ToString(CultureInfo.InvariantCulture)}";
                    else value = row.Normalise(f);
                }
                else bad = "it is not a number";
                break;
            case SettingKind.Toggle:
                if (Store.TryGetInt(row.Key, out var t) && t is 0 or 1) value = t;
                else bad = "it is neither 1 nor 0";
                break;
            case SettingKind.Choice:
                int i = Store.TryGetString(row.Key, out var text) ? IndexOf(row, text) : -1;
                if (i >= 0) value = i;
                else bad = $"it is not one of {string.Join(", ", row.Choices.Select(c => c.Value))}";
                break;
        }
        if (bad == null) return value;
        Log.Warning($"Settings: '{row.Key}' cannot be used ({bad}); it is back to its default, {Shown(row, fallback)}.");
        Write(row, fallback);
        return fallback;
    }

    static string Shown(SettingRow row, float value)
    {
        float keep = row.Value;
        row.Value = value;
        var text = row.Text;
        row.Value = keep;
        return text;
    }

    static int IndexOf(SettingRow row, string value)
    {
        for (int i = 0; i < row.Choices.Count; i++)
            if (string.Equals(row.Choices[i].Value, value.Trim(), StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    void Write(SettingRow row) => Write(row, row.Value);

    void Write(SettingRow row, float value)
    {
        switch (row.Kind)
        {
            case SettingKind.Slider: Store.SetFloat(row.Key, value); break;
            case SettingKind.Toggle: Store.SetInt(row.Key, value >= 0.5f ? 1 : 0); break;
            default: Store.SetString(row.Key, row.Choices.Count == 0 ? "" : row.Choices[Math.Clamp((int)value, 0, row.Choices.Count - 1)].Value); break;
        }
    }

    static void Apply(SettingRow row)
    {
        try
        {
            row.Apply?.Invoke(row);
        }
        catch (Exception ex)
        {
            Log.Error($"Setting '{row.Key}' could not be applied: {ex.Message}");
        }
    }

    public void LateFrame(Scene scene)
    {
        if (_ownsTicking) Store.Tick(scene.Clock.Now);
    }

    public void Dispose() => Store.Flush();
}
