/*
 * Supplies widgets with colours, radii, spacing and font sizes, which they read through the
 * drawing context while painting. The values are init-only, so a variant theme is built with an
 * object initializer that overrides some and inherits the remaining defaults. ColorOf and TextOn
 * take the same variant and give a background and the text colour to put on it.
 */
namespace Boutique.Engine.UI;

/// <summary>Which palette colour a button or badge uses.</summary>
public enum UiVariant { Primary, Secondary, Accent, Success, Danger, Warning, Neutral }

/// <summary>Colours, corner radii and font sizes shared by every panel. Bright and friendly by default.</summary>
public sealed class Theme
{
    /// <summary>
    /// One shared instance, created when the type is initialized. A malformed hex string in any
    /// default below would throw there and make the whole type unusable.
    /// </summary>
    public static readonly Theme Default = new();

    // Palette
    public UiColor Primary { get; init; } = UiColor.Hex("#4F7CFF");
    public UiColor Secondary { get; init; } = UiColor.Hex("#8B5CF6");
    public UiColor Accent { get; init; } = UiColor.Hex("#FF7A59");
    public UiColor Success { get; init; } = UiColor.Hex("#22B35E");
    public UiColor Danger { get; init; } = UiColor.Hex("#EF4C4C");
    public UiColor Warning { get; init; } = UiColor.Hex("#F5A524");
    public UiColor Neutral { get; init; } = UiColor.Hex("#E7EBF3");
    public UiColor Money { get; init; } = UiColor.Hex("#1FA463");
    public UiColor Energy { get; init; } = UiColor.Hex("#FFC83D");

    // Surfaces
    public UiColor Surface { get; init; } = UiColor.Hex("#FFFFFF");
    public UiColor SurfaceAlt { get; init; } = UiColor.Hex("#F4F6FB");
    public UiColor SurfaceSunken { get; init; } = UiColor.Hex("#E6EAF2");
    public UiColor Border { get; init; } = UiColor.Hex("#DCE2EC");
    /// <summary>
    /// The last two hex digits are alpha: 8C is 140 of 255, about 55% opaque.
    /// </summary>
    public UiColor Overlay { get; init; } = UiColor.Hex("#0F172A8C");
    /// <summary>
    /// Alpha 40 is 64 of 255, about 25% opaque.
    /// </summary>
    public UiColor Shadow { get; init; } = UiColor.Hex("#1E293B40");
    public UiColor Focus { get; init; } = UiColor.Hex("#FF9F1C");

    // Text
    public UiColor Text { get; init; } = UiColor.Hex("#1F2A3D");
    public UiColor TextMuted { get; init; } = UiColor.Hex("#6B7588");
    public UiColor TextOnColor { get; init; } = UiColor.White;
    /// <summary>
    /// Dark, because the default Neutral background is too light for white text.
    /// </summary>
    public UiColor TextOnNeutral { get; init; } = UiColor.Hex("#2E3A50");

    // Shape
    public float RadiusSmall { get; init; } = 8;
    public float Radius { get; init; } = 14;
    public float RadiusLarge { get; init; } = 22;
    /// <summary>Height of the darker lip under a raised button.</summary>
    public float ButtonDepth { get; init; } = 4;
    public float ShadowBlur { get; init; } = 18;
    public float Spacing { get; init; } = 12;

    // Type scale (reference-resolution units)
    public float FontCaption { get; init; } = 14;
    public float FontSmall { get; init; } = 17;
    public float FontBody { get; init; } = 20;
    public float FontLarge { get; init; } = 24;
    public float FontTitle { get; init; } = 30;
    public float FontHeading { get; init; } = 40;
    public float FontDisplay { get; init; } = 56;

    /// <summary>
    /// The last arm serves Neutral and any value not listed. A new variant needs its own arm here,
    /// or it takes the Neutral background while TextOn gives it TextOnColor.
    /// </summary>
    public UiColor ColorOf(UiVariant v) => v switch
    {
        UiVariant.Primary => Primary,
        UiVariant.Secondary => Secondary,
        UiVariant.Accent => Accent,
        UiVariant.Success => Success,
        UiVariant.Danger => Danger,
        UiVariant.Warning => Warning,
        _ => Neutral,
    };

    public UiColor TextOn(UiVariant v) => v == UiVariant.Neutral ? TextOnNeutral : TextOnColor;
}
