using Boutique.Engine;

namespace Boutique.Game.state;

// Saving: one write of the whole tree per frame that changed it, and a write that fails never
// reaches game code: it is reported, retried, and cleared by the next write that works.
public sealed partial class GameDataStore
{
    /// <summary>Seconds between retries of a failed write while nothing changes.</summary>
    public const double RetrySeconds = 5;

    bool _changedSinceFailure;
    double _now, _retryAt;

    /// <summary>
    /// Says whether a frame is running. While it does, <see cref="SaveJson"/> only marks the tree
    /// changed and the end of the frame writes it (<see cref="Flush(double)"/>); otherwise
    /// (start-up, a test calling in directly) it writes at once.
    /// </summary>
    public Func<bool>? Deferring { get; set; }

    /// <summary>The tree has changes the file does not hold yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>How many times this store has written (or tried to write) the save file.</summary>
    public int FileWrites { get; private set; }

    /// <summary>The banner text while the last write failed ("Progress cannot be saved: ..."); null once one works.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Raised when <see cref="SaveProblem"/> appears, changes or clears.</summary>
    public event Action? SaveProblemChanged;

    /// <summary>Asks for the whole tree to be written: at the end of the running frame, or now outside one.</summary>
    public void SaveJson()
    {
        IsDirty = true;
        _changedSinceFailure = true;
        if (Deferring?.Invoke() == true) return;
        Write();
    }

    /// <summary>The end of a frame at <paramref name="now"/> seconds: writes a changed tree once; after a failure, again on the next change or every <see cref="RetrySeconds"/>.</summary>
    public void Flush(double now)
    {
        _now = now;
        if (!IsDirty) return;
        if (SaveProblem != null && !_changedSinceFailure && now < _retryAt) return;
        Write();
    }

    /// <summary>Writes what is pending now, whatever the retry wait says (quitting).</summary>
    public void Flush()
    {
        if (IsDirty) Write();
    }

    void Write()
    {
        foreach (var line in Repair.Sanitize(data)) Log.Warning($"Save tree mended before writing: {line}");
        FileWrites++;
        _changedSinceFailure = false;
        try
        {
            File.Write(SaveSerializer.Serialize(data));
        }
        catch (Exception ex)
        {
            // Whatever the disk says, the game goes on; the tree stays marked and is tried again.
            _retryAt = _now + RetrySeconds;
            string problem = $"Progress cannot be saved: {SaveProblems.Describe(ex, File.FilePath)}";
            if (problem != SaveProblem)
            {
                Log.Error($"The save file {File.FilePath} could not be written: {ex.Message}");
                Log.Info(ex.ToString());
                SaveProblem = problem;
                SaveProblemChanged?.Invoke();
            }
            return;
        }
        IsDirty = false;
        if (SaveProblem == null) return;
        Log.Info($"The save file {File.FilePath} is written again.");
        SaveProblem = null;
        SaveProblemChanged?.Invoke();
    }
}
