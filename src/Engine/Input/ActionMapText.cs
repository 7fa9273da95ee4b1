using System.Text;

namespace Boutique.Engine.Input;

/// <summary>The compact text form of the bindings, for the settings store: "v1;Grab=K:E,M:Left,G:X;Music=K:M".</summary>
public sealed partial class ActionMap
{
    const string Header = "v1";

    public string Serialize()
    {
        var sb = new StringBuilder(Header);
        foreach (var b in _buttons)
        {
            sb.Append(';').Append(b.Name).Append('=');
            var list = _bindings[b.Name];
            for (int i = 0; i < list.Count; i++)
            {
                if (i > 0) sb.Append(',');
                sb.Append(list[i]);
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Loads bindings written by <see cref="Serialize"/>. Actions the text does not mention keep
    /// their defaults and unknown actions are skipped; an entry that cannot be read (an input that
    /// does not exist, a name given twice) leaves its action on its defaults and says so in the
    /// log, the rest are kept. Text of an unknown format leaves every action on its defaults.
    /// Empty text means nothing was stored. False when anything had to be left out.
    /// </summary>
    public bool Deserialize(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            ResetToDefaults();
            return true;
        }
        var parts = text.Split(';');
        if (parts[0] != Header)
        {
            Log.Warning("Key bindings could not be read (unknown format); using the defaults.");
            ResetToDefaults();
            return false;
        }
        ApplyDefaultBindings();
        bool clean = true;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 1; i < parts.Length; i++)
        {
            if (!TryParseEntry(parts[i], out var name, out var bindings, out var error) || !seen.Add(name))
            {
                clean = false;
                Log.Warning(error.Length > 0
                    ? $"Key bindings: entry {i} skipped ({error}); that action keeps its default keys."
                    : $"Key bindings: '{name}' appears twice; it keeps its default keys.");
                if (name.Length > 0 && _bindings.TryGetValue(name, out var back)) { back.Clear(); back.AddRange(_defaults[name]); }
                continue;
            }
            if (!_bindings.TryGetValue(name, out var list)) continue; // an action this version no longer has
            list.Clear();
            list.AddRange(bindings.Distinct());
        }
        OnBindingsChanged();
        return clean;
    }

    static bool TryParseEntry(string part, out string name, out List<InputBinding> bindings, out string error)
    {
        bindings = new List<InputBinding>();
        error = "";
        int eq = part.IndexOf('=');
        if (eq <= 0)
        {
            name = "";
            error = "no action name";
            return false;
        }
        name = part[..eq];
        var rest = part[(eq + 1)..];
        if (rest.Length == 0) return true;
        foreach (var item in rest.Split(','))
        {
            if (!InputBinding.TryParse(item, out var binding))
            {
                error = $"'{item}' of '{name}' is not an input";
                return false;
            }
            bindings.Add(binding);
        }
        return true;
    }
}
