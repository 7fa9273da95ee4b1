using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Game.content.ui;

/// <summary>
/// A screen of the pause menu: a card over the dimmed shop with a coloured header (title and a
/// back button), a scrolling list of rows and a footer. Its size follows the canvas, so it still
/// fits when the interface is scaled up.
/// </summary>
public sealed class PauseScreen
{
    public static readonly UiColor HeaderColor = UiColor.Hex("#7C5CFF");
    public static readonly UiColor Ink = UiColor.Hex("#1F2A3D");
    public static readonly UiColor Muted = UiColor.Hex("#6B7588");
    public static readonly UiColor RowColor = UiColor.Hex("#F4F6FB");
    public const float HeaderHeight = 76, FooterHeight = 72;

    PauseScreen(Panel card, Label title, Button back, ScrollList list, Widget footer, Vector2 size)
    {
        Card = card;
        Title = title;
        BackButton = back;
        List = list;
        Footer = footer;
        DesiredSize = size;
    }

    public Panel Card { get; }
    public Label Title { get; }
    public Button BackButton { get; }
    public ScrollList List { get; }
    public Widget Footer { get; }
    /// <summary>The card's size when the canvas has room for it.</summary>
    public Vector2 DesiredSize { get; }

    public bool Visible
    {
        get => Card.Visible;
        set => Card.Visible = value;
    }

    /// <summary>A hidden screen named <paramref name="name"/> ("Settings": "SettingsScreen", "SettingsBack", "SettingsList").</summary>
    public static PauseScreen Build(Widget parent, string name, string title, float width = 920, float height = 620)
    {
        var card = parent.Add(new Panel(name + "Screen") { CornerRadius = 22 }.WithShadow(16, 8)
            .Anchor(UiAnchor.Center, width, height).Hidden());
        Header(card, name, title, out var titleLabel, out var back);
        var list = card.Add(new ScrollList(name + "List").Stretch(20, HeaderHeight + 14, 20, FooterHeight));
        list.Content.Layout = new VerticalLayout { Spacing = 8, Padding = new UiInsets(4, 2, 4, 8) };
        var footer = card.Add(new Widget(name + "Footer").StretchBottom(12, FooterHeight - 20, 24, 24));
        return new PauseScreen(card, titleLabel, back, list, footer, new Vector2(width, height));
    }

    /// <summary>The coloured band with a title and a back button on the left.</summary>
    public static void Header(Panel card, string name, string title, out Label titleLabel, out Button back)
    {
        card.Add(new Panel(name + "Header") { Color = HeaderColor, CornerRadius = 22 }.StretchTop(0, HeaderHeight));
        card.Add(new Panel(name + "HeaderBase") { Color = HeaderColor, CornerRadius = 0 }.StretchTop(HeaderHeight - 30, 30));
        back = card.Add(new Button("Back", name + "Back")
        {
            Variant = UiVariant.Neutral,
            Color = UiColor.White.WithAlpha(0.22f),
            HoverColor = UiColor.White.WithAlpha(0.34f),
            TextColor = UiColor.White,
            CornerRadius = 20,
            Depth = 0,
        }.Place(18, 16, 104, 44));
        back.Label.FontSize = 18;
        titleLabel = card.Add(new Label(title, name + "Title")
        {
            FontSize = 28,
            Style = FontStyle.Bold,
            Color = UiColor.White,
            AutoShrink = true,
            MinFontSize = 16,
        }.StretchTop(14, 48, 142, 24));
    }

    /// <summary>Keeps the card inside the canvas (less a margin), whatever the interface scale.</summary>
    public static void Fit(Widget card, Vector2 desired, Vector2 canvas, float margin = 24)
        => card.Size = Vector2.Max(Vector2.Min(desired, canvas - new Vector2(margin * 2)), new Vector2(200, 160));

    public void Fit(Vector2 canvas) => Fit(Card, DesiredSize, canvas);

    /// <summary>A heading between groups of rows.</summary>
    public static Label Section(Widget list, string text, string name) => list.Add(new Label(text.ToUpperInvariant(), name)
    {
        FontSize = 14,
        Style = FontStyle.Bold,
        Color = HeaderColor,
        VerticalAlign = VerticalAlign.Bottom,
        Padding = new UiInsets(8, 0, 0, 4),
        Size = new Vector2(100, 34),
    });

    /// <summary>A rounded row with its label on the left; controls go on the right.</summary>
    public static Panel Row(Widget list, string name, string label, float height = 60, float labelWidth = 330)
    {
        var row = list.Add(new Panel(name) { Color = RowColor, CornerRadius = 14, Size = new Vector2(100, height) });
        row.Add(new Label(label, name + " Label")
        {
            FontSize = 19,
            Style = FontStyle.Bold,
            Color = Ink,
            AutoShrink = true,
            MinFontSize = 12,
        }.Place(18, 0, labelWidth, height));
        return row;
    }

    /// <summary>A line of text in the footer, for what just happened.</summary>
    public static Label Status(Widget footer, string name) => footer.Add(new Label("", name)
    {
        FontSize = 16,
        Color = Muted,
        Wrap = true,
        AutoShrink = true,
        MinFontSize = 11,
    }.Stretch(0, 0, 260, 0));
}
