using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>
/// Builds the Shop tab's cards: one per product of an unlocked licence (newest group of six
/// first) and one per furniture kind the shop may order. Cards are only ever added: at start,
/// after a licence is bought, after the storage or rack colour service is bought.
/// </summary>
public sealed class SetShopData : Component
{
    public static SetShopData? Of(Scene? scene) => scene?.Get<SetShopData>();

    public static SetShopData? Instance => Of(Scene.Active);

    public CatalogueCardTemplate? ProductTemplate;
    public CatalogueCardTemplate? FurnitureTemplate;
    public Widget? ProductParent;
    public Widget? FurnitureParent;
    public List<BuyProduct> Products = new();
    public List<BuyFurniture> Furniture = new();

    /// <summary>Raised after cards were added, so the panels can fit their new contents.</summary>
    public event Action? CardsChanged;

    protected override void Awake() => Scene.Register(this);

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void Start()
    {
        SetProducts();
        SetFurnituire();
    }

    /// <summary>Adds the cards missing for unlocked licences and puts the newest group of six first.</summary>
    public void SetProducts()
    {
        var manager = GameManger.Of(Scene);
        if (manager == null || ProductTemplate == null || ProductParent == null) return;
        var catalogue = manager.ProductsData.Products;
        var licences = GameDataManager.Of(Scene).data.shop[0].storeData.LicenseData;
        foreach (int k in SupplyRules.OfferedProducts(licences, catalogue.Count))
        {
            var type = catalogue[k].productType;
            if (Products.Exists(c => c.type == type)) continue;
            var card = new BuyProduct { type = type };
            var widgets = ProductTemplate(ProductParent, type.ToString());
            widgets.Root.Visible = true;
            card.Bind(widgets);
            card.Start(Scene);
            Products.Add(card);
        }
        var order = SupplyRules.RearrangeList(Products);
        for (int i = 0; i < order.Count; i++)
            if (order[i].Root is { } root) ProductParent.Insert(i, root);
        CardsChanged?.Invoke();
    }

    /// <summary>Adds the furniture cards missing for what the shop may order now.</summary>
    public void SetFurnituire()
    {
        var manager = GameManger.Of(Scene);
        if (manager == null || FurnitureTemplate == null || FurnitureParent == null) return;
        var services = GameDataManager.Of(Scene).data.shop[0].storeData.ServicesData;
        foreach (var f in manager.FurnituresData.Furnitures)
        {
            if (Furniture.Exists(c => c.type == f.FurnitureType) || !SupplyRules.OffersFurniture(f, services)) continue;
            var card = new BuyFurniture { type = f.FurnitureType };
            var widgets = FurnitureTemplate(FurnitureParent, f.FurnitureType.ToString());
            widgets.Root.Visible = true;
            card.Bind(widgets);
            card.Start(Scene);
            Furniture.Add(card);
        }
        CardsChanged?.Invoke();
    }

    /// <summary>The reordering rule, for any list.</summary>
    public static List<T> RearrangeList<T>(List<T> list) => SupplyRules.RearrangeList(list);
}
