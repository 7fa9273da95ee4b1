using System.Collections;

namespace Boutique.Game.state;

/// <summary>
/// What mending a save tree did, one line per mend. Most mends change or drop something the file
/// held (<see cref="Add"/>); the rest only fill in what it lacked or cut what held nothing
/// (<see cref="Fill"/>: a missing record, licence or decoration flag, an empty surplus shelf),
/// which loses nothing, so it needs no copy of the original.
/// </summary>
public sealed class RepairLog : IReadOnlyList<string>
{
    readonly List<string> _lines = new();

    /// <summary>How many of the lines changed or dropped something that was in the file.</summary>
    public int Changes { get; private set; }

    public bool Changed => Changes > 0;

    /// <summary>A mend that changed or dropped a value the file held.</summary>
    public void Add(string line)
    {
        _lines.Add(line);
        Changes++;
    }

    /// <summary>A mend that only filled in something the file lacked, or cut something that held nothing.</summary>
    public void Fill(string line) => _lines.Add(line);

    public int Count => _lines.Count;
    public string this[int index] => _lines[index];
    public IEnumerator<string> GetEnumerator() => _lines.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
