/*
 * Keeps the cart's on-screen cards in step with a list of order lines. EnableCartPanel builds the
 * cards, whose buttons call back into AddRemoveUnitsFromCart and RemoveCart; these change the list
 * and then call SetCartDetail on the shop. Card and line are matched by position alone: index i in
 * CartCardOndisplay is looked up as index i in itemsToBuy.
 */
using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.device;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>
/// The cart view: one card per cart line, in the order the lines were first added. The cart list
/// is the computer's own (<see cref="Shop.ItemToBuy"/>); it lives in memory only.
/// </summary>
public sealed class CartHandler : Component
{
    public static CartHandler? Of(Scene? scene) => scene?.Get<CartHandler>();

    public static CartHandler? instance => Of(Scene.Active);

    public CartLineTemplate? CartPanel;
    public Widget? CartParent;
    public List<CartCard> CartCardOndisplay = new();
    public List<OrderDetails> itemsToBuy = new();
    public Shop? m_Shop;

    protected override void Awake()
    {
        Scene.Register(this);
        m_Shop ??= GetComponent<Shop>();
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    /// <summary>Rebuilds every card from the list, which becomes the cart list.</summary>
    public void EnableCartPanel(List<OrderDetails> ItemsTobuy)
    {
        DestroyCards();
        // Keeps the caller's list itself, not a copy, so later edits and Clear here change the
        // caller's cart too.
        itemsToBuy = ItemsTobuy;
        foreach (var line in itemsToBuy)
        {
            // UnitCount is set before CardDataUpdate, which works out the count and subtotal from
            // it.
            var card = new CartCard { UnitCount = line.ItemCount, m_CartHandler = this };
            // Without a template or parent the card is still added, only without widgets, so
            // positions keep matching the lines.
            if (CartPanel != null && CartParent != null)
            {
                card.Bind(CartPanel(CartParent, SupplyRules.LineKey(line)));
                CardIcon.Show(card.Icon, IconOf(line));
            }
            card.CardDataUpdate(line.Name, line.PurchasePrice, line.isFurniture);
            CartCardOndisplay.Add(card);
        }
    }

    /// <summary>One unit more (at most ten) or less on the card's line; a line that reaches nothing goes.</summary>
    public void AddRemoveUnitsFromCart(CartCard obj, bool status)
    {
        int i = CartCardOndisplay.IndexOf(obj);
        if (i >= 0 && i < itemsToBuy.Count)
        {
            var line = itemsToBuy[i];
            if (status)
            {
                // Card and line count move together; at the limit neither changes, though the
                // sound and the refresh below still run.
                if (obj.UnitCount <= SupplyRules.MaxUnits - 1)
                {
                    obj.UnitCount++;
                    line.ItemCount++;
                }
            }
            else
            {
                obj.UnitCount--;
                line.ItemCount--;
                if (line.ItemCount <= 0) itemsToBuy.RemoveAt(i);
            }
        }
        SoundManager.Of(Scene)?.PlaySound(SoundType.ButtonSound);
        // Shows the new subtotal: 3 units at 4 each give 12.
        obj.CardDataUpdate(obj.Name, obj.Purchaseprice, obj.isFurniture);
        Shop().SetCartDetail();
    }

    public void RemoveCart(CartCard obj)
    {
        int i = CartCardOndisplay.IndexOf(obj);
        if (i >= 0)
        {
            if (i < itemsToBuy.Count) itemsToBuy.RemoveAt(i);
            CartCardOndisplay.RemoveAt(i);
            obj.Root?.RemoveFromParent();
        }
        Shop().SetCartDetail();
    }

    public void RemoveFullCart()
    {
        DestroyCards();
        itemsToBuy.Clear();
        Shop().SetCartDetail();
    }

    void DestroyCards()
    {
        foreach (var card in CartCardOndisplay) card.Root?.RemoveFromParent();
        CartCardOndisplay.Clear();
    }

    /// <summary>
    /// Looks on this component's own object first, then in the scene, and remembers the result. The
    /// type is written supply.Shop because this method has the same name.
    /// </summary>
    Shop Shop() => m_Shop ??= GetComponent<Shop>() ?? supply.Shop.Of(Scene)
        ?? throw new InvalidOperationException("The cart has no computer screen to total it.");

    /// <summary>
    /// Null when the manager or the catalogue record is missing.
    /// </summary>
    object? IconOf(OrderDetails line)
    {
        var manager = GameManger.Of(Scene);
        return line.isFurniture
            ? manager?.FurnituresData.GetFurnitureDetail(line.furnitureType)?.Icon
            : manager?.ProductsData.GetProduct(line.productType)?.Icon;
    }
}
