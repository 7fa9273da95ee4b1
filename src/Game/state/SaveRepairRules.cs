/*
 * Mends a shop's contents in place against the catalogue and the default shop, logging what was
 * changed. The Repair methods for customers, orders, boxes, prices and the store use lists and
 * entries without null checks, so SanitizeShop has to have run on the shop first. KnownProduct and
 * KnownFurniture decide which entries can stay, while RepairStore hands decorations to RepairLook,
 * which leans on the static helpers at the end. RecomputeBill stands apart: SanitizeShop calls it
 * in the middle of its own pass, when prices are not yet cleaned.
 */
namespace Boutique.Game.state;

// The game-rule mends listed in SaveRepairShop.cs (C, O, B, P, L, D).
public sealed partial class SaveRepair
{
    /// <summary>
    /// None is refused before the catalogue is asked, so an entry of that kind counts as unknown
    /// even if the catalogue has a record for it.
    /// </summary>
    bool KnownProduct(ProductTypes t) => t != ProductTypes.None && _catalogue.ProductsData.GetProduct(t) != null;
    bool KnownFurniture(FurnitureTypes t) => t != FurnitureTypes.None && _catalogue.FurnituresData.GetFurnitureDetail(t) != null;

    /// <summary>
    /// Adds up the bag item by item, so a product that is in it twice is paid twice. With one item
    /// at a sale price of 12 and another with no price set and a market price of 8, the bill
    /// becomes 20.
    /// </summary>
    void RecomputeBill(Shops shop, CustomerData c, string at, RepairLog log)
    {
        float total = 0;
        foreach (var item in c.productType)
        {
            float price = 0;
            // SanitizeShop makes sale prices finite only after the bills, so a NaN or infinite one
            // can still turn up here; it is passed over and the search goes on to a later record
            // of the product.
            foreach (var record in shop.productPriceData)
                if (record != null && record.productType == item && float.IsFinite(record.ProductSalePrice)) { price = record.ProductSalePrice; break; }
            // Zero means that no sale price was set, and a negative one is treated alike, so
            // neither can bring the bill down.
            if (price <= 0) price = _catalogue.ProductsData.GetMarketPrice(item);
            total += price;
        }
        log.Add($"{at}.orderPrice {c.orderPrice} recomputed as {total}");
        c.orderPrice = total;
    }

    void RepairCustomers(Shops shop, string at, RepairLog log)
    {
        // Walks backwards so that RemoveAt moves only entries already seen, and the logged indices
        // match the list as it was on entry.
        for (int i = shop.customerData.Count - 1; i >= 0; i--)
        {
            var c = shop.customerData[i];
            string cat = $"{at}.customerData[{i}]";
            if (!Enum.IsDefined(c.customerType)) { log.Add($"{cat}.customerType {(int)c.customerType} set to Male"); c.customerType = CustomerType.Male; }
            int removed = c.productType.RemoveAll(t => !KnownProduct(t));
            if (removed > 0) log.Add($"{cat}: {removed} unknown product(s) taken out of the bag");
            // Also catches a bag that was empty from the start, where nothing was removed above.
            if (c.productType.Count == 0) { log.Add($"{cat}: empty bag, customer dropped"); shop.customerData.RemoveAt(i); }
        }
    }

    void RepairOrders(Shops shop, string at, RepairLog log)
    {
        var orders = shop.buyData.buyProductData;
        for (int i = orders.Count - 1; i >= 0; i--)
        {
            var o = orders[i];
            string oat = $"{at}.buyData.buyProductData[{i}]";
            // The flag picks which of the two kind fields counts; the other is not looked at,
            // whatever it holds.
            bool known = o.isFurniture ? KnownFurniture(o.furnitureType) : KnownProduct(o.productType);
            if (!known)
            {
                log.Add($"{oat}: unknown {(o.isFurniture ? "furniture " + (int)o.furnitureType : "product " + (int)o.productType)}, order line dropped");
                orders.RemoveAt(i);
                continue;
            }
            // Too few boxes drops the line, too many only trims it: 0 or -3 is removed, 25 becomes
            // 10.
            if (o.ItemCount < 1) { log.Add($"{oat}.ItemCount {o.ItemCount}: order line dropped"); orders.RemoveAt(i); continue; }
            if (o.ItemCount > 10) { log.Add($"{oat}.ItemCount {o.ItemCount} set to 10"); o.ItemCount = 10; }
        }
    }

    void RepairBoxes(Shops shop, string at, RepairLog log)
    {
        for (int i = shop.boxData.Count - 1; i >= 0; i--)
        {
            var b = shop.boxData[i];
            string bat = $"{at}.boxData[{i}]";
            if (b.isFurniture)
            {
                // A furniture box needs only a known kind; its ItemCount is left as it is.
                if (!KnownFurniture(b.boxFurnitureType)) { log.Add($"{bat}: unknown furniture {(int)b.boxFurnitureType}, box dropped"); shop.boxData.RemoveAt(i); }
                continue;
            }
            var product = KnownProduct(b.boxProductType) ? _catalogue.ProductsData.GetProduct(b.boxProductType) : null;
            if (product == null) { log.Add($"{bat}: unknown product {(int)b.boxProductType}, box dropped"); shop.boxData.RemoveAt(i); continue; }
            // With a box size of 12, -2 becomes 0 and 15 becomes 12. A box that ends at 0 is kept,
            // as an empty box. Math.Clamp throws if the catalogue's box size is negative.
            int count = Math.Clamp(b.ItemCount, 0, product.maxItemsInBox);
            if (count != b.ItemCount) { log.Add($"{bat}.ItemCount {b.ItemCount} set to {count}"); b.ItemCount = count; }
        }
    }

    void RepairPrices(Shops shop, string at, RepairLog log)
    {
        var seen = new HashSet<ProductTypes>();
        // Runs forwards, unlike the other lists, so that the first record of a product is the one
        // that stays.
        for (int i = 0; i < shop.productPriceData.Count; i++)
        {
            var p = shop.productPriceData[i];
            string pat = $"{at}.productPriceData[{i}]";
            if (!KnownProduct(p.productType) || !seen.Add(p.productType))
            {
                log.Add($"{pat}: product {(int)p.productType} unknown or listed twice, record dropped");
                // The step back makes the loop visit the record that has just slid into this
                // place.
                shop.productPriceData.RemoveAt(i--);
                continue;
            }
            if (p.ProductSalePrice < 0) { log.Add($"{pat}.ProductSalePrice {p.ProductSalePrice} set to 0"); p.ProductSalePrice = 0; }
            // Must follow the sale price mend: a sale price of -5 with a highest of -1 gives 0
            // first, and the highest is then raised to 0.
            if (p.productMaxPriceSet < p.ProductSalePrice) { log.Add($"{pat}.productMaxPriceSet raised to {p.ProductSalePrice}"); p.productMaxPriceSet = p.ProductSalePrice; }
            if (p.EnergyUsed < 0) { log.Add($"{pat}.EnergyUsed {p.EnergyUsed} set to 0"); p.EnergyUsed = 0; }
        }
    }

    void RepairStore(StoreData store, string at, RepairLog log)
    {
        var defaults = DefaultShop.storeData;
        var licences = store.LicenseData;
        int wanted = defaults.LicenseData.Count;
        // The count is brought to the default's first, because the later loop over the runs
        // indexes both lists up to that number.
        if (licences.Count > wanted)
        {
            log.Add($"{at}.LicenseData: {licences.Count - wanted} extra record(s) dropped");
            licences.RemoveRange(wanted, licences.Count - wanted);
        }
        if (licences.Count < wanted)
        {
            log.Fill($"{at}.LicenseData: {wanted - licences.Count} missing record(s) added");
            // Only the first licence can come back unlocked; a later one is added locked even if
            // the default has it open.
            for (int i = licences.Count; i < wanted; i++)
                licences.Add(new License { MaxItems = defaults.LicenseData[i].MaxItems, isUnlocked = defaults.LicenseData[i].isUnlocked && i == 0 });
        }
        int sum = 0;
        // Tracked apart from the sum, since a negative run can hide in a correct total: 10, -5 and
        // 15 add up to 20.
        bool negative = false;
        foreach (var l in licences) { sum += l.MaxItems; negative |= l.MaxItems < 0; }
        if (negative || sum != _catalogue.ProductsData.Products.Count)
        {
            log.Add($"{at}.LicenseData: runs add up to {sum}, not {_catalogue.ProductsData.Products.Count}: default runs restored");
            // Only the lengths are replaced; isUnlocked stays, so the player keeps the licences
            // owned.
            for (int i = 0; i < wanted; i++) licences[i].MaxItems = defaults.LicenseData[i].MaxItems;
        }

        // The count itself is a valid level: with 3 storages the range is 0 to 3. PlaceOnGrounds
        // passes both levels on to find the allowed area.
        store.StorageLevel = Clamp(store.StorageLevel, 0, _catalogue.StorageData.Storages.Count, at + ".StorageLevel", log);
        store.ExpansionLevel = Clamp(store.ExpansionLevel, 0, _catalogue.ExpansionData.Expansions.Count, at + ".ExpansionLevel", log);
        // 0 is what a file without the key reads as: the counter every shop starts with.
        if (store.CounterLevel == 0) { log.Fill($"{at}.CounterLevel missing: set to 1"); store.CounterLevel = 1; }
        // Math.Max keeps the upper bound at 1 for an empty counter list, as Math.Clamp throws when
        // the maximum is below the minimum.
        store.CounterLevel = Clamp(store.CounterLevel, 1, Math.Max(1, _catalogue.CashCounterData.CashCounters.Count), at + ".CounterLevel", log);

        RepairLook(store.shopCustmizationData, defaults.shopCustmizationData, at + ".shopCustmizationData", log);
    }

    /// <summary>
    /// Arrays are sized before the choices are checked, because each choice is measured against the
    /// new length of its row.
    /// </summary>
    static void RepairLook(ShopCustomizationData look, ShopCustomizationData defaults, string at, RepairLog log)
    {
        look.Banner = Resize(look.Banner, defaults.Banner.Length, false, at + ".Banner", log);
        look.Logo = Resize(look.Logo, defaults.Logo.Length, false, at + ".Logo", log);
        look.ExteriorTop = Resize(look.ExteriorTop, defaults.ExteriorTop.Length, false, at + ".ExteriorTop", log);
        look.ExteriorWall = Resize(look.ExteriorWall, defaults.ExteriorWall.Length, false, at + ".ExteriorWall", log);
        look.InteriorFloor = Resize(look.InteriorFloor, defaults.InteriorFloor.Length, false, at + ".InteriorFloor", log);
        look.InteriorWall = Resize(look.InteriorWall, defaults.InteriorWall.Length, false, at + ".InteriorWall", log);
        look.Poster = Resize(look.Poster, defaults.Poster.Length, false, at + ".Poster", log);
        // Padded with -1, the mark of an empty place, since 0 would hang the first design.
        look.ShopPoster = Resize(look.ShopPoster, 4, -1, at + ".ShopPoster", log);

        look.ShopBanner = Choice(look.ShopBanner, look.Banner.Length, at + ".ShopBanner", log);
        look.ShopLogo = Choice(look.ShopLogo, look.Logo.Length, at + ".ShopLogo", log);
        look.ShopExteriorTop = Choice(look.ShopExteriorTop, look.ExteriorTop.Length, at + ".ShopExteriorTop", log);
        look.ShopExteriorWall = Choice(look.ShopExteriorWall, look.ExteriorWall.Length, at + ".ShopExteriorWall", log);
        look.ShopInteriorFloor = Choice(look.ShopInteriorFloor, look.InteriorFloor.Length, at + ".ShopInteriorFloor", log);
        look.ShopInteriorWall = Choice(look.ShopInteriorWall, look.InteriorWall.Length, at + ".ShopInteriorWall", log);

        var hung = new HashSet<int>();
        for (int i = 0; i < look.ShopPoster.Length; i++)
        {
            int design = look.ShopPoster[i];
            if (design == -1) continue;
            // The range is tested before Add, so only valid designs are remembered. With 5
            // designs, 2, 2, -1, 9 becomes 2, -1, -1, -1.
            if (design < 0 || design >= look.Poster.Length || !hung.Add(design))
            {
                log.Add($"{at}.ShopPoster[{i}] {design} emptied");
                look.ShopPoster[i] = -1;
            }
        }
    }

    /// <summary>
    /// Returns the same array when the length already fits and a new one otherwise, so the caller
    /// has to store the result.
    /// </summary>
    static T[] Resize<T>(T[] array, int length, T fill, string at, RepairLog log)
    {
        if (array.Length == length) return array;
        // Padding only fills in options the file did not know about; cutting drops some.
        if (array.Length < length) log.Fill($"{at}: {array.Length} entries padded to {length}");
        else log.Add($"{at}: {array.Length} entries cut to {length}");
        var resized = new T[length];
        for (int i = 0; i < length; i++) resized[i] = i < array.Length ? array[i] : fill;
        return resized;
    }

    static int Choice(int index, int count, string at, RepairLog log)
    {
        // An empty row gives nothing to measure against, so any index from 0 up is then kept.
        if (index >= 0 && (index < count || count == 0)) return index;
        log.Add($"{at} {index} set to 0");
        return 0;
    }

    static int Clamp(int value, int min, int max, string at, RepairLog log)
    {
        int clamped = Math.Clamp(value, min, max);
        if (clamped != value) log.Add($"{at} {value} set to {clamped}");
        return clamped;
    }
}
