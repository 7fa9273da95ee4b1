/*
 * Builds the four decoration panels and returns their widgets in one Built object for other code
 * to fill and wire. Build works through the sections in order, and the shared Row method produces
 * the grids of item buttons in each. Texts, prices, pictures and selection are left blank or
 * hidden, and no clicks are handled here. The two panels that depend on the service hold a body
 * widget followed by a lock cover, which the code using them has to switch between.
 */
using System.Numerics;
using Boutique.Engine.UI;
using Boutique.Game.supply;

namespace Boutique.Game.content.ui;

/// <summary>The widgets of one row of decoration items, index-aligned.</summary>
public sealed class DecorationRowWidgets
{
    /// <summary>
    /// Index 0 in each array belongs to the item numbered 1. Row gives all the arrays the same
    /// length; the empty defaults let an unfilled row be looped over without a null check.
    /// </summary>
    public Button[] Btn = [];
    public Label[] Text = [];
    public Widget[] PriceIcon = [];
    public Widget[] Shiner = [];
    /// <summary>
    /// Filled for colour rows too, with a hidden image of zero size, so code can touch Picture[i]
    /// without asking which kind of row it has.
    /// </summary>
    public Image[] Picture = [];
}

/// <summary>
/// The four panels of the Customization tab: posters; the shop name with its lettering and the
/// logos; the shop front (banner colour, facade, upper storey); the floor and wall colours. An
/// item is a button named after its row and number ("Banner 1", "Poster 7", "InteriorFloor 3")
/// whose first child is its swatch or picture, with its text ("BannerText 1"), price mark and
/// selection mark. The shop-name and interior panels end with their lock cover.
/// </summary>
public static class CustomizationPanels
{
    static readonly UiColor Ink = UiColor.Hex("#1F2A3D");
    static readonly UiColor Muted = UiColor.Hex("#6B7588");
    static readonly UiColor Tile = UiColor.Hex("#F4F6FB");

    public sealed class Built
    {
        /// <summary>
        /// Marked required, so the compiler rejects a Built that leaves one of these out.
        /// </summary>
        public required Widget Poster, ShopName, Exterior, Interior;
        public required DecorationRowWidgets Posters, Logos, Banners, ExteriorWalls, ExteriorTops, Floors, Walls;
        public required InputField NameField;
        public required Button SaveButton, BlackButton, WhiteButton;
        public required Label SaveCost;
    }

    /// <summary>
    /// The width comes from the caller, but the items have fixed sizes. The widest rows, eight
    /// items of 134, end at 8 + 7 * 146 + 134 = 1164, so a smaller w lets them run past the panel.
    /// </summary>
    public static Built Build(Widget content, float w)
    {
        // Posters.
        var poster = Section(content, "PosterPanel", w, 520);
        Heading(poster, "PosterPanelTitle", "Posters", "Hang up to four posters on your walls: pick a design, then the place for it.", w);
        // Ten posters, five to a line, make two lines. The second starts at 84 + 208 = 292 and
        // ends at 488, inside the section's height of 520.
        var posters = Row(poster, "Poster", 10, 5, new Vector2(208, 196), new Vector2(0, 84), picture: true);

        // Shop name and logo, behind the customization service.
        var name = Section(content, "ShopNamePanel", w, 520);
        // A separate body beside the cover lets the whole contents be hidden in one step while the
        // lock stays visible.
        var nameBody = name.Add(new Widget("ShopNameContent").Place(0, 0, w, 520));
        // The 24 letters and the 20 energy are plain text in this sentence. Changing
        // ShopNameRules.MaxLength alters the field's limit below but not these words.
        Heading(nameBody, "ShopNamePanelTitle", "Shop name", "The name over your entrance, up to 24 letters. Each new name costs 20 energy.", w);
        var field = nameBody.Add(new InputField("ShopNameField") { MaxLength = ShopNameRules.MaxLength, Placeholder = "Your shop's name", FontSize = 24 }.Place(8, 86, 460, 58));
        // The button's own text stays empty. Word, bolt and cost are separate children, so the
        // cost can change without rewriting the rest.
        var save = nameBody.Add(new Button("", "SaveTextBtn") { Variant = UiVariant.Success, CornerRadius = 16 }.WithShadow(10, 3).Place(482, 86, 170, 58));
        save.Add(new Label("Save", "SaveTextLabel") { FontSize = 20, Style = FontStyle.Bold, Color = UiColor.White }.Place(16, 0, 70, 52));
        save.Add(new BadgeIcon("SaveTextEnergy", "", UiColor.Hex("#FFB020")) { Shape = BadgeIcon.Bolt, RaycastTarget = false }.Place(88, 12, 28, 28));
        var cost = save.Add(new Label("0", "SaveButtonText") { FontSize = 20, Style = FontStyle.Bold, Color = UiColor.White }.Place(120, 0, 44, 52));
        nameBody.Add(new Label("Lettering", "LetteringCaption") { FontSize = 17, Color = Muted }.Place(680, 86, 100, 58));
        // The word is written in the colour it stands for, on a contrasting face: black on white
        // here, white on a dark face for the other button.
        var black = Lettering(nameBody, "BlackTextBtn", "Black", UiColor.White, UiColor.Black, 776);
        var white = Lettering(nameBody, "WhiteTextBtn", "White", UiColor.Hex("#2B2F4A"), UiColor.White, 900);
        nameBody.Add(new Label("Logo", "LogoCaption") { FontSize = 20, Style = FontStyle.Bold, Color = Ink }.Place(8, 164, 300, 32));
        var logos = Row(nameBody, "Logo", 6, 6, new Vector2(176, 196), new Vector2(0, 204), picture: true);
        Cover(name, "ShopNameLock", "Buy the Customization service to rename your shop and change its logo.", w, 520);

        // Shop front.
        var exterior = Section(content, "ExteriorPanel", w, 690);
        exterior.Add(new Label("Banner colour", "BannerCaption") { FontSize = 20, Style = FontStyle.Bold, Color = Ink }.Place(8, 4, 400, 32));
        var banners = Row(exterior, "Banner", 8, 8, new Vector2(134, 170), new Vector2(0, 40), picture: false);
        exterior.Add(new Label("Shop front", "ExteriorWallCaption") { FontSize = 20, Style = FontStyle.Bold, Color = Ink }.Place(8, 226, 400, 32));
        // Four items with room for eight stay on a single line, which ends at x 580. The same size
        // and line length as the banners keep the columns aligned.
        var fronts = Row(exterior, "ExteriorWall", 4, 8, new Vector2(134, 170), new Vector2(0, 262), picture: false);
        exterior.Add(new Label("Upper storey", "ExteriorTopCaption") { FontSize = 20, Style = FontStyle.Bold, Color = Ink }.Place(8, 448, 400, 32));
        var tops = Row(exterior, "ExteriorTop", 4, 8, new Vector2(134, 170), new Vector2(0, 484), picture: false);

        // Floor and walls, behind the customization service.
        var interior = Section(content, "InteriorPanel", w, 470);
        var inBody = interior.Add(new Widget("InteriorContent").Place(0, 0, w, 470));
        inBody.Add(new Label("Floor", "InteriorPanelTitle") { FontSize = 20, Style = FontStyle.Bold, Color = Ink }.Place(8, 4, 400, 32));
        var floors = Row(inBody, "InteriorFloor", 8, 8, new Vector2(134, 170), new Vector2(0, 40), picture: false);
        inBody.Add(new Label("Walls", "InteriorWallCaption") { FontSize = 20, Style = FontStyle.Bold, Color = Ink }.Place(8, 226, 400, 32));
        var walls = Row(inBody, "InteriorWall", 8, 8, new Vector2(134, 170), new Vector2(0, 262), picture: false);
        // Added after the body, so it is drawn above it and is the panel's last child, the place
        // the lock is expected in.
        Cover(interior, "InteriorLock", "Buy the Customization service to repaint your floor and walls.", w, 470);

        return new Built
        {
            Poster = poster, ShopName = name, Exterior = exterior, Interior = interior,
            Posters = posters, Logos = logos, Banners = banners, ExteriorWalls = fronts, ExteriorTops = tops, Floors = floors, Walls = walls,
            NameField = field, SaveButton = save, SaveCost = cost, BlackButton = black, WhiteButton = white,
        };
    }

    /// <summary>
    /// Sets a size but no position, so placing the sections is left to the content widget they are
    /// added to.
    /// </summary>
    static Widget Section(Widget content, string name, float w, float h) => content.Add(new Widget(name) { Size = new Vector2(w, h) });

    static void Heading(Widget panel, string name, string title, string line, float w)
    {
        panel.Add(new Label(title, name) { FontSize = 24, Style = FontStyle.Bold, Color = Ink }.Place(8, 4, w - 16, 36));
        panel.Add(new Label(line, name + "Line") { FontSize = 16, Color = Muted }.Place(8, 40, w - 16, 30));
    }

    /// <summary>
    /// Face is the button's fill and ink its text colour. The returned button carries its selection
    /// mark as a hidden first child.
    /// </summary>
    static Button Lettering(Widget panel, string name, string text, UiColor face, UiColor ink, float x)
    {
        var b = panel.Add(new Button(text, name) { Variant = UiVariant.Neutral, Color = face, TextColor = ink, CornerRadius = 14, BorderColor = UiColor.Hex("#C9D1DF"), BorderWidth = 1.5f }
            .Place(x, 90, 112, 50));
        b.Label.FontSize = 18;
        // First child: the mark of the chosen lettering.
        var mark = b.Insert(0, new Panel(name + "Mark") { Color = UiColor.Transparent, CornerRadius = 14, BorderColor = UiColor.Hex("#7C5CFF"), BorderWidth = 4, RaycastTarget = false }
            .Stretch(-5, -5, -5, -2).Hidden());
        // A child of the mark, so it appears and disappears together with the frame.
        mark.Add(new BadgeIcon(name + "Check", "✓", UiColor.Hex("#7C5CFF")) { RaycastTarget = false }.Place(92, -12, 26, 26));
        return b;
    }

    /// <summary>A row of <paramref name="count"/> items in lines of <paramref name="perLine"/>, from <paramref name="at"/>.</summary>
    static DecorationRowWidgets Row(Widget parent, string key, int count, int perLine, Vector2 size, Vector2 at, bool picture)
    {
        var row = new DecorationRowWidgets
        {
            Btn = new Button[count], Text = new Label[count], PriceIcon = new Widget[count], Shiner = new Widget[count], Picture = new Image[count],
        };
        const float gap = 12;
        for (int i = 0; i < count; i++)
        {
            float x = 8 + at.X + (i % perLine) * (size.X + gap), y = at.Y + (i / perLine) * (size.Y + gap);
            // Names count from 1 while the arrays count from 0: "Banner 1" is Btn[0]. Code that
            // looks up a widget by name has to allow for this.
            string id = $"{key} {i + 1}";
            var b = parent.Add(new Button("", id) { Variant = UiVariant.Neutral, CornerRadius = 16, Depth = 3, PaddingX = 0 }.Place(x, y, size.X, size.Y));
            // The swatch keeps a margin of 6 at the sides and leaves the lower part of the button
            // for price and text. A 134 by 170 button gets a swatch of 122 by 118.
            float tw = size.X - 12, th = size.Y - 52;
            // First child: the swatch (a colour row's colour) or the picture's tile.
            var swatch = b.Insert(0, new Panel(id + " Swatch") { Color = picture ? Tile : UiColor.White, CornerRadius = 12, RaycastTarget = false, BorderColor = UiColor.Hex("#00000018"), BorderWidth = 1 }
                .Place(6, 6, tw, th));
            if (picture)
            {
                // A brush centred in the tile, seen as long as the picture is hidden. The picture
                // is added after it and so draws over it once shown.
                swatch.Add(new ShopGlyph(id + " Glyph", ShopGlyph.Kind.Brush, UiColor.Hex("#B7A6F0")).Place(tw / 2 - 30, th / 2 - 30, 60, 60));
                row.Picture[i] = swatch.Add(new Image(id + " Picture") { PreserveAspect = true, RaycastTarget = false }.Place(4, 4, tw - 8, th - 8).Hidden());
            }
            else row.Picture[i] = swatch.Add(new Image(id + " Picture") { RaycastTarget = false }.Place(0, 0, 0, 0).Hidden());
            row.PriceIcon[i] = b.Add(new BadgeIcon($"{key}PriceIcon {i + 1}", "$", UiColor.Hex("#22B35E")) { RaycastTarget = false }.Place(size.X / 2 - 40, size.Y - 38, 24, 24));
            // Does not take the pointer, like the other parts laid over the button, so a click on
            // the text still reaches the button.
            row.Text[i] = b.Add(new Label("", $"{key}Text {i + 1}") { FontSize = 17, Style = FontStyle.Bold, Color = UiColor.White, Align = TextAlign.Center, RaycastTarget = false }
                .Place(6, size.Y - 44, size.X - 12, 36));
            // The frame begins 2 units outside the swatch on each side: it starts at 4 instead of
            // 6 and is 4 wider and higher. Its fill is transparent, so the swatch stays visible
            // when selected.
            var shiner = b.Add(new Panel($"{key}Shiner {i + 1}") { Color = UiColor.Transparent, CornerRadius = 13, BorderColor = UiColor.White, BorderWidth = 3, RaycastTarget = false }
                .Place(4, 4, tw + 4, th + 4).Hidden());
            // Placed relative to the frame and hidden with it. Its right edge, tw + 2, stays
            // within the frame's width of tw + 4.
            shiner.Add(new BadgeIcon($"{key}Check {i + 1}", "✓", UiColor.Hex("#22B35E")) { RaycastTarget = false }.Place(tw - 24, 4, 26, 26));
            row.Shiner[i] = shiner;
            row.Btn[i] = b;
        }
        return row;
    }

    /// <summary>The last child of a locked panel: shown instead of its contents until the service is owned.</summary>
    static void Cover(Widget panel, string name, string line, float w, float h)
    {
        // The cover has no background and hides nothing by itself. Code that locks a panel must
        // hide the body as well as show the cover, or the two would be seen through each other.
        var cover = panel.Add(new Widget(name).Place(0, 0, w, h));
        // Positions are measured from the middle, so one layout serves both panel heights. At 520
        // the lock starts at y 120, the title at 236 and the line at 280.
        cover.Add(new ShopGlyph(name + "Glyph", ShopGlyph.Kind.Lock, UiColor.Hex("#FFC83D")).Place(w / 2 - 48, h / 2 - 140, 96, 96));
        cover.Add(new Label("Locked", name + "Title") { FontSize = 26, Style = FontStyle.Bold, Color = Ink, Align = TextAlign.Center }.Place(40, h / 2 - 24, w - 80, 40));
        cover.Add(new Label(line, name + "Line") { FontSize = 18, Color = Muted, Align = TextAlign.Center, Wrap = true }.Place(w / 2 - 320, h / 2 + 20, 640, 60));
    }
}
