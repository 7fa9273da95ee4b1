using Boutique.Engine;
using Boutique.Engine.Storage;

namespace Boutique.Game.desktop;

/// <summary>Something that ends this scene: handled between frames by the <see cref="GameRunner"/>.</summary>
public abstract record PlayRequest
{
    public sealed record Quit : PlayRequest;
    public sealed record SwitchSlot(int Slot) : PlayRequest;
    /// <summary>Put a backup of the current slot back, then rebuild the shop from it.</summary>
    public sealed record RestoreBackup(string BackupPath) : PlayRequest;
}

/// <summary>
/// Where this run's shop lives (data folder, slot, the settings store and the shop's own) and
/// what the player asked for that outlives the scene: quitting, another slot, a backup put back.
/// A request waits in <see cref="Pending"/> until the runner takes it; without a runner (a test
/// building one shop) it just waits.
/// </summary>
public sealed class PlaySession
{
    public PlaySession(string dataRoot, int slot, Prefs settings, Prefs shopPrefs)
    {
        DataRoot = dataRoot;
        Slot = slot;
        SlotFolder = SaveSlots.FolderOf(dataRoot, slot);
        Settings = settings;
        ShopPrefs = shopPrefs;
    }

    public static PlaySession? Of(Scene? scene) => scene?.Get<PlaySession>();

    public string DataRoot { get; }
    public int Slot { get; }
    public string SlotFolder { get; }
    /// <summary>The game's settings (the data folder's prefs.json), the same in every slot.</summary>
    public Prefs Settings { get; }
    /// <summary>The shop's own stored values; for slot 1 the same store as <see cref="Settings"/>.</summary>
    public Prefs ShopPrefs { get; }

    public PlayRequest? Pending { get; private set; }

    public void RequestQuit() => Pending = new PlayRequest.Quit();

    public void RequestSlot(int slot)
    {
        if (SaveSlots.IsValid(slot)) Pending = new PlayRequest.SwitchSlot(slot);
    }

    public void RequestRestore(string backupPath) => Pending = new PlayRequest.RestoreBackup(backupPath);

    /// <summary>Takes the pending request away (the runner, as it acts on it).</summary>
    public PlayRequest? Take()
    {
        var r = Pending;
        Pending = null;
        return r;
    }
}
