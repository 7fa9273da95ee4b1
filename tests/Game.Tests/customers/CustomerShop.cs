using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Player;
using Boutique.Engine.Rendering;
using Boutique.Engine.Scripting;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.content;
using Boutique.Game.content.models;
using Boutique.Game.customers;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.supply;
using Boutique.Game.Tests.state;
using Boutique.Game.Tests.Support;

namespace Boutique.Game.Tests.customers;

/// <summary>
/// The real shop from the game's start-up for the customers: the default rack stocked with a
/// priced product (unless the test's save says otherwise), no loose boxes, the guided first day
/// over. The player and the till are driven as a player would: the sign, Use at the counter,
/// clicks of the free mouse at the pixels where things show, the panels' buttons and keys.
/// </summary>
sealed class CustomerShop : IDisposable
{
    public const ProductTypes Product = ProductTypes.T_Shirt_M_1;
    public const float Price = 12.5f;

    readonly TempFolder _folder;
    TestShop _shop;
    readonly int _seed;

    CustomerShop(TempFolder folder, Prefs prefs, int seed)
    {
        _folder = folder;
        _seed = seed;
        Prefs = prefs;
        _shop = new TestShop(_folder.Path, Prefs, ShopParts.Game, seed);
    }

    /// <summary>A shop whose rack holds <paramref name="items"/> garments of <see cref="Product"/> at <paramref name="price"/> on its first shelf.</summary>
    public static CustomerShop Create(int items = 8, float price = Price, Action<GameData>? save = null, int seed = 3)
    {
        var folder = new TempFolder();
        var tree = SaveTestKit.DefaultTree();
        var shop = tree.shop[0];
        shop.boxData.Clear();
        var rack = shop.furnitureData[0];
        int places = RackShelfLimits.Instance.DisplayShelfPlaces(rack.furnitureType, 0);
        rack.shelfs[0] = new Shelf { isEmpty = items == 0, rackProductType = items > 0 ? Product : ProductTypes.None, ItemCount = Math.Min(items, places) };
        if (price > 0) shop.productPriceData.Add(new ProductPriceData { productType = Product, ProductSalePrice = price, productMaxPriceSet = price });
        save?.Invoke(tree);
        folder.WriteSave(SaveTestKit.Json(tree));
        var prefs = Prefs.InMemory();
        prefs.SetInt(TutorialController.IsTutorialKey, 0);
        return new CustomerShop(folder, prefs, seed);
    }

    public Prefs Prefs { get; }
    public TestShop Inner => _shop;
    public Scene Scene => _shop.Scene;
    public Boutique.Engine.Hosting.HeadlessHost Host => _shop.Host;
    public GameManger Manager => _shop.Manager;
    public CustomersManager Spawner => CustomersManager.Of(Scene)!;
    public AFPC_Counter Station => AFPC_Counter.Of(Scene)!;
    public Shops Shop => _shop.Data.data.shop[0];
    public PlayerData Player => _shop.Data.data.playerData;
    public UiSystem Ui => _shop.Ui;
    public ShopFlags Flags => GameConstant.Of(Scene);
    public string SaveText => _folder.ReadSave();
    public string FolderPath => _folder.Path;
    public FirstPersonController Walker => _shop.Game.Player;

    public List<AFPC_CustomerMovement> Customers =>
        Manager.Customer.Select(c => c.GetComponent<AFPC_CustomerMovement>()!).Where(c => c != null).ToList();
    public AFPC_CustomerMovement? Billing => Manager.CurrentBillingCustomer;
    public AFPC_ShelfScript Shelf => Manager.AllShelfsRef[0];

    public string Text(string name) => (Ui.FindByName(name) as Label)?.Text ?? throw new InvalidOperationException($"no label '{name}'");
    public bool Shown(string name) => Ui.FindByName(name)?.VisibleInHierarchy == true;

    /// <summary>The first frame, the reminder question answered "not now".</summary>
    public CustomerShop Start()
    {
        Host.Step();
        if (Shown("NotificationNo")) Ui.Click("NotificationNo");
        Host.Step();
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the condition holds; fails with <paramref name="what"/> after <paramref name="seconds"/> of game time.</summary>
    public void Until(Func<bool> condition, float seconds, string what, float frame = 1f / 30)
    {
        float fine = Host.FrameDelta;
        Host.FrameDelta = frame;
        bool ok = Host.StepUntil(condition, seconds);
        Host.FrameDelta = fine;
        Assert.True(ok, $"{what} did not happen within {seconds} s");
    }

    public void Run(float seconds)
    {
        float fine = Host.FrameDelta;
        Host.FrameDelta = 1f / 30;
        Host.StepSeconds(seconds);
        Host.FrameDelta = fine;
    }

    /// <summary>Plays script lines to their end.</summary>
    public void Play(string script)
    {
        var runner = new ScriptRunner(PlayScript.Parse(script), new SceneScriptEnvironment(Scene, _shop.Game.Player, _shop.Game.UiBridge));
        for (int i = 0; i < 40000 && !runner.Finished; i++)
        {
            runner.Tick(Host.FrameDelta);
            Host.Step();
        }
        Assert.True(runner.Finished, "the script did not finish");
    }

    /// <summary>Turns the sign to open, walking up to it.</summary>
    public void OpenShop() => Play("walk Shop Sign\nlook Sign Board\nframes 2\npress Use\nframes 2");

    /// <summary>Walks up to the counter, looks at it and presses Use.</summary>
    public void TakeCounter()
    {
        Walker.Teleport(new Vector3(-2.6f, 0, 0.2f), 90);
        Walker.LookAtPoint(new Vector3(-4.25f, 0.8f, 0.3f));
        Step(2);
        Assert.True(Station.CanGoToCounter, "the counter is not offered");
        _shop.Actions[ActionNames.Use].PressFromUi();
        Step(2);
        Assert.True(Flags.IsAtCashier);
        Run(AFPC_Counter.ViewMoveSeconds + 0.1f);
    }

    /// <summary>Clicks the free mouse where <paramref name="target"/> shows in the view; false when nothing clickable of it shows there.</summary>
    public bool ClickAt(GameObject target)
    {
        var camera = RenderWorld.Of(Scene).MainCamera!;
        var collider = target.GetComponentInChildren<Boutique.Engine.Physics.Collider>();
        var at = camera.WorldToScreenPoint(collider?.Bounds.Center ?? target.Transform.Position);
        if (at.Z <= 0) return false;
        int before = WorldPointer.Of(Scene).Clicks;
        Host.Input.MoveMouseTo(new Vector2(at.X, at.Y));
        Host.Input.Click();
        Step();
        Host.Input.MoveMouseTo(new Vector2(2, 2));
        return WorldPointer.Of(Scene).Clicks > before;
    }

    public void Click(string ui) => Assert.True(Ui.Click(ui, out var why), why);

    /// <summary>A key pressed for a frame and let go for the next.</summary>
    public void Press(Key key)
    {
        Host.Input.Press(key);
        Step(2);
    }

    /// <summary>Scans every item on the counter by clicking it.</summary>
    public void ScanAll()
    {
        Until(() => Billing is { isPlaceOreder: true }, 60, "the items put on the counter");
        Run(AFPC_CustomerMovement.PlaceSeconds + 0.1f);
        foreach (var item in Manager.boughtObj.ToArray())
            Assert.True(ClickAt(item.GameObject), $"{item.Name} could not be clicked: " + (WorldPointer.Of(Scene).ClickObject(item.GameObject, out var why) ? "" : why));
        Assert.Empty(Manager.boughtObj);
    }

    /// <summary>Waits for the note or the card held out and clicks it.</summary>
    public void TakePayment()
    {
        var customer = Billing!;
        var held = customer.Type == CustomerPayType.Cash ? customer.cash! : customer.Card!;
        Until(() => held.ActiveInHierarchy, 10, "the note or card held out");
        Run(0.5f);
        Assert.True(ClickAt(held), $"{held.Name} could not be clicked");
        Assert.True(customer.IsGivenCash);
    }

    /// <summary>The first customer to come, made to pay by <paramref name="pay"/>.</summary>
    public AFPC_CustomerMovement FirstCustomer(CustomerPayType pay)
    {
        Until(() => Customers.Count > 0, 10, "a customer");
        Step();
        var c = Customers[0];
        c.Type = pay;
        return c;
    }

    /// <summary>An amount the till shows ("$6.50").</summary>
    public float Amount(string label) => float.Parse(Text(label).TrimStart('$'), System.Globalization.CultureInfo.InvariantCulture);

    static readonly (float Value, string Button)[] Pieces =
    [
        (50, "Give50D"), (20, "Give25D"), (10, "Give10D"), (5, "Give5D"), (1, "Give1D"),
        (0.5f, "Give50C"), (0.25f, "Give25C"), (0.1f, "Give10C"), (0.05f, "Give5C"), (0.01f, "Give1C"),
    ];

    /// <summary>Clicks notes and coins that add up to <paramref name="amount"/>, the biggest first.</summary>
    public void GiveChange(float amount)
    {
        int cents = (int)MathF.Round(amount * 100);
        foreach (var (value, button) in Pieces)
        {
            int c = (int)MathF.Round(value * 100);
            while (cents >= c)
            {
                Click(button);
                cents -= c;
            }
        }
        Step();
    }

    /// <summary>Quits (settings and save as they are) and starts the same shop again; nothing has started yet.</summary>
    public CustomerShop Restart()
    {
        _shop.Dispose();
        _shop = new TestShop(_folder.Path, Prefs, ShopParts.Game, _seed);
        return this;
    }

    public void Dispose()
    {
        _shop.Dispose();
        _folder.Dispose();
    }
}
