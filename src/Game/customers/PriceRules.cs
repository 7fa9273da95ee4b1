using System.Globalization;

namespace Boutique.Game.customers;

/// <summary>
/// The arithmetic of pricing, kept apart from the dialog so each rule can be checked on its own:
/// rounding to the cent, the slider's mapping, the profit, the energy a price costs, the step of a
/// held button, and how shelf labels write a price.
/// </summary>
public static class PriceRules
{
    /// <summary>Energy a product's price can cost over the whole game.</summary>
    public const int MaxEnergyPerProduct = 6;
    /// <summary>Growth of a held plus/minus button's step on each move.</summary>
    public const float HoldGrowth = 1.03f;

    /// <summary>To the cent: ×100, nearest whole number with exact halves to the even one, ÷100.</summary>
    public static float RoundToCent(float amount) => MathF.Round(amount * 100f, MidpointRounding.ToEven) / 100f;

    /// <summary>
    /// The price a slider value stands for. The slider runs from <paramref name="min"/> to
    /// <paramref name="max"/> but the price is scaled from 0 to max, so its lowest price is
    /// min + (max − min) / max, not min.
    /// </summary>
    public static float PriceFromSlider(float value, float min, float max)
    {
        float t = max == 0 ? 0 : Math.Clamp(value / max, 0f, 1f);
        return RoundToCent(min + (max - min) * t);
    }

    /// <summary>The slider value for a price; the inverse of <see cref="PriceFromSlider"/> inside its range.</summary>
    public static float SliderFromPrice(float price, float min, float max)
    {
        if (min == max) return 0;
        float p = Math.Clamp(price, MathF.Min(min, max), MathF.Max(min, max));
        return Math.Clamp((p - min) / (max - min), 0f, 1f) * max;
    }

    /// <summary>Profit per item, to the cent.</summary>
    public static float Profit(float price, float cost) => RoundToCent(price - cost);

    /// <summary>
    /// The ceiling below which a price is free: the market price, or the highest price applied
    /// before when that is higher.
    /// </summary>
    public static float FreeCeiling(float marketPrice, float lastMaxPriceSet) => MathF.Max(marketPrice, lastMaxPriceSet);

    /// <summary>
    /// Energy a price costs. The band from the free ceiling to the product's top price is cut into
    /// as many equal parts as energy is left for the product; each part entered costs one.
    /// </summary>
    public static int EnergyFor(float price, float freeCeiling, float maxPrice, int energyUsed)
    {
        int parts = MaxEnergyPerProduct - energyUsed;
        if (parts <= 0) return 0;
        // No band above the ceiling (or an inverted one from odd catalogue data): nothing to pay.
        if (!(maxPrice > freeCeiling)) return 0;
        float steps = (price - freeCeiling) / ((maxPrice - freeCeiling) / parts);
        if (!(steps > 0)) return 0;
        return Math.Clamp((int)MathF.Ceiling(steps), 0, MaxEnergyPerProduct);
    }

    /// <summary>The next step of a held button: it grows until it reaches <paramref name="maxStep"/>.</summary>
    public static float NextHoldStep(float step, float maxStep) => step < maxStep ? step * HoldGrowth : step;

    /// <summary>A price as the dialog and the HUD write money: "$" and two decimals.</summary>
    public static string Money(float amount) => string.Format(CultureInfo.InvariantCulture, "${0:F2}", amount);

    /// <summary>A shelf label after a put or a price change: two decimals, no currency sign (12.50).</summary>
    public static string LabelTwoDecimals(float price) => price.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>A shelf label rebuilt from the save: the number's shortest form (12.5).</summary>
    public static string LabelShortForm(float price) => price.ToString(CultureInfo.InvariantCulture);
}
