using System.Globalization;
using Boutique.Engine;
using Boutique.Game.state;

namespace Boutique.Game.customers;

/// <summary>
/// The arithmetic of shoppers and the till, apart from the scene so each rule reads as a table:
/// how many items a customer wants, what it hands over, the change and card rules, the keypad,
/// the scan and the choice of customer template. Money is single precision; rounding to the cent
/// sends exact halves to the even neighbour.
/// </summary>
public static class CheckoutRules
{
    /// <summary>Change given beyond what is due that is still accepted.</summary>
    public const float ChangeTolerance = 10f;
    /// <summary>From this much change given on, further pieces add nothing.</summary>
    public const float MaxGiving = 10000f;
    /// <summary>The keypad takes at most this many characters.</summary>
    public const int MaxKeypadChars = 8;

    public static float RoundToCent(float amount) => PriceRules.RoundToCent(amount);

    /// <summary>To whole dollars, exact halves to the even neighbour (12.5 → 12, 13.5 → 14).</summary>
    public static float RoundToWhole(float amount) => MathF.Round(amount, MidpointRounding.ToEven);

    // ---- wishes and cash ------------------------------------------------------------------

    /// <summary>The items wanted for a draw in [1, level + 2): at most 3 up to level 6, at most 4 from level 7.</summary>
    public static int CapWish(int draw, int shopLevel) => Math.Min(draw, shopLevel <= 6 ? 3 : 4);

    /// <summary>How many items a new customer wants at this shop level.</summary>
    public static int WishCount(int shopLevel, Rng random) => CapWish(random.Range(1, Math.Max(1, shopLevel) + 2), shopLevel);

    /// <summary>
    /// The whole amounts a cash customer may hand over for <paramref name="due"/>: from k + 1 up to
    /// but not including 2k, k the whole dollars of the amount. Owing less than $2 gives k + 1 only
    /// (a $1.50 bill gets $2, a bill under $1 gets $1).
    /// </summary>
    public static (int Min, int MaxExclusive) CashRange(float due)
    {
        int k = (int)due;
        if (k <= 1) return (k + 1, k + 2);
        return (k + 1, 2 * k);
    }

    public static float CashHandedOver(float due, Rng random)
    {
        var (min, max) = CashRange(due);
        return random.Range(min, max);
    }

    // ---- change ---------------------------------------------------------------------------

    /// <summary>Change is accepted from what is due up to $10 more.</summary>
    public static bool ChangeAccepted(float given, float due) => due <= given && given <= due + ChangeTolerance;

    /// <summary>What was given beyond what was due (0 when not more).</summary>
    public static float ExtraPaid(float given, float due) => given > due ? given - due : 0;

    /// <summary>The change given after adding a piece; unchanged from <see cref="MaxGiving"/> on.</summary>
    public static float AddPiece(float giving, float value) => giving >= MaxGiving ? giving : RoundToCent(giving + value);

    // ---- card -----------------------------------------------------------------------------

    /// <summary>The amount to type for a card payment: the scanned total to the cent, cut to whole dollars for a card payer.</summary>
    public static float CardCharge(float totalAmount, CustomerPayType payType)
    {
        float amount = RoundToCent(totalAmount);
        return payType == CustomerPayType.Card ? MathF.Truncate(amount) : amount;
    }

    /// <summary>The typed amount is right when it equals the charge, or both agree in whole dollars.</summary>
    public static bool CardAccepted(float typed, float charge) => charge == typed || MathF.Truncate(charge) == MathF.Truncate(typed);

    /// <summary>
    /// Whether the keypad takes <paramref name="key"/> after <paramref name="input"/>: a digit, or a
    /// point when there is none yet; never past eight characters or a second decimal.
    /// </summary>
    public static bool KeyAccepted(string input, string key)
    {
        if (string.IsNullOrEmpty(key)) return false;
        char c = key[0];
        bool point = c == '.';
        if (!char.IsAsciiDigit(c) && !(point && !input.Contains('.'))) return false;
        if (input.Length >= MaxKeypadChars) return false;
        int dot = input.IndexOf('.');
        if (dot >= 0 && input.Length - dot - 1 >= 2) return false;
        return true;
    }

    /// <summary>The typed characters as an amount; 0 when they do not read as one (a lone point).</summary>
    public static float ReadAmount(string input)
        => float.TryParse(input, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : 0;

    // ---- scanning -------------------------------------------------------------------------

    /// <summary>The price an item scans at: a card payer's items are cut to whole dollars.</summary>
    public static float ScanPrice(float price, CustomerPayType payType) => payType == CustomerPayType.Card ? MathF.Truncate(price) : price;

    /// <summary>The running total after a scan: the price in cents, halves to even, added.</summary>
    public static float AddToTotal(float total, float price) => total + MathF.Round(price * 100f, MidpointRounding.ToEven) / 100f;

    /// <summary>A price label as the customer reads it; 0 when it does not read as a number.</summary>
    public static float ReadLabel(string? label)
        => float.TryParse(label, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v >= 0 ? v : 0;

    public static string Money(float amount) => PriceRules.Money(amount);

    // ---- which customer comes -------------------------------------------------------------

    /// <summary>
    /// The template of the next customer. After template 2 the last template is left out of the
    /// next three draws; drawing template 2 starts that again.
    /// </summary>
    public static int NextTemplate(ref int lastCustomer, ref int count, int templates, Rng random)
    {
        if (templates <= 1) return 0;
        int t;
        if (lastCustomer == 2)
        {
            t = random.Range(0, templates - 1);
            if (++count >= 3)
            {
                lastCustomer = t;
                count = 0;
            }
        }
        else
        {
            t = random.Range(0, templates);
            if (t == 2) lastCustomer = 2;
        }
        return t;
    }
}
