using Boutique.Engine.Rendering;

namespace Boutique.Game.content.models;

/// <summary>
/// The colours a rack is painted in. The base series is light wood and brushed metal; the teal
/// and coral series repaint the same parts.
/// </summary>
internal sealed record RackPalette(Color Frame, Color Wood, Color WoodDark, Color Accent, Color Trim)
{
    public static RackPalette Of(RackSeries series) => series switch
    {
        RackSeries.Teal => new(Hex("#178F8C"), Hex("#DDF2EF"), Hex("#7CCBC4"), Hex("#0E5E5C"), Hex("#F6FBFA")),
        RackSeries.Coral => new(Hex("#E8604F"), Hex("#FCE4DC"), Hex("#F3A493"), Hex("#9E3527"), Hex("#FFF8F5")),
        _ => new(Hex("#C3C8D0"), Hex("#DDBF94"), Hex("#7A5236"), Hex("#5B6270"), Hex("#F4F1EA")),
    };

    /// <summary>Warehouse shelving: blue uprights, orange beams, grey decks.</summary>
    public static readonly RackPalette Storage = new(Hex("#2F5DA8"), Hex("#AEB4BC"), Hex("#7E858F"), Hex("#F08A24"), Hex("#F4F1EA"));

    static Color Hex(string s) => Color.FromHex(s);
}
