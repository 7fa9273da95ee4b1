using Boutique.Engine;
using Boutique.Game.floor;
using Boutique.Game.state;

namespace Boutique.Game.progress;

// The end of the guided first day, by its last step or by the player's skip: one routine for both.
public sealed partial class TutorialController
{
    /// <summary>Raised once the guided day has ended (finished or skipped).</summary>
    public event Action? Ended;

    /// <summary>Whether the skip is offered now: only while the guided day runs.</summary>
    public bool CanSkip => IsTutorial1stPhase;

    /// <summary>The player's skip: the guided day ends now exactly as it ends after its last step.</summary>
    public void SkipTutorial()
    {
        if (!IsTutorial1stPhase) return;
        Log.Info($"The guided first day is skipped at {currentTutorialStep}.");
        EndTutorial();
    }

    /// <summary>Closes the first phase: the HUD back, the flag cleared, the starting box's record gone, the view on the delivery place.</summary>
    public void EndTutorial()
    {
        if (!IsTutorial1stPhase) return;
        _reveal?.Stop();
        _reveal = null;
        _pause?.Stop();
        _pause = null;
        HoldPlayer(false);
        var step = Current;
        foreach (var s in tutorialSteps) s.StepArrow?.SetActive(false);
        if (step is { isStepObjectOffAfterTutorialStep: true }) ShowThing(step.StepObject, false);
        Show(tutuorialHands, false);
        Show(hand, false);
        Show(TutorialDilogs, false);
        ShowHudControls(true);

        IsTutorial1stPhase = false;
        Show(target, false);
        Show(PopupTick, false);
        Show(StepText, true);
        foreach (var s in tutorialSteps) s.col?.SetActive(true);

        if (GameDataManager.Find(Scene) is { } data)
        {
            var boxes = data.data.shop[0].boxData;
            if (boxes.Count > 0) boxes.RemoveAt(0);
            data.SaveJson();
        }
        // Boxes and shelves were not saved while guided: from now on the file holds the shop as it stands.
        CrateSaveManager.Of(Scene)?.Save();
        if (GameManger.Of(Scene) is { } manager)
        {
            foreach (var shelf in manager.AllShelfsRef)
                if (shelf.Exists()) shelf.Save();
            if (manager.ProductBuyDropPosition is { } drop) TurnTowards(drop.Position);
            manager.ShowNotificationPopUp();
        }
        Ended?.Invoke();
    }
}
