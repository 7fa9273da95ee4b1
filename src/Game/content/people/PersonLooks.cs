/*
 * Holds the wardrobe from which customers are dressed, as fixed tables of looks grouped by
 * customer type. PersonLooks.For turns a CustomerType into one of these lists, and a look from it
 * goes to PersonBuilder.Build together with a body plan. There the style enums decide which meshes
 * are drawn and which limbs show skin, while the colours become tints on shared meshes. The tables
 * are built once, when the class is initialised, and are shared by all callers.
 */
using Boutique.Engine.Rendering;
using Boutique.Game.state;

namespace Boutique.Game.content.people;

/// <summary>
/// Each value has its own case in PersonHeads.Hair, and its name is part of the mesh's cache key
/// there. A new value needs a case too, or no hair parts are added for it.
/// </summary>
public enum HairStyle { Short, SidePart, Buzz, Curly, Long, Bob, Bun, Ponytail, Pigtails, Balding }

/// <summary>
/// PersonBuilder only tests for long sleeves and for the cardigan's buttons, so Dress is drawn just
/// like TShirt. A dress look must therefore also choose BottomStyle.Skirt and repeat the top's
/// colour as its bottom colour.
/// </summary>
public enum TopStyle
{
    /// <summary>Short sleeves: upper arms in the top's colour, forearms bare.</summary>
    TShirt,
    /// <summary>Sleeves to the wrist.</summary>
    LongSleeve,
    /// <summary>Long sleeves with a front band in the accent colour, open over the top.</summary>
    Cardigan,
    /// <summary>Short sleeves, and the skirt in the same colour.</summary>
    Dress,
}

/// <summary>
/// The pelvis takes the bottom colour in every case; Skirt alone adds a mesh of its own, hung from
/// the hips.
/// </summary>
public enum BottomStyle { Trousers, Shorts, Skirt }

/// <summary>
/// Each extra is a separate bit, so they combine with |: Glasses | Cane is 1 + 32 = 33. A further
/// extra would need the next free power of two, 64.
/// </summary>
[Flags]
public enum Extras
{
    None = 0,
    Glasses = 1,
    Beard = 2,
    Moustache = 4,
    Cap = 8,
    FlatCap = 16,
    Cane = 32,
}

/// <summary>One look of a figure: colours of skin, hair and clothes, the cut of each, and what else it wears.</summary>
public sealed record PersonLook(
    Color Skin, Color Hair, HairStyle HairStyle,
    Color Top, TopStyle TopStyle, Color Bottom, BottomStyle BottomStyle, Color Shoes,
    Extras Extras = Extras.None, Color? Accent = null)
{
    /// <summary>
    /// Colours the cardigan's buttons and both kinds of cap. A look without an accent gets white
    /// ones, and a look with neither item never shows this colour.
    /// </summary>
    public Color AccentColor => Accent ?? Color.White;
}

/// <summary>The looks of each kind of customer: several per kind, every skin tone among them, bright clothes.</summary>
public static class PersonLooks
{
    static Color C(string hex) => Color.FromHex(hex);

    // Skin tones, lightest to deepest.
    static readonly Color Fair = C("#F6D7C3"), Light = C("#EFC3A4"), Tan = C("#D9A07A"), Medium = C("#B97E56"), Brown = C("#8D5A3B"), Deep = C("#5E3A26");
    // Hair.
    static readonly Color Black = C("#2B2522"), DarkBrown = C("#4A3223"), Brown_ = C("#7A5032"), Auburn = C("#A2502E"), Blonde = C("#E3C06F"),
        Grey = C("#A9A6A2"), White = C("#E9E6E1");
    // Shoes.
    static readonly Color Sneaker = C("#F4F4F2"), Leather = C("#5B3A28"), Dark = C("#33302E");

    /// <summary>
    /// Static fields are initialised in textual order, so the skin, hair and shoe colours have to
    /// stay above these lists; moved below, they would still hold their default value when the
    /// looks copy them. This list also serves as the fallback in For.
    /// </summary>
    public static readonly IReadOnlyList<PersonLook> Male =
    [
        new(Medium, Black, HairStyle.Short, C("#27B5A8"), TopStyle.TShirt, C("#33508C"), BottomStyle.Trousers, Sneaker),
        new(Light, Blonde, HairStyle.SidePart, C("#E5484D"), TopStyle.LongSleeve, C("#C9B38A"), BottomStyle.Trousers, Leather),
        new(Deep, Black, HairStyle.Buzz, C("#FFC83D"), TopStyle.TShirt, C("#7C8794"), BottomStyle.Shorts, Sneaker),
        new(Tan, DarkBrown, HairStyle.Short, C("#3E8E5A"), TopStyle.Cardigan, C("#2E2E38"), BottomStyle.Trousers, Dark, Extras.Beard, C("#F2EBDD")),
        new(Fair, Auburn, HairStyle.Short, C("#8E5BD6"), TopStyle.TShirt, C("#4A6FB5"), BottomStyle.Trousers, Sneaker, Extras.Cap, C("#FF8A3D")),
        new(Brown, Black, HairStyle.Short, C("#F7F5EF"), TopStyle.LongSleeve, C("#27395F"), BottomStyle.Trousers, Leather, Extras.Glasses),
    ];

    /// <summary>
    /// The two dresses give the same hex for top and bottom, such as #FFCF3F twice, and both must
    /// change together to keep the dress in one colour.
    /// </summary>
    public static readonly IReadOnlyList<PersonLook> Female =
    [
        new(Light, Blonde, HairStyle.Long, C("#FF7FB0"), TopStyle.TShirt, C("#4A6FB5"), BottomStyle.Trousers, Sneaker),
        new(Brown, Black, HairStyle.Curly, C("#FFCF3F"), TopStyle.Dress, C("#FFCF3F"), BottomStyle.Skirt, C("#E8E2D6")),
        new(Tan, Brown_, HairStyle.Ponytail, C("#F7F5EF"), TopStyle.LongSleeve, C("#E0404A"), BottomStyle.Skirt, Dark),
        new(Fair, Auburn, HairStyle.Bob, C("#7FD8BE"), TopStyle.Cardigan, C("#8A8F99"), BottomStyle.Trousers, Leather, Extras.Glasses, C("#FFFFFF")),
        new(Medium, Black, HairStyle.Bun, C("#FF7A59"), TopStyle.Dress, C("#FF7A59"), BottomStyle.Skirt, C("#F4E3D0")),
        new(Deep, Black, HairStyle.Long, C("#A66CFF"), TopStyle.TShirt, C("#2E2E38"), BottomStyle.Shorts, Sneaker),
    ];

    /// <summary>
    /// Beards and moustaches are tinted with the hair colour, so they come out grey here without a
    /// setting of their own. The last look needs no accent, as it has neither cardigan nor cap.
    /// </summary>
    public static readonly IReadOnlyList<PersonLook> OldMan =
    [
        new(Light, White, HairStyle.Balding, C("#D9C7A3"), TopStyle.Cardigan, C("#6B4E3D"), BottomStyle.Trousers, Leather, Extras.Glasses | Extras.Cane, C("#F2EFE6")),
        new(Tan, Grey, HairStyle.Short, C("#35507A"), TopStyle.LongSleeve, C("#8A8F99"), BottomStyle.Trousers, Dark, Extras.FlatCap, C("#7D6B55")),
        new(Deep, Grey, HairStyle.Buzz, C("#5E9C6B"), TopStyle.Cardigan, C("#B8A47E"), BottomStyle.Trousers, Leather, Extras.Glasses | Extras.Moustache, C("#F2EFE6")),
        new(Fair, Grey, HairStyle.SidePart, C("#9C3848"), TopStyle.LongSleeve, C("#3B3A40"), BottomStyle.Trousers, Dark, Extras.Cane | Extras.Beard),
    ];

    public static readonly IReadOnlyList<PersonLook> OldLady =
    [
        new(Light, White, HairStyle.Bun, C("#B79CE0"), TopStyle.Cardigan, C("#7D4F8C"), BottomStyle.Skirt, Leather, Extras.Glasses, C("#FFFFFF")),
        new(Medium, Grey, HairStyle.Curly, C("#3FA7A0"), TopStyle.Dress, C("#3FA7A0"), BottomStyle.Skirt, Dark, Extras.Cane),
        new(Deep, Grey, HairStyle.Bob, C("#F28DB2"), TopStyle.Cardigan, C("#8A8F99"), BottomStyle.Trousers, Leather, Extras.Glasses, C("#FFF4E0")),
        new(Fair, White, HairStyle.Bun, C("#6F9FE0"), TopStyle.LongSleeve, C("#C9A97E"), BottomStyle.Skirt, Dark),
    ];

    /// <summary>
    /// A look carries no age: the larger eyes come from the child argument of PersonBuilder.Build,
    /// which has to be set alongside a look from this list. The first look's accent repeats the
    /// colour of its shorts, so cap and shorts match.
    /// </summary>
    public static readonly IReadOnlyList<PersonLook> Child =
    [
        new(Light, Brown_, HairStyle.Short, C("#F2453D"), TopStyle.TShirt, C("#3F7DE0"), BottomStyle.Shorts, Sneaker, Extras.Cap, C("#3F7DE0")),
        new(Brown, Black, HairStyle.Pigtails, C("#FFD23F"), TopStyle.TShirt, C("#FF6FAE"), BottomStyle.Skirt, C("#FF6FAE")),
        new(Tan, Black, HairStyle.Curly, C("#49C46B"), TopStyle.TShirt, C("#4A6FB5"), BottomStyle.Trousers, Sneaker),
        new(Fair, Blonde, HairStyle.Ponytail, C("#9B6BF2"), TopStyle.Dress, C("#9B6BF2"), BottomStyle.Skirt, C("#F4F4F2")),
    ];

    /// <summary>
    /// Any type without an arm of its own gets the Male list, so a newly added customer type would
    /// be dressed from it with no error. The shared list itself is returned, and lengths differ
    /// (six looks for Male and Female, four for the others), so an index should be drawn from its
    /// Count.
    /// </summary>
    public static IReadOnlyList<PersonLook> For(CustomerType type) => type switch
    {
        CustomerType.Female => Female,
        CustomerType.OldMan => OldMan,
        CustomerType.OldLady => OldLady,
        CustomerType.Child => Child,
        _ => Male,
    };
}
