using Boutique.Engine;

namespace Boutique.Game.state;

/// <summary>
/// Owns the save tree of its scene. Every part of the game changes the tree in place through
/// <see cref="data"/> and then calls <see cref="SaveJson"/>, which marks the tree changed: it is
/// written once at the end of the frame (<see cref="SaveFlushSystem"/>) and when the scene ends.
/// The start-up hands it a store that is already loaded (the file is read and mended once,
/// before any manager rebuilds the shop from it). The first manager of a scene is the one; a
/// later one destroys its own object.
/// </summary>
public sealed class GameDataManager : Component
{
    readonly GameDataStore _store;

    /// <param name="store">The save, loaded by the start-up.</param>
    public GameDataManager(GameDataStore store) => _store = store;

    /// <summary>The scene's manager; null when it has none.</summary>
    public static GameDataManager? Find(Scene? scene) => scene?.Get<GameDataManager>();

    /// <summary>The scene's manager. Throws when it has none: every shop scene is built with one.</summary>
    public static GameDataManager Of(Scene? scene)
        => Find(scene) ?? throw new InvalidOperationException("No GameDataManager exists in the scene.");

    /// <summary>The manager of the scene running on this thread. Throws when there is none.</summary>
    public static GameDataManager Instance => Of(Scene.Active);

    public static bool HasInstance => Find(Scene.Active) != null;

    /// <summary>The current tree: the loaded one, or the default tree on a first run.</summary>
    public GameData data
    {
        get => _store.data;
        set => _store.data = value;
    }

    /// <summary>Text for the player when the save file could not be read as it was; null otherwise.</summary>
    public string? LoadWarning => _store.LoadWarning;

    public void DismissLoadWarning() => _store.DismissLoadWarning();

    /// <summary>The load-time mending; the furniture models plug their shelf sizes in here.</summary>
    public SaveRepair Repair => _store.Repair;

    public GameDataStore Store => _store;
    public string SaveFilePath => _store.File.FilePath;
    public string SaveFolder => _store.File.Folder;

    /// <summary>Reads the file again, replacing the whole tree (nothing may hold parts of the old one).</summary>
    public void LoadJson() => _store.LoadJson();
    /// <summary>The tree changed: written at the end of this frame (at once outside a frame).</summary>
    public void SaveJson() => _store.SaveJson();
    /// <summary>"Progress cannot be saved: ..." while writing fails; null otherwise.</summary>
    public string? SaveProblem => _store.SaveProblem;
    public void LoadDefaultJson() => _store.LoadDefaultJson();
    public bool isJsonExists() => _store.isJsonExists();

    protected override void Awake()
    {
        if (!Scene.Register(this))
        {
            Destroy(GameObject);
            return;
        }
        var scene = Scene;
        _store.Deferring = () => !scene.IsDisposed && scene.InFrame;
        scene.AddSystem(new SaveFlushSystem(_store));
    }

    protected override void OnDestroy() => Scene.Unregister(this);
}
