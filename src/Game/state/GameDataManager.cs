using Boutique.Engine;

namespace Boutique.Game.state;

/// <summary>
/// Owns the save tree for the whole run. Every part of the game changes the tree in place through
/// <see cref="Instance"/>.<see cref="data"/> and then calls <see cref="SaveJson"/>. The first
/// manager of a scene is the one; a later one destroys its own object. It lives as long as its
/// scene (the game keeps one game scene), and the static reference is cleared with the scene.
/// </summary>
public sealed class GameDataManager : Component
{
    static GameDataManager? _instance;
    readonly GameDataStore _store;

    /// <param name="dataFolder">The application's data folder; the save file lives in it.</param>
    public GameDataManager(string dataFolder)
        : this(GameDataStore.Create(dataFolder))
    {
    }

    public GameDataManager(GameDataStore store) => _store = store;

    /// <summary>
    /// The registered manager. When none is registered yet, the active scene is searched for one,
    /// which is then registered. Throws when the scene has none.
    /// </summary>
    public static GameDataManager Instance
    {
        get
        {
            if (_instance == null && Scene.Active?.FindComponent<GameDataManager>(includeInactive: true) is { } found)
                Register(found);
            return _instance ?? throw new InvalidOperationException("No GameDataManager exists in the scene.");
        }
    }

    public static bool HasInstance => _instance != null || Scene.Active?.FindComponent<GameDataManager>(includeInactive: true) != null;

    /// <summary>The current tree: the default tree until a file is loaded, then the loaded one.</summary>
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

    public string SaveFilePath => _store.File.FilePath;

    public void LoadJson() => _store.LoadJson();
    public void SaveJson() => _store.SaveJson();
    public void LoadDefaultJson() => _store.LoadDefaultJson();
    public bool isJsonExists() => _store.isJsonExists();

    protected override void Awake()
    {
        if (_instance != null && _instance != this && !_instance.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        Register(this);
        _store.File.Clock = Scene.Clock;
        JsonHandler.persistentDataPath = _store.File.Folder;
        _store.StartUp();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    static void Register(GameDataManager manager)
    {
        _instance = manager;
        manager.Scene.OnDispose(() =>
        {
            if (_instance == manager) _instance = null;
        });
    }
}
