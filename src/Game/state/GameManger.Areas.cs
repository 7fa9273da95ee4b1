using Boutique.Engine;
using Boutique.Engine.Navigation;
using Boutique.Game.progress;
using Boutique.Game.supply;

namespace Boutique.Game.state;

// The bought parts of the shop, its decoration, the notification question and the counter look.
public sealed partial class GameManger
{
    public const int StorageSteps = 7;
    public const int ExpansionSteps = 10;

    /// <summary>Shows the storage area of the owned storage level and hides the previous one.</summary>
    public void CheckStorage()
    {
        int level = Shop.storeData.StorageLevel;
        if (level > 0) At(Storage_Expansions, level - 1)?.SetActive(false);
        if (level < StorageSteps) At(Storage_Expansions, level)?.SetActive(true);
        NavGrid.Of(Scene)?.RequestRebake();
    }

    /// <summary>
    /// Shows the shop area of the owned expansion level (all glass walls after the last one), moves
    /// the poster frames to that layout and puts the saved decoration back on.
    /// </summary>
    public void CheckExpansion()
    {
        int level = Shop.storeData.ExpansionLevel;
        if (level > 0) At(Expansions, level - 1)?.SetActive(false);
        if (level < ExpansionSteps) At(Expansions, level)?.SetActive(true);
        else allGlasses?.SetActive(true);
        NavGrid.Of(Scene)?.RequestRebake();

        var panel = CustomizationPanel;
        if (panel == null) return;
        BindPosterFrames(panel, level);
        panel.ResetShopCustomization();
    }

    static void BindPosterFrames(BuyCustomization panel, int level)
    {
        foreach (var canvas in panel.PosterCanvases) canvas.SetActive(false);
        if (level < 0 || level >= panel.PosterCanvases.Count)
        {
            Log.Warning($"The decoration panel has no poster frames for expansion level {level}.");
            return;
        }
        var frames = panel.PosterCanvases[level];
        frames.SetActive(true);
        int count = frames.Transform.ChildCount;
        panel.GPosters.Clear();
        panel.PosterCameras.Clear();
        for (int i = 0; i < count; i++)
        {
            var frame = frames.Transform.GetChild(i);
            panel.GPosters.Add(frame.GameObject);
            if (frame.ChildCount > 0) panel.PosterCameras.Add(frame.GetChild(0).GameObject);
        }
    }

    static GameObject? At(GameObject?[] areas, int index) => index >= 0 && index < areas.Length ? areas[index] : null;

    /// <summary>
    /// Asks whether the player wants notifications, once the guided first day is over and until the
    /// player agrees; after agreeing, the notifications run.
    /// </summary>
    public void ShowNotificationPopUp()
    {
        var player = Player;
        bool firstPhase = TutorialController.Of(Scene)?.IsTutorial1stPhase ?? TutorialController.IsFirstPhase(Prefs);
        if (!player.isNotificationAccepted && !firstPhase) NotificationPopUp?.Show();
        else if (player.isNotificationAccepted) NotificationObject?.SetActive(true);
    }

    /// <summary>Asks the counter to show the model of the owned counter level.</summary>
    public void UpdateCashCounter() => updateCashCounter?.UpdateCounter();
}
