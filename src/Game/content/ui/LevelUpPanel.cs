/*
 * Builds the level-up card's widgets and hands them to a ShopLevelUpdatePanel, which holds the
 * behaviour. Build creates the hidden overlay, the header, an empty rows container and the OK
 * button; it adds no rows itself. Bind comes next: it passes over these widgets, plus ItemRow and
 * RewardRow as factories that make a row on demand. TickGlyph draws the mark inside an item row.
 * Texts that depend on the level start empty.
 */
using System.Numerics;
using Boutique.Engine.UI;
using Boutique.Game.progress;

namespace Boutique.Game.content.ui;

/// <summary>
/// The level-up card: a star and "Level n", the rows of what the level makes available (each with
/// the catalogue's names under it), the free-energy row, and OK (also Enter) to take the reward.
/// </summary>
public sealed class LevelUpPanel
{
    /// <summary>
    /// Rows are CardWidth - 60 = 500 wide and OK is placed from both values, but the captions use
    /// fixed numbers: the level text ends at 122 + 380 = 502, so a narrower card needs those moved
    /// too.
    /// </summary>
    public const float CardWidth = 560, CardHeight = 600;
    public const string OkName = "LevelUpOk";
    static readonly UiColor Header = UiColor.Hex("#7C5CFF");
    static readonly UiColor Ink = UiColor.Hex("#1F2A3D");

    /// <summary>
    /// Private, because the null! properties are filled only by the initializer in Build.
    /// </summary>
    LevelUpPanel() { }

    public Panel Root { get; private init; } = null!;
    public Label LevelText { get; private init; } = null!;
    public Widget Rows { get; private init; } = null!;
    public Button Ok { get; private init; } = null!;

    public static LevelUpPanel Build(UiSystem ui)
    {
        var theme = ui.Theme;
        // Visibility is switched on this overlay alone; the card is its child and goes with it.
        var root = ui.Add(new Panel("ShopLevelUpdatePanel") { Color = theme.Overlay, CornerRadius = 0, Modal = true }.Stretch().Hidden());
        var card = root.Add(new Panel("LevelUpCard") { CornerRadius = theme.RadiusLarge }
            .WithShadow(34, 12).Anchor(UiAnchor.Center, CardWidth, CardHeight));
        card.Add(new Panel("LevelUpHeader") { Color = Header, CornerRadius = theme.RadiusLarge }.Place(0, 0, CardWidth, 112));
        // Square strip over the header's lower 32 units (80 to 112), so that only the top corners
        // look round. It must be at least as tall as the corner radius to cover the curve.
        card.Add(new Panel("LevelUpHeaderBase") { Color = Header, CornerRadius = 0 }.Place(0, 80, CardWidth, 32));
        card.Add(new BadgeIcon("LevelUpStar", "", UiColor.Hex("#FFC83D")) { Shape = BadgeIcon.Star }.Place(36, 22, 68, 68));
        card.Add(new Label("SHOP LEVEL UP!", "LevelUpCaption")
        {
            FontSize = 14, Style = FontStyle.Bold, Color = UiColor.White.WithAlpha(0.78f),
        }.Place(122, 24, 300, 20));
        var level = card.Add(new Label("", "LevelUpText")
        {
            FontSize = 36, Style = FontStyle.Bold, Color = UiColor.White,
        }.Place(122, 44, 380, 46));
        card.Add(new Label("Now available:", "LevelUpListCaption") { FontSize = 16, Style = FontStyle.Bold, Color = UiColor.Hex("#6B7588") }
            .Place(36, 126, 300, 24));
        // At their own heights, four item rows and the reward row take 4 * 52 + 56 + 4 * 8 = 296
        // of the 350. A fifth item makes 356 and ends at 512, still above OK at 520; a sixth would
        // run into the button.
        var rows = card.Add(new Widget("LevelUpRows") { Layout = new VerticalLayout { Spacing = 8 } }.Place(30, 156, CardWidth - 60, 350));
        // Centred: the left edge is 560 / 2 - 110 = 170, which leaves 170 to the right of the 220
        // width.
        var ok = card.Add(new Button("OK", OkName)
        {
            Variant = UiVariant.Success, KeyHint = "Enter", KeyHintPlacement = KeyHintPlacement.Corner, CornerRadius = 20,
        }.WithShadow(14, 4).Place(CardWidth / 2 - 110, CardHeight - 80, 220, 60));
        ok.Label.FontSize = 24;
        return new LevelUpPanel { Root = root, LevelText = level, Rows = rows, Ok = ok };
    }

    /// <summary>One announcement row: its text first, the catalogue's names second.</summary>
    public static Widget ItemRow()
    {
        var row = new Panel("LevelUpItem") { Color = UiColor.Hex("#F4F1FF"), CornerRadius = 14 }.Place(0, 0, CardWidth - 60, 52);
        row.Add(new Label("", "LevelUpItemText") { FontSize = 18, Style = FontStyle.Bold, Color = Ink, AutoShrink = true, MinFontSize = 12 }
            .Place(52, 4, CardWidth - 130, 26));
        // Long name lists are cut with an ellipsis, while the text above shrinks to size 12.
        row.Add(new Label("", "LevelUpItemNames") { FontSize = 14, Color = UiColor.Hex("#6B7588"), Ellipsis = true }.Place(52, 28, CardWidth - 130, 20));
        // Added last, so the two labels stay the row's first two children.
        row.Add(new TickGlyph("LevelUpItemTick").Place(12, 12, 28, 28));
        return row;
    }

    /// <summary>The closing row: the free energy the OK gives.</summary>
    public static Widget RewardRow()
    {
        var row = new Panel("LevelUpReward") { Color = UiColor.Hex("#FFF4D6"), CornerRadius = 14, BorderColor = UiColor.Hex("#FFC83D"), BorderWidth = 2 }
            .Place(0, 0, CardWidth - 60, 56);
        row.Add(new Label("Free energy", "LevelUpRewardText") { FontSize = 19, Style = FontStyle.Bold, Color = UiColor.Hex("#7A5200") }
            .Place(60, 0, 260, 56));
        row.Add(new BadgeIcon("LevelUpRewardIcon", "", UiColor.Hex("#FFB020")) { Shape = BadgeIcon.Bolt }.Place(12, 8, 40, 40));
        // Reads the panel's own EnergyReward, so the card has no second copy of the number to keep
        // in step. The label ends at 360 + 120 = 480, 20 inside the row.
        row.Add(new Label("+" + ShopLevelUpdatePanel.EnergyReward.ToString(System.Globalization.CultureInfo.InvariantCulture), "LevelUpRewardAmount")
        {
            FontSize = 24, Style = FontStyle.Bold, Color = UiColor.Hex("#7A5200"), Align = TextAlign.Right,
        }.Place(CardWidth - 60 - 140, 0, 120, 56));
        return row;
    }

    /// <summary>
    /// Call once for each panel: Shown is subscribed with +=, so a repeat call would add a second
    /// handler.
    /// </summary>
    public void Bind(ShopLevelUpdatePanel panel, UiSystem ui)
    {
        panel.Panel = Root;
        panel.levelText = LevelText;
        panel.Parent = Rows;
        panel.OkButton = Ok;
        // The methods are passed, not their results, so each call yields a new row.
        panel.ItemTemplate = ItemRow;
        panel.FreeEnergyTemplate = RewardRow;
        panel.Shown += () => ui.SetFocus(Ok);
        Root.Visible = false;
    }
}

/// <summary>A green round tick.</summary>
public sealed class TickGlyph : Widget
{
    public TickGlyph(string name) : base(name) { }

    protected override void Draw(UiDrawContext ctx)
    {
        var r = Rect;
        // The shorter side sets the circle and stroke, so the disc fits a rectangle that isn't
        // square. At 28 by 28 the radius is 14 and the stroke 3.36.
        float u = MathF.Min(r.Width, r.Height);
        ctx.Circle(r.Center, u / 2, UiColor.Hex("#22B35E"));
        // Turns fractions of the rectangle into canvas points, so the tick scales and moves with
        // the widget.
        Vector2 P(float x, float y) => new(r.X + r.Width * x, r.Y + r.Height * y);
        // Both strokes share the point (0.45, 0.68), the tick's lower corner.
        ctx.Line(P(0.28f, 0.52f), P(0.45f, 0.68f), u * 0.12f, UiColor.White);
        ctx.Line(P(0.45f, 0.68f), P(0.74f, 0.34f), u * 0.12f, UiColor.White);
    }
}
