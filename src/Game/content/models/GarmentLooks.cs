/*
 * Gives every product its surface description: three colours, a pattern and, where the pattern
 * needs one, a motif. The table is filled once, when GarmentLooks is first used, and each row goes
 * through L, which turns its hex strings into Color values. GarmentModels calls Of after a cache
 * miss and hands the resulting GarmentLook to the folded, hanging or display builder for that kind
 * of garment. After being filled the table is only read, so threads building meshes at the same
 * time share it without a lock. The finished meshes are cached per product, so a look is read
 * while building and not for each garment drawn.
 */
using Boutique.Engine.Rendering;
using Boutique.Game.state;

namespace Boutique.Game.content.models;

/// <summary>How a garment's surface is dressed beyond its main colour.</summary>
public enum GarmentPattern
{
    /// <summary>
    /// Being first, this is also the enum's zero value. A Plain row still names accent and trim,
    /// because L has no defaults for them: Shirt_M_1 is plain yet gives three different colours.
    /// </summary>
    Plain,
    /// <summary>Bands across the garment in the accent colour.</summary>
    Stripes,
    /// <summary>Crossing bands: checks, plaid, tweed.</summary>
    Checks,
    /// <summary>Sleeves, crown or lower part in the accent colour.</summary>
    TwoTone,
    /// <summary>
    /// Works without a motif, unlike Scatter: the rows that use it (Tie_M_3, Cap_M_2 and Frock_F_4)
    /// leave the motif at None and differ only in their colours.
    /// </summary>
    Dots,
    /// <summary>The motif scattered over the garment.</summary>
    Scatter,
    /// <summary>One motif on the chest or front.</summary>
    Print,
    /// <summary>Fine bands in a shade of the main colour: knit, weave.</summary>
    Texture,
    /// <summary>Slanted bands, as on ties.</summary>
    Diagonal,
}

/// <summary>
/// The figure used by the Print and Scatter patterns. Every row in the table with one of those two
/// patterns names a motif, and rows with other patterns leave it out. Nothing in the types enforces
/// the pairing: GarmentLook accepts Print together with None, so a new row has to keep to it by
/// hand.
/// </summary>
public enum GarmentMotif
{
    /// <summary>
    /// The default both in the GarmentLook record and in L, so rows whose pattern draws no figure
    /// can stop after the pattern.
    /// </summary>
    None,
    Flame,
    Star,
    Heart,
    Flower,
    Bear,
    Bolt,
    Letter,
    Burst,
}

/// <summary>Colours and pattern of one product; trim colours ribs, buttons, collars and bands.</summary>
public sealed record GarmentLook(Color Main, Color Accent, Color Trim, GarmentPattern Pattern, GarmentMotif Motif = GarmentMotif.None);

/// <summary>The look of every product, chosen to match its catalogue title.</summary>
public static class GarmentLooks
{
    /// <summary>
    /// Holds one row for each of the 72 products, with the arguments in the order main, accent,
    /// trim, pattern, motif. The three colours are all plain strings, so swapping two of them still
    /// compiles and only shows on the garment. The indexer form of the initializer means a repeated
    /// key silently replaces the earlier row instead of throwing. An exception while any row is
    /// being built would surface as a TypeInitializationException at the first use of the class,
    /// whichever product was asked for.
    /// </summary>
    static readonly Dictionary<ProductTypes, GarmentLook> Table = new()
    {
        [ProductTypes.T_Shirt_M_1] = L("#2E2E36", "#FF7A1A", "#FFD23F", GarmentPattern.Print, GarmentMotif.Flame),
        [ProductTypes.T_Shirt_M_2] = L("#3DBE5A", "#2E8F45", "#2E8F45", GarmentPattern.Plain),
        [ProductTypes.T_Shirt_M_3] = L("#3D8BEA", "#F4F6FA", "#F4F6FA", GarmentPattern.Stripes),
        [ProductTypes.T_Shirt_M_4] = L("#17171C", "#F4F4F4", "#F4F4F4", GarmentPattern.Print, GarmentMotif.Bolt),
        [ProductTypes.T_Shirt_F_1] = L("#F7F3EA", "#F0649A", "#7CC36E", GarmentPattern.Scatter, GarmentMotif.Flower),
        [ProductTypes.T_Shirt_F_2] = L("#F2E3C6", "#9A6A42", "#9A6A42", GarmentPattern.Print, GarmentMotif.Bear),
        [ProductTypes.T_Shirt_F_3] = L("#F7A8C4", "#FFFFFF", "#FFFFFF", GarmentPattern.Scatter, GarmentMotif.Flower),
        [ProductTypes.T_Shirt_F_4] = L("#7B4BD1", "#FFD23F", "#FFD23F", GarmentPattern.Print, GarmentMotif.Star),

        [ProductTypes.Shirt_M_1] = L("#F4F6FA", "#C5CCD8", "#9AA4B5", GarmentPattern.Plain),
        [ProductTypes.Shirt_M_2] = L("#8B63C9", "#E9E1F7", "#E9E1F7", GarmentPattern.Plain),
        [ProductTypes.Shirt_M_3] = L("#9AA1AB", "#E4E7EB", "#E4E7EB", GarmentPattern.Plain),
        [ProductTypes.Shirt_M_4] = L("#22252B", "#5A606B", "#D8DCE2", GarmentPattern.Texture),

        [ProductTypes.Jacket_M_1] = L("#E2372F", "#A8221C", "#2A2A30", GarmentPattern.Plain),
        [ProductTypes.Jacket_M_2] = L("#2FAE5B", "#1F2A24", "#1F2A24", GarmentPattern.TwoTone),
        [ProductTypes.Jacket_M_3] = L("#2F6FE0", "#1D4EA8", "#E8ECF2", GarmentPattern.Plain),
        [ProductTypes.Jacket_M_4] = L("#26282E", "#44474F", "#E0A030", GarmentPattern.Plain),

        [ProductTypes.Pant_M_1] = L("#3C64A8", "#6A8CC8", "#E0A040", GarmentPattern.Plain),
        [ProductTypes.Pant_M_2] = L("#1E2B4A", "#C9CED6", "#C9CED6", GarmentPattern.Texture),
        [ProductTypes.Pant_M_3] = L("#7D8590", "#A2A9B2", "#E0A040", GarmentPattern.Plain),
        [ProductTypes.Pant_M_4] = L("#27407A", "#5D7DB8", "#E0A040", GarmentPattern.TwoTone),
        [ProductTypes.Pant_F_1] = L("#F2C94C", "#D8AE2E", "#FFFFFF", GarmentPattern.Plain),
        [ProductTypes.Pant_F_2] = L("#8E949C", "#B3B8BF", "#E8E8E8", GarmentPattern.Plain),
        [ProductTypes.Pant_F_3] = L("#4A7FD4", "#8DB0E8", "#E0A040", GarmentPattern.TwoTone),
        [ProductTypes.Pant_F_4] = L("#2A2F5A", "#FFD23F", "#FFD23F", GarmentPattern.Scatter, GarmentMotif.Star),

        [ProductTypes.Shorts_M_1] = L("#D8C7A0", "#B0413E", "#6A4A2A", GarmentPattern.Checks),
        [ProductTypes.Shorts_M_2] = L("#2A2A2E", "#8A8A90", "#D0D0D4", GarmentPattern.Checks),
        [ProductTypes.Shorts_M_3] = L("#4A76B8", "#7196CC", "#E0A040", GarmentPattern.Plain),
        [ProductTypes.Shorts_M_4] = L("#2EB5A8", "#FFD23F", "#FFFFFF", GarmentPattern.Scatter, GarmentMotif.Flower),

        [ProductTypes.Trouser_M_1] = L("#6E4AA8", "#5A3C8A", "#2A2420", GarmentPattern.Plain),
        [ProductTypes.Trouser_M_2] = L("#B8332E", "#962823", "#2A2420", GarmentPattern.Plain),
        [ProductTypes.Trouser_M_3] = L("#2F55A0", "#244485", "#2A2420", GarmentPattern.Plain),
        [ProductTypes.Trouser_M_4] = L("#6F747C", "#5C6168", "#2A2420", GarmentPattern.Plain),

        [ProductTypes.Tie_M_1] = L("#2B3F7A", "#22325F", "#22325F", GarmentPattern.Plain),
        [ProductTypes.Tie_M_2] = L("#7A2035", "#C9CED6", "#5A1727", GarmentPattern.Diagonal),
        [ProductTypes.Tie_M_3] = L("#F2C230", "#E5484D", "#C89A10", GarmentPattern.Dots),
        [ProductTypes.Tie_M_4] = L("#3DBE5A", "#F4F0C8", "#2E8F45", GarmentPattern.Diagonal),

        [ProductTypes.Cap_M_1] = L("#2F5DA8", "#F4F4F4", "#1F3F75", GarmentPattern.Print, GarmentMotif.Letter),
        [ProductTypes.Cap_M_2] = L("#ECECEE", "#E5484D", "#3D8BEA", GarmentPattern.Dots),
        [ProductTypes.Cap_M_3] = L("#F25C54", "#FFD23F", "#FFD23F", GarmentPattern.TwoTone),
        [ProductTypes.Cap_M_4] = L("#FFD23F", "#E5383B", "#2E2E36", GarmentPattern.Print, GarmentMotif.Burst),
        [ProductTypes.Cap_F_1] = L("#F47CB0", "#FFFFFF", "#FFFFFF", GarmentPattern.Stripes),
        [ProductTypes.Cap_F_2] = L("#F7D154", "#F28C28", "#F28C28", GarmentPattern.Plain),
        [ProductTypes.Cap_F_3] = L("#E6CB8F", "#3AA6D9", "#3AA6D9", GarmentPattern.Texture),
        [ProductTypes.Cap_F_4] = L("#D62B2B", "#1E1E24", "#1E1E24", GarmentPattern.Plain),

        [ProductTypes.Glasses_M_1] = L("#1E1E22", "#CFE6F2", "#8A8F98", GarmentPattern.Plain),
        [ProductTypes.Glasses_M_2] = L("#E0322E", "#CFE6F2", "#8A8F98", GarmentPattern.Plain),
        [ProductTypes.Glasses_M_3] = L("#9AA3AD", "#DDEEF6", "#6A727C", GarmentPattern.Plain),
        [ProductTypes.Glasses_M_4] = L("#C8A040", "#2A2A30", "#8A6A20", GarmentPattern.Plain),
        [ProductTypes.Glasses_F_1] = L("#C8283A", "#CFE6F2", "#8A8F98", GarmentPattern.Plain),
        [ProductTypes.Glasses_F_2] = L("#F5B1C8", "#6A4A2A", "#F5B1C8", GarmentPattern.Plain),
        [ProductTypes.Glasses_F_3] = L("#2EC4B6", "#B8E1FF", "#F72585", GarmentPattern.TwoTone),
        [ProductTypes.Glasses_F_4] = L("#6B3F2A", "#3A2A2A", "#C8A040", GarmentPattern.Plain),

        [ProductTypes.Skirt_F_1] = L("#9AA0A8", "#80868E", "#80868E", GarmentPattern.Plain),
        [ProductTypes.Skirt_F_2] = L("#8CCBF0", "#6FB2DC", "#FFFFFF", GarmentPattern.Plain),
        [ProductTypes.Skirt_F_3] = L("#E5383B", "#C22A2D", "#C22A2D", GarmentPattern.Plain),
        [ProductTypes.Skirt_F_4] = L("#F4C542", "#DDA92A", "#FFFFFF", GarmentPattern.Plain),

        [ProductTypes.Sweater_F_1] = L("#F4A6B8", "#E58CA2", "#E58CA2", GarmentPattern.Texture),
        [ProductTypes.Sweater_F_2] = L("#C3A6E8", "#AC8DD6", "#AC8DD6", GarmentPattern.Texture),
        [ProductTypes.Sweater_F_3] = L("#4D6FB8", "#3C5A9C", "#F4F6FA", GarmentPattern.Texture),
        [ProductTypes.Sweater_F_4] = L("#A3A7AE", "#8C9098", "#8C9098", GarmentPattern.Texture),

        [ProductTypes.Scarf_F_1] = L("#F2C230", "#D9A81A", "#F2C230", GarmentPattern.Texture),
        [ProductTypes.Scarf_F_2] = L("#C8283A", "#E8C15A", "#E8C15A", GarmentPattern.Stripes),
        [ProductTypes.Scarf_F_3] = L("#F59AC0", "#FFFFFF", "#FFFFFF", GarmentPattern.Stripes),
        [ProductTypes.Scarf_F_4] = L("#8A5A3B", "#6F452B", "#C9A27A", GarmentPattern.Texture),

        [ProductTypes.Jacket_F_1] = L("#D9B98A", "#B8956A", "#5A3E28", GarmentPattern.Plain),
        [ProductTypes.Jacket_F_2] = L("#2F3E5C", "#24304A", "#E0B040", GarmentPattern.Plain),
        [ProductTypes.Jacket_F_3] = L("#A5616A", "#7C424B", "#2A2024", GarmentPattern.Checks),
        [ProductTypes.Jacket_F_4] = L("#6F7F5A", "#4E5C3D", "#E0B040", GarmentPattern.Checks),

        [ProductTypes.Frock_F_1] = L("#A0A4AA", "#7F848B", "#F4F4F4", GarmentPattern.Plain),
        [ProductTypes.Frock_F_2] = L("#4FC7C0", "#2E9E98", "#FFFFFF", GarmentPattern.Plain),
        [ProductTypes.Frock_F_3] = L("#8A5B3D", "#6B432B", "#E8D2B0", GarmentPattern.Plain),
        [ProductTypes.Frock_F_4] = L("#3F6FD0", "#FFFFFF", "#FFFFFF", GarmentPattern.Dots),
    };

    /// <summary>
    /// Looks the product up and throws when it has no row, so a product added to ProductTypes
    /// without a look fails as soon as its mesh is requested, with the product's value in the
    /// exception, instead of being drawn in some fallback colour. The returned record is the shared
    /// instance from the table; its properties are init-only, so a variant has to be made as a copy
    /// using "with".
    /// </summary>
    public static GarmentLook Of(ProductTypes product)
        => Table.TryGetValue(product, out var look)
            ? look
            : throw new ArgumentOutOfRangeException(nameof(product), product, "No look for this product.");

    /// <summary>
    /// Keeps the rows short by parsing the three hex strings here. For T_Shirt_M_1, "#2E2E36"
    /// becomes Main, "#FF7A1A" Accent and "#FFD23F" Trim, with Print and Flame passed through
    /// unchanged. For T_Shirt_M_2 the motif is omitted and becomes None.
    /// </summary>
    static GarmentLook L(string main, string accent, string trim, GarmentPattern pattern, GarmentMotif motif = GarmentMotif.None)
        => new(Color.FromHex(main), Color.FromHex(accent), Color.FromHex(trim), pattern, motif);
}
