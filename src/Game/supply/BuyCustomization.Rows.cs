/*
 * Draws the decoration panel's item rows from the saved shop look and takes a chosen item through
 * preview to ownership. The categories share the same code: a row is recognised by its button
 * array, and its place selects the matching save fields, with posters handled apart because
 * several can hang at once. PurchaseItem shows the item on the shop without changing the save and
 * remembers it in currentIndex and currentButtons. BuyItem relies on those two and hands them to
 * ActivateItem, which writes the look, saves it and restyles the buttons.
 */
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.device;
using Boutique.Game.state;

namespace Boutique.Game.supply;

// The rows of items: their buttons, marks and prices, choosing an item, and making it owned and applied.
public sealed partial class BuyCustomization
{
    // Each row is a set of parallel arrays, one entry per item: its button (whose first child is
    // the swatch or picture), its text, its price mark, its selection mark and its price.
    public Button[] BannerBtn = [], LogoBtn = [], ExteriorTopBtn = [], ExteriorWallBtn = [], InteriorFloorBtn = [], InteriorWallBtn = [], PosterBtn = [];
    public Label[] BannerText = [], LogoText = [], ExteriorTopText = [], ExteriorWallText = [], InteriorFloorText = [], InteriorWallText = [], PosterText = [];
    public Widget[] BannerPriceIcon = [], LogoPriceIcon = [], ExteriorTopPriceIcon = [], ExteriorWallPriceIcon = [], InteriorFloorPriceIcon = [], InteriorWallPriceIcon = [], PosterPriceIcon = [];
    public Widget[] BannerShiner = [], LogoShiner = [], ExteriorTopShiner = [], ExteriorWallShiner = [], InteriorFloorShiner = [], InteriorWallShiner = [], PosterShiner = [];
    /// <summary>
    /// The button array sets a row's length. Texts, price marks and prices may be shorter, because
    /// their readers check the index first; a missing price reads as 0.
    /// </summary>
    public int[] BannerPrice = [], LogoPrice = [], ExteriorTopPrice = [], ExteriorWallPrice = [], InteriorFloorPrice = [], InteriorWallPrice = [], PosterPrice = [];

    /// <summary>One row as its arrays, with its place, dialog title and analytics event.</summary>
    internal readonly record struct Row(CustomizationPlace Place, string Title, Button[] Btn, Label[] Text, Widget[] PriceIcon, Widget[] Shiner, int[] Price,
        CustomAnalytics.EventName? Event);

    /// <summary>
    /// Built afresh on each access, so it reflects whatever arrays the fields hold at that moment.
    /// A null event means that buying in that row logs nothing.
    /// </summary>
    internal Row[] Rows =>
    [
        new(CustomizationPlace.BannerColor, "Banner", BannerBtn, BannerText, BannerPriceIcon, BannerShiner, BannerPrice, CustomAnalytics.EventName.ShopBannerColorBought),
        new(CustomizationPlace.Logo, "Logo", LogoBtn, LogoText, LogoPriceIcon, LogoShiner, LogoPrice, CustomAnalytics.EventName.ShopBannerLogoBought),
        new(CustomizationPlace.ExteriorTop, "Exterior Top", ExteriorTopBtn, ExteriorTopText, ExteriorTopPriceIcon, ExteriorTopShiner, ExteriorTopPrice, null),
        new(CustomizationPlace.ExteriorWall, "Exterior Wall", ExteriorWallBtn, ExteriorWallText, ExteriorWallPriceIcon, ExteriorWallShiner, ExteriorWallPrice, null),
        new(CustomizationPlace.InteriorFloor, "Interior Floor", InteriorFloorBtn, InteriorFloorText, InteriorFloorPriceIcon, InteriorFloorShiner, InteriorFloorPrice, CustomAnalytics.EventName.InteriorFloorColorBought),
        new(CustomizationPlace.InteriorWall, "Interior Wall", InteriorWallBtn, InteriorWallText, InteriorWallPriceIcon, InteriorWallShiner, InteriorWallPrice, CustomAnalytics.EventName.InteriorWallColorBought),
        new(CustomizationPlace.Poster, "Poster", PosterBtn, PosterText, PosterPriceIcon, PosterShiner, PosterPrice, CustomAnalytics.EventName.PosterBought),
    ];

    /// <summary>
    /// Matches by reference, not by content, so callers must pass the very array a field holds. If
    /// that field has been given another array since, no row is found: ActivateItem then does
    /// nothing and IsItemActive answers false.
    /// </summary>
    Row? RowOf(Button[]? buttons)
    {
        if (buttons == null) return null;
        foreach (var r in Rows)
            if (ReferenceEquals(r.Btn, buttons)) return r;
        return null;
    }

    /// <summary>The row's owned flags in the save.</summary>
    static bool[] Owned(ShopCustomizationData look, CustomizationPlace place) => place switch
    {
        CustomizationPlace.BannerColor => look.Banner,
        CustomizationPlace.Logo => look.Logo,
        CustomizationPlace.ExteriorTop => look.ExteriorTop,
        CustomizationPlace.ExteriorWall => look.ExteriorWall,
        CustomizationPlace.InteriorFloor => look.InteriorFloor,
        CustomizationPlace.InteriorWall => look.InteriorWall,
        _ => look.Poster,
    };

    /// <summary>The row's applied item; for posters −1 (several can hang).</summary>
    static int Applied(ShopCustomizationData look, CustomizationPlace place) => place switch
    {
        CustomizationPlace.BannerColor => look.ShopBanner,
        CustomizationPlace.Logo => look.ShopLogo,
        CustomizationPlace.ExteriorTop => look.ShopExteriorTop,
        CustomizationPlace.ExteriorWall => look.ShopExteriorWall,
        CustomizationPlace.InteriorFloor => look.ShopInteriorFloor,
        CustomizationPlace.InteriorWall => look.ShopInteriorWall,
        _ => -1,
    };

    /// <summary>
    /// Posters have no case here, so that place changes nothing; ActivateItem writes ShopPoster
    /// itself.
    /// </summary>
    static void SetApplied(ShopCustomizationData look, CustomizationPlace place, int i)
    {
        switch (place)
        {
            case CustomizationPlace.BannerColor: look.ShopBanner = i; break;
            case CustomizationPlace.Logo: look.ShopLogo = i; break;
            case CustomizationPlace.ExteriorTop: look.ShopExteriorTop = i; break;
            case CustomizationPlace.ExteriorWall: look.ShopExteriorWall = i; break;
            case CustomizationPlace.InteriorFloor: look.ShopInteriorFloor = i; break;
            case CustomizationPlace.InteriorWall: look.ShopInteriorWall = i; break;
        }
    }

    /// <summary>
    /// The design must be 0 or more: −1 marks an empty frame and would match one.
    /// </summary>
    static bool Hangs(ShopCustomizationData look, int design) => Array.IndexOf(look.ShopPoster, design) >= 0;

    /// <summary>
    /// An index beyond the saved flags counts as not owned instead of throwing: with three flags,
    /// item 3 is still shown with its price.
    /// </summary>
    bool IsItemActive(int index, Button[] buttons)
    {
        var row = RowOf(buttons);
        if (row == null) return false;
        var owned = Owned(Look, row.Value.Place);
        return index >= 0 && index < owned.Length && owned[index];
    }

    /// <summary>Every row: press, look, text, price mark.</summary>
    void checkLockedItems()
    {
        var look = Look;
        foreach (var row in Rows) TraverseButtons(row, look);
    }

    void TraverseButtons(Row row, ShopCustomizationData look)
    {
        for (int i = 0; i < row.Btn.Length; i++) SetButtons(row, i, look);
    }

    /// <summary>
    /// Gives a button one of three looks: not owned is blue with the price, owned and in use is
    /// green with "Selected", owned but not in use is grey with "Select" in black. The index must
    /// lie within row.Btn, which the loop in TraverseButtons ensures.
    /// </summary>
    void SetButtons(Row row, int i, ShopCustomizationData look)
    {
        bool owned = IsItemActive(i, row.Btn);
        var text = i < row.Text.Length ? row.Text[i] : null;
        // Reset first because the same label is restyled again and again: black left over from
        // "Select" would otherwise stay once the item becomes selected.
        if (text != null) text.Color = UiColor.White;
        if (i < row.PriceIcon.Length) row.PriceIcon[i].Visible = !owned;
        var b = row.Btn[i];
        if (!owned)
        {
            b.Color = BlueBtnImage;
            if (text != null) text.Text = (i < row.Price.Length ? row.Price[i] : 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
        bool selected = row.Place == CustomizationPlace.Poster ? Hangs(look, i) : Applied(look, row.Place) == i;
        b.Color = selected ? GreenBtnImage : GreyBttnImage;
        if (text == null) return;
        text.Text = selected ? "Selected" : "Select";
        if (!selected) text.Color = UiColor.Black;
    }

    /// <summary>
    /// Goes by the applied item or hanging poster alone, without consulting the owned flags, and
    /// walks the marks' own length, not the buttons'. SetButtons leaves these marks untouched, so
    /// the two passes refresh different things.
    /// </summary>
    void RefreshMarkers()
    {
        var look = Look;
        foreach (var row in Rows)
            for (int i = 0; i < row.Shiner.Length; i++)
                row.Shiner[i].Visible = row.Place == CustomizationPlace.Poster ? Hangs(look, i) : Applied(look, row.Place) == i;
    }

    /// <summary>Chooses item <paramref name="i"/> of a row: previews it on the shop and opens the dialog over the hidden interface.</summary>
    void PurchaseItem(int i, Button[] buttons)
    {
        SoundManager.Of(Scene)?.PlaySound(SoundType.ButtonSound);
        var found = RowOf(buttons);
        if (found is not { } row || i < 0 || i >= row.Btn.Length) return;
        var dialog = CustomizationCameraPanel;
        // Tested before anything is previewed or hidden, so a missing dialog cannot leave the
        // player with the interface gone and nothing in its place.
        if (dialog == null) return;
        float price = i < row.Price.Length ? row.Price[i] : 0;
        bool owned = IsItemActive(i, buttons);
        var look = Look;
        int place = -1;
        Color colour = Color.Black;
        object? picture = null;
        switch (row.Place)
        {
            case CustomizationPlace.Poster:
                place = PreviewPlace(look, i);
                // The save may have more poster frames than the scene has poster objects; such a
                // place is not previewed but is still passed to the dialog.
                if (place >= 0 && place < GPosters.Count) Decoration?.SetPoster(GPosters[place], i);
                picture = At(PosterSprites, i);
                break;
            case CustomizationPlace.Logo:
                Decoration?.SetLogo(i);
                picture = At(LogoSprites, i);
                break;
            default:
                colour = Preview(row.Place, i);
                break;
        }
        ShowMainInterface(false);
        // BuyItem receives only a poster place and the buying flag, so the item and its row have
        // to be remembered before the dialog opens.
        currentIndex = i;
        currentButtons = buttons;
        dialog.setCustomization(row.Place, row.Title, price, colour, picture, owned, place, i);
    }

    /// <summary>Shows a colour item on the shop; returns its colour.</summary>
    Color Preview(CustomizationPlace place, int i)
    {
        var d = Decoration;
        switch (place)
        {
            // Each case applies only if Pick yields a colour. On null the guard fails and control
            // falls to the default, which leaves the shop as it is and returns black.
            case CustomizationPlace.BannerColor when Pick(BannerColor, i) is { } c: d?.SetBannerColor(c); return c;
            case CustomizationPlace.InteriorFloor when Pick(InteriorFloorColor, i) is { } c: d?.SetInteriorFloor(FloorTexture(i), c); return c;
            case CustomizationPlace.InteriorWall when Pick(InteriorWallColor, i) is { } c: d?.SetInteriorWall(c); return c;
            case CustomizationPlace.ExteriorTop when Pick(ExteriorTopColor, i) is { } c: d?.SetExteriorTop(c); return c;
            case CustomizationPlace.ExteriorWall when Pick(ExteriorWallColor, i) is { } c: d?.SetExteriorWall(c); return c;
            default: return Color.Black;
        }
    }

    /// <summary>
    /// Where a poster is first previewed: the lowest empty place; with every place taken, the
    /// place it already hangs in, or the first place.
    /// </summary>
    public static int PreviewPlace(ShopCustomizationData look, int design)
    {
        // An empty place wins even if the design already hangs: with [2, −1, 5, −1], design 5
        // gives place 1. With [2, 0, 5, 7], design 5 gives its own place 2, and design 9 gives
        // place 0.
        int empty = Array.IndexOf(look.ShopPoster, -1);
        if (empty >= 0) return empty;
        int hung = Array.IndexOf(look.ShopPoster, design);
        return hung >= 0 ? hung : 0;
    }

    static object? At(object?[] pictures, int i) => i >= 0 && i < pictures.Length ? pictures[i] : null;

    /// <summary>Buys (or applies) the item being previewed, in poster place <paramref name="Poster"/>.</summary>
    public void BuyItem(int Poster, bool isBuying)
    {
        // Does nothing until PurchaseItem has chosen an item.
        if (currentButtons != null) ActivateItem(currentIndex, currentButtons, Poster, isBuying);
    }

    /// <summary>Makes item <paramref name="index"/> of the row owned and applied (a poster hangs in <paramref name="posterNum"/>).</summary>
    public void ActivateItem(int index, Button[] buttons, int posterNum, bool isBuying)
    {
        // No currency is checked or taken in this method; isBuying only decides whether an
        // analytics event is logged. Applying an item already owned takes the same path.
        var found = RowOf(buttons);
        if (found is not { } row) return;
        var look = Look;
        var owned = Owned(look, row.Place);
        // Precedes every write, so an index without an owned flag leaves the save as it was.
        if (index < 0 || index >= owned.Length) return;
        // Analytics count items from 1, so item 0 is logged as "1".
        string id = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (row.Place == CustomizationPlace.Poster)
        {
            if (posterNum < 0 || posterNum >= look.ShopPoster.Length) return;
            // A design hangs in one place at most, so it is taken down elsewhere first. With [2,
            // −1, 5, −1], hanging design 5 in place 1 gives [2, 5, −1, −1]. A poster replaced in
            // the target place keeps its owned flag.
            for (int k = 0; k < look.ShopPoster.Length; k++)
                if (k != posterNum && look.ShopPoster[k] == index) look.ShopPoster[k] = -1;
            if (isBuying) CustomAnalytics.Of(Scene).logCustomEvents(CustomAnalytics.EventName.PosterBought, id);
            look.ShopPoster[posterNum] = index;
        }
        else
        {
            SetApplied(look, row.Place, index);
            if (isBuying && row.Event is { } e) CustomAnalytics.Of(Scene).logCustomEvents(e, id);
        }
        // The flag has to be set before the two calls below: SaveJson stores the look, and
        // checkLockedItems reads it again to restyle the buttons.
        owned[index] = true;
        GameDataManager.Of(Scene).SaveJson();
        checkLockedItems();
    }

    /// <summary>Item <paramref name="index"/>'s button of the row at <paramref name="place"/> (scripts and tests).</summary>
    public Button? ItemButton(CustomizationPlace place, int index)
    {
        // Gives null for an index outside the row as well as for a place that no row has.
        foreach (var r in Rows)
            if (r.Place == place) return index >= 0 && index < r.Btn.Length ? r.Btn[index] : null;
        return null;
    }
}
