/*
 * Sorts products into garment kinds by reading the names of the ProductTypes enum, which are
 * expected to look like prefix_number. Split cuts a name at its last underscore; Of looks the
 * prefix up in a fixed table, and Number returns the rest. Renaming a product therefore changes
 * its kind or makes these calls throw.
 */
using Boutique.Engine.Rendering;
using Boutique.Game.state;

namespace Boutique.Game.content.models;

/// <summary>The 18 garment kinds: each has its own shape; its four products differ in colour and pattern.</summary>
public enum GarmentKind
{
    TShirtM,
    ShirtM,
    JacketM,
    PantM,
    ShortsM,
    TrouserM,
    TieM,
    CapM,
    GlassesM,
    TShirtF,
    JacketF,
    PantF,
    SkirtF,
    CapF,
    GlassesF,
    SweaterF,
    ScarfF,
    /// <summary>
    /// LabelColor has no arm of its own for this kind, which takes the default colour; a new kind
    /// without an arm would share it.
    /// </summary>
    FrockF,
}

public static class GarmentKinds
{
    /// <summary>
    /// Keys must match the product names exactly, including case, without the final underscore and
    /// number.
    /// </summary>
    static readonly Dictionary<string, GarmentKind> ByPrefix = new()
    {
        ["T_Shirt_M"] = GarmentKind.TShirtM, ["Shirt_M"] = GarmentKind.ShirtM, ["Jacket_M"] = GarmentKind.JacketM,
        ["Pant_M"] = GarmentKind.PantM, ["Shorts_M"] = GarmentKind.ShortsM, ["Trouser_M"] = GarmentKind.TrouserM,
        ["Tie_M"] = GarmentKind.TieM, ["Cap_M"] = GarmentKind.CapM, ["Glasses_M"] = GarmentKind.GlassesM,
        ["T_Shirt_F"] = GarmentKind.TShirtF, ["Jacket_F"] = GarmentKind.JacketF, ["Pant_F"] = GarmentKind.PantF,
        ["Skirt_F"] = GarmentKind.SkirtF, ["Cap_F"] = GarmentKind.CapF, ["Glasses_F"] = GarmentKind.GlassesF,
        ["Sweater_F"] = GarmentKind.SweaterF, ["Scarf_F"] = GarmentKind.ScarfF, ["Frock_F"] = GarmentKind.FrockF,
    };

    /// <summary>Every product except None, in enum order.</summary>
    public static IReadOnlyList<ProductTypes> AllProducts { get; } =
        Enum.GetValues<ProductTypes>().Where(p => p != ProductTypes.None).ToArray();

    /// <summary>
    /// A name such as T_Shirt_M_2 gives the prefix T_Shirt_M and so TShirtM. None, and names with
    /// an unknown prefix, throw.
    /// </summary>
    public static GarmentKind Of(ProductTypes product)
    {
        var (prefix, _) = Split(product);
        return ByPrefix.TryGetValue(prefix, out var kind)
            ? kind
            : throw new ArgumentOutOfRangeException(nameof(product), product, "Not a garment.");
    }

    /// <summary>1 to 4: which of its kind's four products this is.</summary>
    public static int Number(ProductTypes product) => Split(product).number;

    /// <summary>
    /// Evaluated lazily: each enumeration filters the whole product list again, and an exception
    /// from Of appears then, not at the call.
    /// </summary>
    public static IEnumerable<ProductTypes> ProductsOf(GarmentKind kind) => AllProducts.Where(p => Of(p) == kind);

    /// <summary>Caps, hats and glasses: shown on their own on glasses racks rather than hung.</summary>
    public static bool IsDisplayAccessory(GarmentKind kind)
        => kind is GarmentKind.CapM or GarmentKind.CapF or GarmentKind.GlassesM or GarmentKind.GlassesF;

    /// <summary>The colour printed on a kind's boxes, so stock can be told apart across the floor.</summary>
    public static Color LabelColor(GarmentKind kind) => Color.FromHex(kind switch
    {
        GarmentKind.TShirtM => "#E94F4F",
        GarmentKind.ShirtM => "#4F8FE9",
        GarmentKind.JacketM => "#2FA36B",
        GarmentKind.PantM => "#3455A8",
        GarmentKind.ShortsM => "#F2A93B",
        GarmentKind.TrouserM => "#7A5BC7",
        GarmentKind.TieM => "#B23A6E",
        GarmentKind.CapM => "#1FA5B8",
        GarmentKind.GlassesM => "#333A45",
        GarmentKind.TShirtF => "#F27AB0",
        GarmentKind.JacketF => "#9C6B3C",
        GarmentKind.PantF => "#5B7FD6",
        GarmentKind.SkirtF => "#E86AD2",
        GarmentKind.CapF => "#F5D547",
        GarmentKind.GlassesF => "#C94E8B",
        GarmentKind.SweaterF => "#B58FE0",
        GarmentKind.ScarfF => "#E8743B",
        _ => "#4CC3A0",
    });

    static (string prefix, int number) Split(ProductTypes product)
    {
        var name = product.ToString();
        // The last underscore is used because prefixes contain underscores themselves.
        int cut = name.LastIndexOf('_');
        // Rejects names with no underscore, with nothing before it, or without a whole number
        // after it. An undefined enum value prints as bare digits and fails here too. The number's
        // range is not checked.
        if (cut <= 0 || !int.TryParse(name.AsSpan(cut + 1), out int n))
            throw new ArgumentOutOfRangeException(nameof(product), product, "Not a garment.");
        return (name[..cut], n);
    }
}
