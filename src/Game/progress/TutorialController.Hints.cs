using Boutique.Engine;

namespace Boutique.Game.progress;

// The hints of later days: one on screen at a time, the lowest kind first, none during the guided day.
public sealed partial class TutorialController
{
    /// <summary>Queues a hint of that kind unless one is pending; nothing during the first phase.</summary>
    public void AddOtherTutorial(Other_Tutorials kind)
    {
        if (IsTutorial1stPhase) return;
        if (currentOtherTutorialsList.Exists(t => t.otherTutorialType == kind)) return;
        var hint = otherTutorials.Find(t => t.otherTutorialType == kind);
        if (hint == null)
        {
            Log.Warning($"No hint is configured for {kind}; showing it without text.");
            hint = new OtherTutorial(kind, "");
        }
        currentOtherTutorialsList.Add(hint);
        ShowOtherTutorail();
    }

    /// <summary>Shows the first pending hint by kind.</summary>
    public void ShowOtherTutorail()
    {
        if (IsTutorial1stPhase || currentOtherTutorialsList.Count == 0) return;
        // Stable, so hints of equal kind keep their arrival order.
        var sorted = currentOtherTutorialsList.OrderBy(t => (int)t.otherTutorialType).ToList();
        currentOtherTutorialsList.Clear();
        currentOtherTutorialsList.AddRange(sorted);
        if (target != null) target.Visible = false;
        currentOtherTutorial = currentOtherTutorialsList[0];
        PlayObjectiveSound();
        if (InstructionText != null)
        {
            InstructionText.Text = MessageFormatter?.Invoke(currentOtherTutorial.PopUpMsg) ?? currentOtherTutorial.PopUpMsg;
            InstructionText.Visible = true;
        }
        if (target != null) target.Visible = true;
    }

    /// <summary>Drops a pending hint of that kind; when it was on screen the next one takes its place.</summary>
    public void HideOtherTutorial(Other_Tutorials kind)
    {
        if (IsTutorial1stPhase) return;
        var hint = currentOtherTutorialsList.Find(t => t.otherTutorialType == kind);
        if (hint == null) return;
        currentOtherTutorialsList.Remove(hint);
        if (currentOtherTutorial != hint) return;
        currentOtherTutorial = null;
        if (target != null) target.Visible = false;
        ShowOtherTutorail();
    }

    /// <summary>For the day's controls: the dialog asking to open the shop for a new day, or hidden again.</summary>
    public void ShowDayEndObjective(bool show)
    {
        if (!show)
        {
            Show(TutorialDilogs, false);
            return;
        }
        PlayObjectiveSound();
        Show(TutorialDilogs, true);
        Show(PopupTick, false);
        if (StepText != null)
        {
            StepText.Visible = true;
            StepText.Text = DayEndObjective;
        }
    }

    public const string DayEndObjective = "Open the Shop to start new day";
}
