using Boutique.Engine.Rendering;

namespace Boutique.Game.content;

/// <summary>
/// The rows of the decoration panel: the colours and styles, and what each item costs (whole
/// dollars). The save keeps indices into these rows; the first item of each colour row comes
/// with the shop.
/// </summary>
public static class DecorationPalette
{
    public static readonly Color[] Banner =
    [
        Color.FromHex("#F2C94C"), Color.FromHex("#EB5757"), Color.FromHex("#2F80ED"), Color.FromHex("#27AE60"),
        Color.FromHex("#9B51E0"), Color.FromHex("#F2994A"), Color.FromHex("#333F48"), Color.FromHex("#FF8FB1"),
    ];

    public static readonly Color[] InteriorFloor =
    [
        Color.FromHex("#F4F1EA"), Color.FromHex("#E8DCC8"), Color.FromHex("#D7E3EA"), Color.FromHex("#E9D8E4"),
        Color.FromHex("#C89F74"), Color.FromHex("#A9784F"), Color.FromHex("#8C6A4F"), Color.FromHex("#D9B48F"),
    ];

    public static readonly Color[] InteriorWall =
    [
        Color.FromHex("#FBF7F0"), Color.FromHex("#F6DCCF"), Color.FromHex("#DCEBE4"), Color.FromHex("#DDE6F4"),
        Color.FromHex("#F3E6C4"), Color.FromHex("#E9DAF1"), Color.FromHex("#CFE7EE"), Color.FromHex("#F1D1D1"),
    ];

    /// <summary>The upper storey and parapet over the shop front.</summary>
    public static readonly Color[] ExteriorTop =
    [
        Color.FromHex("#F2A97E"), Color.FromHex("#C9CFD6"), Color.FromHex("#B9A6D6"), Color.FromHex("#A9C8A0"),
    ];

    /// <summary>The shop front's facade and plinth.</summary>
    public static readonly Color[] ExteriorWall =
    [
        Color.FromHex("#6CC5B0"), Color.FromHex("#4E6E9E"), Color.FromHex("#C8745E"), Color.FromHex("#E9DCC3"),
    ];

    public static readonly int[] BannerPrice = [0, 60, 60, 60, 80, 80, 100, 100];
    public static readonly int[] LogoPrice = [0, 90, 90, 120, 150, 150];
    public static readonly int[] ExteriorTopPrice = [0, 250, 300, 350];
    public static readonly int[] ExteriorWallPrice = [0, 300, 350, 400];
    public static readonly int[] InteriorFloorPrice = [0, 120, 120, 150, 200, 220, 250, 250];
    public static readonly int[] InteriorWallPrice = [0, 100, 100, 120, 150, 150, 180, 180];
    public static readonly int[] PosterPrice = [40, 40, 50, 50, 60, 40, 40, 50, 50, 60];
}
