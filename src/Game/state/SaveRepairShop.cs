namespace Boutique.Game.state;

// Mending rules for the shop's lists. Rule names continue those in SaveRepair.cs:
//  C1 a waiting customer of an unknown kind becomes a Male customer;
//  C2 unknown or None products are taken out of a customer's bag; a customer left with an
//     empty bag is dropped (there is nothing to pay for);
//  C3 a bill that is negative or not a number is recomputed from the bag: each item at its
//     sale price, or its market price when none is set;
//  O1 an order line for a product or furniture kind the catalogue lacks is dropped;
//  O2 an order line with fewer than 1 box is dropped; more than 10 becomes 10;
//  O3 a negative or non-number delivery time, speed-up cost or purchase price, and an empty
//     name, take the catalogue's values;
//  B1 a loose box of a kind the catalogue lacks is dropped;
//  B2 a product box holds 0 to its product's box size garments;
//  P1 a price record of an unknown product is dropped, and so is a second record of a product;
//  P2 a negative sale price becomes 0 (not set); the highest price set is at least the sale
//     price; negative energy used becomes 0;
//  L1 the licence list has one record per licence: missing ones get the default tree's run and
//     are locked (except the first licence, which every game owns), extra ones are dropped;
//  L2 when the licences' runs are negative or do not add up to the product list, every run
//     takes the default tree's length (ownership is kept);
//  L3 StorageLevel and ExpansionLevel are held between 0 and the catalogue's count,
//     CounterLevel between 1 and its count (0, a missing key, reads as 1);
//  D1 each decoration flag array has the default tree's length (cut, or padded with false);
//     ShopPoster has 4 places (padded with −1);
//  D2 a chosen option outside its row becomes 0; a poster number outside the designs becomes
//     −1, and a design hung twice stays only in its first place.
public sealed partial class SaveRepair
{
    void SanitizeShop(Shops shop, string at, RepairLog log, bool placeLater)
    {
        shop.customerData = Need(shop.customerData, at + ".customerData", log);
        shop.buyData = Need(shop.buyData, at + ".buyData", log);
        shop.buyData.buyProductData = Need(shop.buyData.buyProductData, at + ".buyData.buyProductData", log);
        shop.furnitureData = Need(shop.furnitureData, at + ".furnitureData", log);
        shop.storageData = Need(shop.storageData, at + ".storageData", log);
        shop.boxData = Need(shop.boxData, at + ".boxData", log);
        shop.productPriceData = Need(shop.productPriceData, at + ".productPriceData", log);
        shop.storeData = Need(shop.storeData, at + ".storeData", log);
        DropNulls(shop.customerData, at + ".customerData", log);
        DropNulls(shop.buyData.buyProductData, at + ".buyData.buyProductData", log);
        DropNulls(shop.furnitureData, at + ".furnitureData", log);
        DropNulls(shop.storageData, at + ".storageData", log);
        DropNulls(shop.boxData, at + ".boxData", log);
        DropNulls(shop.productPriceData, at + ".productPriceData", log);

        for (int i = 0; i < shop.customerData.Count; i++)
        {
            var c = shop.customerData[i];
            c.productType = Need(c.productType, $"{at}.customerData[{i}].productType", log);
            if (!float.IsFinite(c.orderPrice) || c.orderPrice < 0) RecomputeBill(shop, c, $"{at}.customerData[{i}]", log);
        }
        for (int i = 0; i < shop.buyData.buyProductData.Count; i++) SanitizeOrder(shop.buyData.buyProductData[i], $"{at}.buyData.buyProductData[{i}]", log);
        for (int i = 0; i < shop.furnitureData.Count; i++)
        {
            var f = shop.furnitureData[i];
            string fat = $"{at}.furnitureData[{i}]";
            if (!placeLater) f.f_position = FinitePosition(f.f_position, fat + ".f_position", log);
            f.f_rotation = UsableRotation(f.f_rotation, fat + ".f_rotation", log);
            f.shelfs = Need(f.shelfs, fat + ".shelfs", log);
            for (int s = 0; s < f.shelfs.Count; s++)
                if (f.shelfs[s] == null) { log.Add($"{fat}.shelfs[{s}] missing: an empty shelf was made"); f.shelfs[s] = new Shelf { isEmpty = true }; }
        }
        for (int i = 0; i < shop.storageData.Count; i++)
        {
            var u = shop.storageData[i];
            string uat = $"{at}.storageData[{i}]";
            if (!placeLater) u.f_position = FinitePosition(u.f_position, uat + ".f_position", log);
            u.f_rotation = UsableRotation(u.f_rotation, uat + ".f_rotation", log);
            u.shelfs = Need(u.shelfs, uat + ".shelfs", log);
            for (int s = 0; s < u.shelfs.Count; s++)
            {
                if (u.shelfs[s] == null) { log.Add($"{uat}.shelfs[{s}] missing: an empty shelf was made"); u.shelfs[s] = new Storage_Shelf { isEmpty = true }; }
                u.shelfs[s].Items = Need(u.shelfs[s].Items, $"{uat}.shelfs[{s}].Items", log);
            }
        }
        for (int i = 0; i < shop.boxData.Count; i++)
        {
            var b = shop.boxData[i];
            if (!placeLater) b.boxPosition = FinitePosition(b.boxPosition, $"{at}.boxData[{i}].boxPosition", log);
            b.boxrotation = UsableRotation(b.boxrotation, $"{at}.boxData[{i}].boxrotation", log);
        }
        foreach (var price in shop.productPriceData)
        {
            price.ProductSalePrice = Finite(price.ProductSalePrice, 0, $"{at}.productPriceData.ProductSalePrice", log);
            price.productMaxPriceSet = Finite(price.productMaxPriceSet, 0, $"{at}.productPriceData.productMaxPriceSet", log);
        }
        SanitizeStore(shop.storeData, at + ".storeData", log);
    }

    void SanitizeOrder(OrderDetails o, string at, RepairLog log)
    {
        o.Name ??= "";
        if (!float.IsFinite(o.deliveryTime)) o.deliveryTime = -1;      // O3 fills these in
        if (!float.IsFinite(o.speedUpDeliveryCost)) o.speedUpDeliveryCost = -1;
        if (!float.IsFinite(o.PurchasePrice)) o.PurchasePrice = -1;
        if (o.deliveryTime < 0 || o.speedUpDeliveryCost < 0 || o.PurchasePrice < 0 || o.Name.Length == 0)
            FillOrderFromCatalogue(o, at, log);
    }

    void FillOrderFromCatalogue(OrderDetails o, string at, RepairLog log)
    {
        float delivery, speedUp, price;
        string title;
        if (o.isFurniture)
        {
            var f = _catalogue.FurnituresData.GetFurnitureDetail(o.furnitureType);
            if (f == null) { delivery = speedUp = price = 0; title = o.furnitureType.ToString(); }
            else { delivery = f.deliveryTime; speedUp = f.speedUpDeliveryCost; price = f.FurnitureMarketPrice; title = f.TitleText; }
        }
        else
        {
            var p = _catalogue.ProductsData.GetProduct(o.productType);
            if (p == null) { delivery = speedUp = price = 0; title = o.productType.ToString(); }
            else { delivery = p.deliveryTime; speedUp = p.speedUpDeliveryCost; price = p.productBuyPrice * p.maxItemsInBox; title = p.TitleText; }
        }
        if (o.deliveryTime < 0) { log.Add($"{at}.deliveryTime set to {delivery}"); o.deliveryTime = delivery; }
        if (o.speedUpDeliveryCost < 0) { log.Add($"{at}.speedUpDeliveryCost set to {speedUp}"); o.speedUpDeliveryCost = speedUp; }
        if (o.PurchasePrice < 0) { log.Add($"{at}.PurchasePrice set to {price}"); o.PurchasePrice = price; }
        if (o.Name.Length == 0) { log.Fill($"{at}.Name set to \"{title}\""); o.Name = title; }
    }

    void SanitizeStore(StoreData store, string at, RepairLog log)
    {
        store.ServicesData = Need(store.ServicesData, at + ".ServicesData", log);
        store.LicenseData = Need(store.LicenseData, at + ".LicenseData", log);
        var defaults = DefaultShop.storeData.LicenseData;
        for (int i = 0; i < store.LicenseData.Count; i++)
        {
            if (store.LicenseData[i] != null) continue;
            log.Add($"{at}.LicenseData[{i}] missing: the default record was put in");
            store.LicenseData[i] = i < defaults.Count
                ? new License { MaxItems = defaults[i].MaxItems, isUnlocked = defaults[i].isUnlocked }
                : new License();
        }
        var look = store.shopCustmizationData = Need(store.shopCustmizationData, at + ".shopCustmizationData", log);
        look.ShopName ??= "";
        look.ShopPoster ??= [-1, -1, -1, -1];
        look.Banner ??= [];
        look.Logo ??= [];
        look.ExteriorTop ??= [];
        look.ExteriorWall ??= [];
        look.InteriorFloor ??= [];
        look.InteriorWall ??= [];
        look.Poster ??= [];
    }
}
