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
    /// their defaults and unknown actions are skipped; text that cannot be read at all leaves
    /// every action on its defaults and says so in the log. Empty text means nothing was stored.
    /// </summary>
    public bool Deserialize(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            ResetToDefaults();
            return true;
        }
        if (!TryParse(text, out var parsed, out var error))
        {
            Log.Warning($"Key bindings could not be read ({error}); using the defaults.");
            ResetToDefaults();
            return false;
        }
        ApplyDefaultBindings();
        foreach (var (name, bindings) in parsed)
        {
            if (!_bindings.TryGetValue(name, out var list)) continue; // an action this version no longer has
            list.Clear();
            list.AddRange(bindings.Distinct());
        }
        OnBindingsChanged();
        return true;
    }

    static bool TryParse(string text, out List<(string Name, List<InputBinding> Bindings)> result, out string error)
    {
        result = new();
        error = "";
        var parts = text.Split(';');
        if (parts[0] != Header) { error = "unknown format"; return false; }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 1; i < parts.Length; i++)
        {
            var part = parts[i];
            int eq = part.IndexOf('=');
            if (eq <= 0) { error = $"entry {i} has no action name"; return false; }
            var name = part[..eq];
            if (!seen.Add(name)) { error = $"'{name}' appears twice"; return false; }
            var bindings = new List<InputBinding>();
            var rest = part[(eq + 1)..];
            if (rest.Length > 0)
            {
                foreach (var item in rest.Split(','))
                {
                    if (!InputBinding.TryParse(item, out var binding)) { error = $"'{item}' is not an input"; return false; }
                    bindings.Add(binding);
                }
            }
            result.Add((name, bindings));
        }
        return true;
    }
}
