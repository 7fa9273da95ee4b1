using Boutique.Engine;

namespace Boutique.Game.state;

/// <summary>File access for the save tree, in the data folder of the running shop.</summary>
public static class JsonHandler
{
    public const string fileName = "GameData.json";

    /// <summary>The data folder of the scene running on this thread.</summary>
    public static string persistentDataPath => GameDataManager.Instance.SaveFolder;

    static SaveFile File => new(persistentDataPath);

    /// <summary>The file's whole text, or the empty text when there is no file.</summary>
    public static string LoadDataFromJson()
    {
        var bytes = File.ReadBytes();
        return bytes == null ? "" : System.Text.Encoding.UTF8.GetString(SaveSerializer.StripBom(bytes));
    }

    /// <summary>The text of the default tree shipped with the game.</summary>
    public static string LoadDataFromDefaultCreatedJson() => ContentResources.ReadText(GameDataStore.DefaultResource);

    /// <summary>
    /// Serializes a record of the save tree and replaces the file with it. The scene's own tree
    /// goes through its manager (one write at the end of the frame, failures shown, never thrown).
    /// </summary>
    public static void saveDataInJson(object data)
    {
        var manager = GameDataManager.Instance;
        if (ReferenceEquals(data, manager.data))
        {
            manager.SaveJson();
            return;
        }
        try
        {
            File.Write(SaveSerializer.Serialize(data));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save file could not be written: {ex.Message}");
        }
    }

    public static bool IsJsonExists() => File.Exists();
}
