using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.state;

namespace Boutique.Game.progress;

// Closing time, the day-end button, the summary and the next morning.
public sealed partial class DayNightCycle
{
    public static readonly UiColor ProfitGreen = new(0, 255, 0, 255);
    public static readonly UiColor LossRed = new(255, 0, 0, 255);

    /// <summary>Raised once the summary is shown (for its buttons' focus and the like).</summary>
    public event Action? SummaryShown;

    /// <summary>
    /// The day is over: the shop closed, the button offered once no customer is left (or the
    /// serve-the-rest hint given), and the day marked ended.
    /// </summary>
    void DayEndButtonStep()
    {
        var shop = Shop;
        if (shop.Days == 1) Show(EndDayHand, true);
        var tutorial = Tutorial;
        if (CustomerCount() == 0)
        {
            DayEndButton?.Show(true);
            isTutShow = false;
            tutorial?.HideOtherTutorial(progress.Other_Tutorials.ServeCustomerBeforeDayEnd);
            tutorial?.AddOtherTutorial(progress.Other_Tutorials.EndDay);
        }
        else tutorial?.AddOtherTutorial(progress.Other_Tutorials.ServeCustomerBeforeDayEnd);
        shop.isDayStarted = false;
        shop.isDayEnded = true;
        Data.SaveJson();
    }

    /// <summary>
    /// The counter's day-end button: the day counter moves on and the summary opens. Only an
    /// ended day can be ended, so a second press in the same frame changes nothing.
    /// </summary>
    public void EndDay()
    {
        var shop = Shop;
        if (!shop.isDayEnded) return;
        alreadyDayEnded = false;
        shop.Days++;
        shop.isDayEnded = false;
        Prefs.SetInt(GameConstant.DayEndTutorial, 1);
        Prefs.SetFloat(GameConstant.GameSavedTime, TimeOfDay);
        Data.SaveJson();
        History?.Record(DayRecord.Of(shop.Days - 1, Player));

        DayEndButton?.Show(false);
        ShowDayEndStats();
    }

    /// <summary>Fills the summary with the ended day's money and shows it over a hidden HUD.</summary>
    public void ShowDayEndStats()
    {
        var shop = Shop;
        var p = Player;
        if (shop.Days == 2)
        {
            Show(EndDayHand, false);
            Show(StartDayHand, true);
        }
        Tutorial?.HideOtherTutorial(progress.Other_Tutorials.EndDay);
        ShowHud(false);

        SetText(DayEndText, DayRules.DayText(shop.Days - 1));
        SetText(BalanceText, DayRules.Money(p.currency));
        SetText(CustomersText, p.servedCustomers.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(IncomeText, "+$" + DayRules.Money(p.income));
        SetText(SupplyCostText, "-$" + DayRules.Money(p.supplyCost));
        SetText(OtherCostText, "-$" + DayRules.Money(p.otherCost));
        var (profit, positive) = DayRules.ProfitText(DayRules.Profit(p));
        if (TotalProfitText != null)
        {
            TotalProfitText.Text = profit;
            TotalProfitText.Color = positive ? ProfitGreen : LossRed;
        }
        HistoryChart?.ShowDays(History?.Last(DayHistory.ChartDays) ?? []);
        Show(DayEndPanel, true);
        SummaryShown?.Invoke();
    }

    /// <summary>OK on the summary: the next morning, waiting for the sign.</summary>
    public void OkDayEnd()
    {
        if (DayEndPanel is { Visible: false }) return;
        TimeOfDay = DayRules.OpeningHour;
        Prefs.SetFloat(GameConstant.GameSavedTime, DayRules.OpeningHour);
        ShowDayAndTime();
        ApplyLighting();
        ShowHud(true);

        if (Shop.Days == 2)
        {
            Show(StartDayHand, false);
            if (OpenArrow != null) OpenArrow.SetActive(true);
            GameConstant.Of(Scene).ShowArrow = true;
        }
        else
        {
            ResetStats();
            Prefs.SetInt(GameConstant.DayEndTutorial, 0);
        }
        Tutorial?.AddOtherTutorial(progress.Other_Tutorials.StartDay);
        Show(DayEndPanel, false);
    }

    /// <summary>Zeroes the day's statistics and saves; the sign calls it too on day 2's first opening.</summary>
    public void ResetStats()
    {
        var p = Player;
        p.servedCustomers = 0;
        p.income = 0;
        p.supplyCost = 0;
        p.otherCost = 0;
        Data.SaveJson();
    }

    void ShowHud(bool show)
    {
        if (GameManger.Of(Scene)?.Canvas is { } hud) hud.Visible = show;
    }

    static void Show(Widget? w, bool show)
    {
        if (w != null) w.Visible = show;
    }

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
