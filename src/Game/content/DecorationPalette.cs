using Boutique.Engine.Rendering;

namespace Boutique.Game.content;

/// <summary>The colour rows of the decoration panel; the save keeps indices into them.</summary>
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
}
