/*
 * Covers which shelves customers are sent to, how a saved shelf is restored and how queue places
 * are given out. Most tests build shelves from a product, a price text and a string of places,
 * then ask NonEmptyShelves for the candidates or ShouldSendCustomer for one pick. NonEmptyShelves
 * also changes state, resetting shelves that have run out, so the shelves are checked again after
 * the call.
 */
using Boutique.Engine;
using Boutique.Game.floor;
using Boutique.Game.state;
using Boutique.Game.Tests.content;

namespace Boutique.Game.Tests.state;

public sealed class GameMangerShelfTests
{
    /// <summary>
    /// Shelves as "product|price|places" ('o' stocked, 'r' reserved by a customer, '-' free), the
    /// shelves a new customer may be sent to, and each shelf's product afterwards.
    /// </summary>
    public static TheoryData<string, string[], int[], ProductTypes[]> NewCustomerCases => new()
    {
        { "every shelf with a free, priced, stocked place qualifies",
            ["T_Shirt_M_1|12.5|oo-", "Pant_M_1|20|-ro", "Cap_M_1|7|o"], [0, 1, 2],
            [ProductTypes.T_Shirt_M_1, ProductTypes.Pant_M_1, ProductTypes.Cap_M_1] },
        { "a shelf without a price is left alone",
            ["T_Shirt_M_1||oo", "Cap_M_1|7|o"], [1], [ProductTypes.T_Shirt_M_1, ProductTypes.Cap_M_1] },
        { "a shelf whose garments are all reserved is skipped but keeps its product",
            ["Tie_M_1|5|rr-", "Cap_M_1|7|o"], [1], [ProductTypes.Tie_M_1, ProductTypes.Cap_M_1] },
        { "a shelf with no garment left is reset to empty",
            ["Skirt_F_1|9|---", "Cap_M_1|7|o"], [1], [ProductTypes.None, ProductTypes.Cap_M_1] },
        { "nothing qualifies",
            ["Tie_M_1|5|r", "Skirt_F_1|9|--"], [], [ProductTypes.Tie_M_1, ProductTypes.None] },
    };

    [Theory]
    [MemberData(nameof(NewCustomerCases))]
    public void A_new_customer_is_offered_the_stocked_priced_shelves(string why, string[] shelves, int[] expected, ProductTypes[] productsAfter)
    {
        using var shop = ManagerScene.Create();
        var made = shelves.Select(text =>
        {
            // An unpriced shelf such as "T_Shirt_M_1||oo" splits into three parts with an empty
            // middle one, so the indexes stay valid.
            var p = text.Split('|');
            return shop.AddShelf(Enum.Parse<ProductTypes>(p[0]), p[1], p[2]);
        }).ToList();

        // Null stands for a customer who holds nothing yet, so no product is ruled out.
        var offered = shop.Manager.NonEmptyShelves(null);

        // With no candidate the result is null and not an empty list, so callers have to test for
        // null.
        if (expected.Length == 0) Assert.Null(offered);
        else Assert.Equal(expected.Select(i => made[i]), offered!);
        // Compares every shelf, offered or not: only one without garments may lose its product,
        // while reserved garments still count as stock.
        Assert.Equal(productsAfter, made.Select(s => s.ProductType));
        foreach (var reset in made.Where(s => s.ProductType == ProductTypes.None))
        {
            Assert.True(reset.IsShelfEmpty, why);
            Assert.Equal("", reset.PriceText);
        }
        // The pick has to cope with the null list and return null itself.
        if (expected.Length == 0) Assert.Null(shop.Manager.ShouldSendCustomer(null));
    }

    [Fact]
    public void A_customer_holding_a_tie_is_never_sent_to_another_tie_shelf()
    {
        using var shop = ManagerScene.Create();
        var first = shop.AddShelf(ProductTypes.Tie_M_1, "5", "oo");
        var otherTies = shop.AddShelf(ProductTypes.Tie_M_1, "5", "ooo");
        var caps = shop.AddShelf(ProductTypes.Cap_M_1, "7", "o");
        // The held item comes from the first tie shelf, yet the second must be ruled out as well:
        // the match is on product, not on the shelf it was taken from.
        var holding = new List<Boutique.Game.supply.ProductsMove> { shop.ItemFrom(first) };

        Assert.Equal([caps], shop.Manager.NonEmptyShelves(holding)!);
        // The pick is random, so one call could be right by luck; twenty calls make a wrong
        // candidate likely to show up.
        for (int i = 0; i < 20; i++) Assert.Same(caps, shop.Manager.ShouldSendCustomer(holding));
        // Being passed over because of what the customer holds must not reset a stocked shelf.
        Assert.Equal(ProductTypes.Tie_M_1, otherTies.ProductType);
    }

    [Fact]
    public void The_shelf_sent_to_is_drawn_evenly_from_the_scene_random_numbers()
    {
        const int seed = 99;
        using var shop = ManagerScene.Create(seed: seed);
        var shelves = new[]
        {
            shop.AddShelf(ProductTypes.T_Shirt_M_1, "10", "o"),
            shop.AddShelf(ProductTypes.Pant_M_1, "20", "o"),
            shop.AddShelf(ProductTypes.Cap_M_1, "7", "o"),
        };
        // A second generator with the same seed repeats the scene's sequence. The comparison holds
        // only while each pick uses exactly one Range(0, 3) draw and nothing else draws from the
        // scene's generator first, so an additional draw anywhere in the setup breaks this test.
        var twin = new Rng(seed);

        var picks = Enumerable.Range(0, 300).Select(_ => shop.Manager.ShouldSendCustomer(null)).ToList();

        Assert.Equal(Enumerable.Range(0, 300).Select(_ => shelves[twin.Range(0, 3)]), picks);
        // An even draw gives about 100 picks per shelf out of 300.
        Assert.All(shelves, s => Assert.InRange(picks.Count(p => p == s), 70, 130));
    }

    [Fact]
    public void A_restored_shelf_joins_the_list_once_and_shows_its_price_in_short_form()
    {
        // The price comes from the saved price list, not from the shelf record, which carries only
        // product and count.
        using var shop = ManagerScene.Create(save: tree => tree.shop[0].productPriceData.Add(
            new ProductPriceData { productType = ProductTypes.Pant_M_1, ProductSalePrice = 12.5f }));
        var shelf = shop.Scene.CreateObject("Rack shelf").AddComponent(new AFPC_ShelfScript());
        // The places must exist before the record is applied, as its count of 2 is spread over
        // them from the front.
        for (int i = 0; i < 4; i++) shelf.Shelf.Add(new ShelfSpace());

        var record = new Shelf { rackProductType = ProductTypes.Pant_M_1, ItemCount = 2 };
        shelf.SetShelfData(record);
        // Applied twice on purpose: the manager's list must still hold the shelf just once.
        shelf.SetShelfData(record);

        Assert.Equal([shelf], shop.Manager.AllShelfsRef);
        Assert.Equal("12.5", shelf.PriceText);
        Assert.Equal([true, true, false, false], shelf.Shelf.Select(s => s.isOccupied));
        Assert.False(shelf.IsShelfEmpty);
    }

    [Fact]
    public void Queue_places_are_handed_out_first_free_first_until_none_is_left()
    {
        using var shop = ManagerScene.Create();
        var places = Enumerable.Range(0, 3).Select(_ => new CashCounterPosition()).ToList();
        places[0].isOccupied = true;
        shop.Manager.CashCounterPos.AddRange(places);

        // The call marks the place as taken itself, which is why the next call moves on to the
        // following one.
        Assert.Same(places[1], shop.Manager.GetCounterPosition());
        Assert.Same(places[2], shop.Manager.GetCounterPosition());
        Assert.Null(shop.Manager.GetCounterPosition());
        Assert.All(places, p => Assert.True(p.isOccupied));

        // Clearing the flag is all it takes to give a place back, and the search begins at the
        // front again.
        places[0].isOccupied = false;
        Assert.Same(places[0], shop.Manager.GetCounterPosition());
    }
}
