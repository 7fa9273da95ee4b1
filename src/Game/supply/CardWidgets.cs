using Boutique.Engine.UI;

namespace Boutique.Game.supply;

/// <summary>The widgets of one catalogue card, as the screen's card template makes them.</summary>
public sealed class CatalogueCardWidgets
{
    public required Widget Root { get; init; }
    public required Label Title { get; init; }
    /// <summary>The chosen count.</summary>
    public required Label ItemsCount { get; init; }
    public required Label TotalPrice { get; init; }
    /// <summary>Garments per box; none on furniture cards.</summary>
    public Label? unitsCount { get; init; }
    public required Label unitPrice { get; init; }
    public required Image Icon { get; init; }
    public required Button Plus { get; init; }
    public required Button Minus { get; init; }
    public required Button Add { get; init; }
}

/// <summary>The widgets of one cart line.</summary>
public sealed class CartLineWidgets
{
    public required Widget Root { get; init; }
    public required Label Title { get; init; }
    public required Label ItemsCount { get; init; }
    public required Label totalAmount { get; init; }
    public required Image Icon { get; init; }
    public required Button Plus { get; init; }
    public required Button Minus { get; init; }
    public required Button Remove { get; init; }
}

/// <summary>Makes a card's widgets under a parent; the key names its buttons for scripts ("Add T_Shirt_M_1").</summary>
public delegate CatalogueCardWidgets CatalogueCardTemplate(Widget parent, string key);

public delegate CartLineWidgets CartLineTemplate(Widget parent, string key);

/// <summary>Shows a catalogue picture on an image; without one the image hides and the template's glyph shows.</summary>
public static class CardIcon
{
    public static void Show(Image? image, object? icon)
    {
        if (image == null) return;
        image.Texture = icon is UiTexture t ? t : default;
        image.Visible = image.Texture.IsValid;
    }
}
