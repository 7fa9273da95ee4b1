/*
 * Builds the modal end-of-day card and hands its parts to the DayNightCycle, and also holds the
 * hand widget used for first-day guidance. DaySummaryPanel.Build stacks the card from top to
 * bottom with a running y, leaving the value labels empty and the whole panel hidden. Bind must
 * follow, as it gives the cycle the references it works with and moves the keyboard focus to OK
 * whenever SummaryShown fires. PointingHand stands apart from that flow: it redraws itself from
 * its rectangle, its Direction and the UI time, and DayButtons places one too.
 */
using System.Numerics;
using Boutique.Engine.UI;
using Boutique.Game.progress;

namespace Boutique.Game.content.ui;

/// <summary>
/// The end-of-day summary: a modal card headed with the day, the balance, customers, income,
/// supply and other costs, the profit on a dark band (green above zero, red otherwise), the last
/// days as a chart, and OK (also Enter) to start the next morning.
/// </summary>
public sealed class DaySummaryPanel
{
    public const float CardWidth = 600, CardHeight = 640;
    /// <summary>
    /// Build writes this name out as a literal for the OK button, so the two must change together.
    /// </summary>
    public const string OkName = "DayEndOk";
    static readonly UiColor Header = UiColor.Hex("#34506E");
    static readonly UiColor Ink = UiColor.Hex("#1F2A3D");
    static readonly UiColor Muted = UiColor.Hex("#6B7588");

    DaySummaryPanel() { }

    public Panel Root { get; private init; } = null!;
    public Label DayEndText { get; private init; } = null!;
    public Label BalanceText { get; private init; } = null!;
    public Label CustomersText { get; private init; } = null!;
    public Label IncomeText { get; private init; } = null!;
    public Label SupplyCostText { get; private init; } = null!;
    public Label OtherCostText { get; private init; } = null!;
    public Label TotalProfitText { get; private init; } = null!;
    public DayHistoryChart Chart { get; private init; } = null!;
    public Button Ok { get; private init; } = null!;
    /// <summary>The first day's hand pointing at OK.</summary>
    public PointingHand StartDayHand { get; private init; } = null!;

    public static DaySummaryPanel Build(UiSystem ui)
    {
        var theme = ui.Theme;
        // The card is a child of this full-screen overlay, so hiding or showing the root does the
        // same for everything on the card.
        var root = ui.Add(new Panel("DayEndPanel") { Color = theme.Overlay, CornerRadius = 0, Modal = true }.Stretch().Hidden());
        var card = root.Add(new Panel("DayEndCard") { CornerRadius = theme.RadiusLarge }
            .WithShadow(34, 12).Anchor(UiAnchor.Center, CardWidth, CardHeight));
        card.Add(new Panel("DayEndHeader") { Color = Header, CornerRadius = theme.RadiusLarge }.Place(0, 0, CardWidth, 92));
        // Square-cornered strip over the header's lowest 32 units (60 to 92). It fills in the
        // rounded bottom corners, so the header is round at the top and straight where it meets
        // the rows.
        card.Add(new Panel("DayEndHeaderBase") { Color = Header, CornerRadius = 0 }.Place(0, 60, CardWidth, 32));
        card.Add(new Label("DAY SUMMARY", "DayEndCaption")
        {
            FontSize = 13, Style = FontStyle.Bold, Color = UiColor.White.WithAlpha(0.7f), Align = TextAlign.Center,
        }.Place(0, 14, CardWidth, 20));
        var day = card.Add(new Label("", "DayEndText")
        {
            FontSize = 34, Style = FontStyle.Bold, Color = UiColor.White, Align = TextAlign.Center,
        }.Place(0, 34, CardWidth, 46));

        float y = 108;
        // Adds one caption, value and divider line at the current y, then moves y down by 42. The
        // captured y makes the order of the calls the order on the card: five rows take it from
        // 108 to 318. Each value box ends at 560, the same right edge as the divider, and long
        // figures shrink to size 13 at the smallest.
        Label Row(string caption, string name, UiColor valueColor)
        {
            card.Add(new Label(caption, name + "Caption") { FontSize = 19, Color = Muted }.Place(40, y, 300, 32));
            var value = card.Add(new Label("", name)
            {
                FontSize = 21, Style = FontStyle.Bold, Color = valueColor, Align = TextAlign.Right, AutoShrink = true, MinFontSize = 13,
            }.Place(300, y, CardWidth - 340, 32));
            card.Add(new Image(name + "Rule") { Color = UiColor.Hex("#E6EAF2") }.Place(40, y + 36, CardWidth - 80, 1));
            y += 42;
            return value;
        }
        var balance = Row("Balance ($)", "BalanceText", Ink);
        var customers = Row("Customers served", "CustomersText", Ink);
        var income = Row("Income", "IncomeText", UiColor.Hex("#1FA463"));
        var supply = Row("Supply costs", "SupplyCostText", UiColor.Hex("#C2410C"));
        var other = Row("Other costs", "OtherCostText", UiColor.Hex("#C2410C"));

        var band = card.Add(new Panel("DayEndProfitBand") { Color = UiColor.Hex("#1E2638"), CornerRadius = 14 }.Place(28, y + 4, CardWidth - 56, 54));
        band.Add(new Label("PROFIT", "TotalProfitCaption") { FontSize = 16, Style = FontStyle.Bold, Color = UiColor.White.WithAlpha(0.8f) }
            .Place(18, 0, 200, 54));
        // No colour is set here, unlike the row values, since it depends on the day's result. The
        // box ends at 526 in a band 544 wide, matching the caption's 18-unit margin on the left.
        var profit = band.Add(new Label("", "TotalProfitText")
        {
            FontSize = 28, Style = FontStyle.Bold, Align = TextAlign.Right, AutoShrink = true, MinFontSize = 14,
        }.Place(200, 0, CardWidth - 56 - 218, 54));
        // Steps past the band: 4 above it, 54 for its height and 12 below. With y at 318 the chart
        // starts at 388 and ends at 538, which leaves 20 before the OK button at 558. A further
        // row would need a taller card.
        y += 70;

        var chart = card.Add(new DayHistoryChart("DayHistoryChart").Place(28, y, CardWidth - 56, 150));
        var ok = card.Add(new Button("OK", "DayEndOk")
        {
            Variant = UiVariant.Success, KeyHint = "Enter", KeyHintPlacement = KeyHintPlacement.Corner, CornerRadius = 20,
        }.WithShadow(14, 4).Place(CardWidth / 2 - 110, CardHeight - 82, 220, 60));
        ok.Label.FontSize = 24;
        var hand = card.Add(new PointingHand("StartDayHand") { Direction = new Vector2(-1f, -0.35f) }
            .Place(CardWidth / 2 + 128, CardHeight - 66, 56, 56).Hidden());
        return new DaySummaryPanel
        {
            Root = root, DayEndText = day, BalanceText = balance, CustomersText = customers, IncomeText = income,
            SupplyCostText = supply, OtherCostText = other, TotalProfitText = profit, Chart = chart, Ok = ok, StartDayHand = hand,
        };
    }

    /// <summary>Hands the panel's parts to the day clock; OK takes the keyboard's Enter when the panel opens.</summary>
    public void Bind(DayNightCycle cycle, UiSystem ui)
    {
        cycle.DayEndPanel = Root;
        cycle.okBtnDayEnd = Ok;
        cycle.DayEndText = DayEndText;
        cycle.BalanceText = BalanceText;
        cycle.CustomersText = CustomersText;
        cycle.IncomeText = IncomeText;
        cycle.SupplyCostText = SupplyCostText;
        cycle.OtherCostText = OtherCostText;
        cycle.TotalProfitText = TotalProfitText;
        cycle.HistoryChart = Chart;
        cycle.StartDayHand = StartDayHand;
        // Focus is set each time the summary is shown, not once here while the panel is still
        // hidden. Every call of Bind adds another handler, so bind a panel to a cycle once.
        cycle.SummaryShown += () => ui.SetFocus(Ok);
    }
}

/// <summary>A small pointing hand (first-day guidance), drawn with circles and lines, bobbing gently.</summary>
public sealed class PointingHand : Widget
{
    public PointingHand(string name) : base(name) { }

    /// <summary>Which way the finger points, in screen terms.</summary>
    public Vector2 Direction { get; set; } = new(-0.7f, -0.7f);

    protected override void Draw(UiDrawContext ctx)
    {
        // All sizes are fractions of the shorter side, so the hand keeps its proportions in any
        // rectangle.
        float u = MathF.Min(Rect.Width, Rect.Height);
        // Direction may have any length except zero, which cannot be normalized and would give NaN
        // positions.
        var d = Vector2.Normalize(Direction);
        // One bob takes 2π / 5, about 1.26 seconds, and moves the hand 6% of its size either way
        // along the finger: about 3.4 units for a size of 56.
        float bob = MathF.Sin((float)ctx.Time * 5f) * u * 0.06f;
        var palm = Rect.Center - d * (u * 0.1f - bob);
        var tip = palm + d * u * 0.42f;
        var skin = UiColor.Hex("#FFD7B5");
        var edge = UiColor.Hex("#7A4B2A");
        // The dark shapes go down first and the narrower skin shapes over them, so what stays
        // visible at the rim is the outline: 0.03u on each side of the finger and 0.04u round the
        // palm.
        ctx.Line(palm, tip, u * 0.2f, edge);
        ctx.Circle(palm, u * 0.27f, edge);
        ctx.Line(palm, tip, u * 0.14f, skin);
        ctx.Circle(tip, u * 0.07f, skin);
        ctx.Circle(palm, u * 0.23f, skin);
    }
}
