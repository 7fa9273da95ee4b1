namespace Boutique.Engine.Input;

public enum RebindKind
{
    /// <summary>The action already had that input there; nothing changed.</summary>
    Unchanged,
    /// <summary>The input was free and now drives the action.</summary>
    Assigned,
    /// <summary>The input drove other actions: they now use the input it replaced.</summary>
    Swapped,
    /// <summary>The input drives other actions and there was nothing to give them back: nothing changed.</summary>
    Refused,
}

/// <summary>What a rebinding did; <see cref="Others"/> are the actions that used the new input.</summary>
public sealed record RebindOutcome(RebindKind Kind, InputBinding To, InputBinding? From, IReadOnlyList<string> Others);

public sealed partial class ActionMap
{
    /// <summary>
    /// Puts <paramref name="to"/> in the place of <paramref name="from"/> among the bindings of
    /// <paramref name="action"/> (a new place when <paramref name="from"/> is null). An input
    /// another action uses is swapped: that action takes <paramref name="from"/> in its place.
    /// With no <paramref name="from"/> to give back the change is refused.
    /// </summary>
    public RebindOutcome Assign(string action, InputBinding? from, InputBinding to)
    {
        var list = BindingList(action);
        // Sharing an input the action already had is no new clash (grab and use both start on E).
        var others = list.Contains(to) ? new List<string>() : ActionsBoundTo(to).Where(a => a != action).ToList();
        if (from == to || (from == null && list.Contains(to)))
            return new RebindOutcome(RebindKind.Unchanged, to, from, others);
        if (others.Count > 0 && from == null)
            return new RebindOutcome(RebindKind.Refused, to, from, others);

        foreach (var other in others)
        {
            var theirs = BindingList(other);
            if (theirs.Contains(from!.Value)) theirs.Remove(to);
            else theirs[theirs.IndexOf(to)] = from.Value;
        }
        if (from is { } old) ReplaceQuietly(list, old, to);
        else list.Add(to);
        OnBindingsChanged();
        return new RebindOutcome(others.Count > 0 ? RebindKind.Swapped : RebindKind.Assigned, to, from, others);
    }

    /// <summary><paramref name="to"/> takes the slot of <paramref name="from"/> (or goes last); no duplicates stay.</summary>
    static void ReplaceQuietly(List<InputBinding> list, InputBinding from, InputBinding to)
    {
        var result = new List<InputBinding>(list.Count + 1);
        bool placed = false;
        foreach (var x in list)
        {
            if (x == from) { result.Add(to); placed = true; }
            else if (x != to) result.Add(x);
        }
        if (!placed) result.Add(to);
        list.Clear();
        list.AddRange(result);
    }
}
