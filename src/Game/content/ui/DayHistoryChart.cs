using System.Globalization;
using System.Numerics;
using Boutique.Engine.UI;
using Boutique.Game.progress;

namespace Boutique.Game.content.ui;

/// <summary>
/// The last days' profit as bars round a zero line (green above, red below), with the day under
/// each bar and the best and worst day's figure at the side. Drawn from rectangles only, so it costs a
/// few quads however many days it shows.
/// </summary>
public sealed class DayHistoryChart : Widget, IDayHistoryView
{
    static readonly UiColor Up = UiColor.Hex("#22B35E");
    static readonly UiColor Down = UiColor.Hex("#EF4C4C");
    static readonly UiColor Muted = UiColor.Hex("#6B7588");
    static readonly UiColor Track = UiColor.Hex("#F4F6FB");

    IReadOnlyList<DayRecord> _days = [];

    public DayHistoryChart(string name) : base(name) { }

    /// <summary>The days shown, oldest first.</summary>
    public IReadOnlyList<DayRecord> Days => _days;

    public void ShowDays(IReadOnlyList<DayRecord> days) => _days = days;

    /// <summary>The caption above the bars.</summary>
    public string Caption => _days.Count == 0
        ? "PROFIT PER DAY · no days kept yet"
        : string.Format(CultureInfo.InvariantCulture, "PROFIT PER DAY · LAST {0} DAY{1}", _days.Count, _days.Count == 1 ? "" : "S");

    protected override void Draw(UiDrawContext ctx)
    {
        var r = Rect;
        float s = LayoutScale;
        ctx.RoundedRect(r, 12 * s, Track);
        ctx.Text(Caption, new Vector2(r.X + 14 * s, r.Y + 8 * s), 13 * s, Muted, FontStyle.Bold);
        if (_days.Count == 0) return;

        float best = float.MinValue, worst = float.MaxValue;
        foreach (var d in _days)
        {
            best = MathF.Max(best, d.Profit);
            worst = MathF.Min(worst, d.Profit);
        }
        // The scale always takes in zero and never collapses.
        float max = MathF.Max(best, 0), min = MathF.Min(worst, 0);
        if (max - min < 1) max = min + 1;
        var plot = new UiRect(r.X + 14 * s, r.Y + 30 * s, r.Width - 110 * s, r.Height - 52 * s);
        float zeroY = plot.Y + plot.Height * max / (max - min);
        int slots = DayHistory.ChartDays;
        float slot = plot.Width / slots, bar = slot * 0.62f;
        for (int i = 0; i < _days.Count; i++)
        {
            var d = _days[i];
            float x = plot.X + slot * (slots - _days.Count + i) + (slot - bar) / 2;
            float h = MathF.Abs(d.Profit) / (max - min) * plot.Height;
            h = MathF.Max(h, 2 * s);
            var rect = d.Profit >= 0 ? new UiRect(x, zeroY - h, bar, h) : new UiRect(x, zeroY, bar, h);
            ctx.RoundedRect(rect, MathF.Min(4 * s, bar / 2), d.Profit > 0 ? Up : Down);
            string label = d.Day.ToString(CultureInfo.InvariantCulture);
            var size = ctx.Measurer.Measure(label, 11 * s, FontStyle.Regular);
            ctx.Text(label, new Vector2(x + bar / 2 - size.X / 2, plot.Bottom + 5 * s), 11 * s, Muted);
        }
        ctx.Rect(new UiRect(plot.X, zeroY - 0.5f * s, plot.Width, 1 * s), Muted.WithAlpha(0.6f));
        float sideX = plot.Right + 12 * s;
        if (best > 0) ctx.Text("+$" + DayRules.Money(best), new Vector2(sideX, plot.Y - 2 * s), 12 * s, Up, FontStyle.Bold);
        if (worst < 0) ctx.Text("-$" + DayRules.Money(-worst), new Vector2(sideX, plot.Bottom - 14 * s), 12 * s, Down, FontStyle.Bold);
    }
}
