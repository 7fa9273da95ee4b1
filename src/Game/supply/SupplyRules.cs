using System.Globalization;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>The plain arithmetic of ordering and delivery: money on the cards, the countdown text, order lines and the card order.</summary>
public static class SupplyRules
{
    /// <summary>At most ten of anything on a card or in one cart line.</summary>
    public const int MaxUnits = 10;
    /// <summary>Cards are shown in groups of this many, newest group first.</summary>
    public const int CardGroup = 6;

    /// <summary>"$" and the number in its shortest general form: $40, $12.5.</summary>
    public static string CardMoney(float amount) => "$" + amount.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Minutes and seconds left, each at least two digits: 125.7 s is "02:05".</summary>
    public static string CountdownText(float remaining)
    {
        int minutes = (int)MathF.Floor(remaining / 60f);
        int seconds = (int)MathF.Floor(remaining % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    /// <summary>The sum of the lines' delivery times, each cut to whole seconds.</summary>
    public static int WholeSeconds(IEnumerable<OrderDetails> lines)
    {
        int total = 0;
        foreach (var line in lines) total += (int)line.deliveryTime;
        return total;
    }

    /// <summary>Sum of price × count over the lines, in order, in single precision.</summary>
    public static float Total(IEnumerable<OrderDetails> lines)
    {
        float total = 0;
        foreach (var line in lines) total += line.PurchasePrice * line.ItemCount;
        return total;
    }

    /// <summary>
    /// The catalogue indexes that get product cards: licence j owns the next MaxItems products
    /// after those of the licences before it, and only unlocked licences offer theirs.
    /// </summary>
    public static IEnumerable<int> OfferedProducts(IReadOnlyList<License> licences, int productCount)
    {
        int k = 0;
        foreach (var licence in licences)
        {
            int run = Math.Max(0, licence.MaxItems);
            if (licence.isUnlocked)
                for (int i = 0; i < run && k + i < productCount; i++) yield return k + i;
            k += run;
        }
    }

    /// <summary>Cuts the list into groups of six (the last may be shorter) and reverses the groups, not the cards inside them.</summary>
    public static List<T> RearrangeList<T>(IReadOnlyList<T> list)
    {
        var groups = new List<List<T>>();
        for (int i = 0; i < list.Count; i += CardGroup)
            groups.Add(list.Skip(i).Take(CardGroup).ToList());
        groups.Reverse();
        return groups.SelectMany(g => g).ToList();
    }

    /// <summary>Product cards show only for plain furniture, storage units once the storage service is owned, coloured racks once the rack colour service is.</summary>
    public static bool OffersFurniture(FurnitureDetails f, Service services)
        => (!f.isCustomize && !f.isStorage) || (f.isStorage && services.Storage) || (f.isCustomize && services.RackColor);

    /// <summary>A cart line of one box of the product per unit.</summary>
    public static OrderDetails ProductLine(ProductDetails p, int count) => new()
    {
        isFurniture = false,
        productType = p.productType,
        furnitureType = FurnitureTypes.None,
        PurchasePrice = p.productBuyPrice * p.maxItemsInBox,
        Name = p.TitleText,
        deliveryTime = p.deliveryTime,
        speedUpDeliveryCost = p.speedUpDeliveryCost,
        ItemCount = count,
    };

    /// <summary>A cart line of one piece of the furniture per unit.</summary>
    public static OrderDetails FurnitureLine(FurnitureDetails f, int count) => new()
    {
        isFurniture = true,
        productType = ProductTypes.None,
        furnitureType = f.FurnitureType,
        PurchasePrice = f.FurnitureMarketPrice,
        Name = f.TitleText,
        deliveryTime = f.deliveryTime,
        speedUpDeliveryCost = f.speedUpDeliveryCost,
        ItemCount = count,
    };

    /// <summary>The name a line's widgets carry: its product or furniture type.</summary>
    public static string LineKey(OrderDetails line) => line.isFurniture ? line.furnitureType.ToString() : line.productType.ToString();

    /// <summary>A furniture kind some product of <paramref name="kind"/> may be shown on (glasses racks, hanging racks).</summary>
    public static bool IsRackFor(ProductData products, FurnitureTypes furniture, ProductKind kind)
        => products.Products.Exists(p => p.productKind == kind && p.ProductRackType.Contains(furniture));
}
