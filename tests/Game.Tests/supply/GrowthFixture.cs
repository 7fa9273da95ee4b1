using Boutique.Engine;
using Boutique.Engine.Hosting;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.content;
using Boutique.Game.content.shop;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.supply;
using Boutique.Game.Tests.state;
using Boutique.Game.Tests.Support;

namespace Boutique.Game.Tests.supply;

/// <summary>
/// The real shop (building, street, player, computer) through the game's start-up, headless, over
/// the default tree changed by the test: the guided first day over, the reminder question
/// answered. For what the Licences, Services and Customization tabs do to the shop and the file.
/// </summary>
sealed class GrowthFixture : IDisposable
{
    readonly TempFolder _folder;
    readonly TestShop _shop;
    bool _quit;

    GrowthFixture(TempFolder folder, Prefs prefs, bool building)
    {
        _folder = folder;
        var parts = building ? ShopParts.Game : new ShopParts { Building = false };
        _shop = new TestShop(folder.Path, prefs, parts, seed: 17);
    }

    /// <param name="building">Without it the shop has no walls, counter or banner (faster, for card rules only).</param>
    public static GrowthFixture Create(Action<GameData>? save = null, bool building = true, Func<string, string>? text = null)
    {
        var folder = new TempFolder();
        var tree = SaveTestKit.DefaultTree();
        save?.Invoke(tree);
        var json = SaveTestKit.Json(tree);
        folder.WriteSave(text?.Invoke(json) ?? json);
        var prefs = Prefs.InMemory();
        prefs.SetInt(TutorialController.IsTutorialKey, 0);
        // Analytics on, so the reports of what is bought can be read from the layer's calls.
        prefs.SetInt(QuilloraSettings.AnalyticsKey, 1);
        return new GrowthFixture(folder, prefs, building).Start();
    }

    /// <summary>Quits and starts the game again over the same folder and settings.</summary>
    public GrowthFixture Restart(bool building = true)
    {
        Host.Step();
        _shop.Dispose();
        _quit = true;
        return new GrowthFixture(_folder, Prefs, building).Start();
    }

    GrowthFixture Start()
    {
        Host.Step();
        if (Shown("NotificationNo")) Click("NotificationNo");
        Host.Step();
        return this;
    }

    public HeadlessHost Host => _shop.Host;
    public Boutique.Game.GameInstance Game => _shop.Game;
    public Scene Scene => _shop.Scene;
    public Prefs Prefs => _shop.Prefs;
    public GameManger Manager => _shop.Manager;
    public ShopLayout Layout => _shop.Built.Layout!;
    public UiSystem Ui => _shop.Ui;
    public Quillora Ads => _shop.Ads;
    public CrateSaveManager Crates => _shop.Crates;
    public Shop Computer => Boutique.Game.supply.Shop.Of(Scene)!;
    public GrowthCardPanels Cards => GrowthCardPanels.Of(Scene)!;
    public SetShopData ShopCards => SetShopData.Of(Scene)!;
    public Shops Shop => _shop.Data.data.shop[0];
    public StoreData Store => Shop.storeData;
    public PlayerData Player => _shop.Data.data.playerData;

    public void Step(int frames = 1) => Host.Step(frames);
    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Clicks a visible widget by name as a player would, then runs a frame.</summary>
    public void Click(string name)
    {
        Assert.True(Ui.Click(name, out var error), error);
        Host.Step();
    }

    public string Text(string name) => Ui.FindByName(name) switch
    {
        Label l => l.Text,
        Button b => b.Text,
        _ => throw new InvalidOperationException($"no label or button '{name}'"),
    };

    public bool Shown(string name) => Ui.FindByName(name)?.VisibleInHierarchy ?? false;

    /// <summary>Opens the computer on a tab and sub-tab ("LicenseButton", "ExpansionButton").</summary>
    public void Open(params string[] tabs)
    {
        if (!Computer.IsOpen)
        {
            Computer.Show();
            Host.Step();
        }
        foreach (var t in tabs) Click(t);
    }

    /// <summary>The warning the screen shows now (empty when none).</summary>
    public string Warning => Ui.FindByName("ShopWarningText") is Label { VisibleInHierarchy: true } l ? l.Text : "";

    /// <summary>The file as it is on disk (the frame's write has happened).</summary>
    public GameData ReadSave() => SaveSerializer.Deserialize(_folder.ReadSave());
    public string SaveText => _folder.ReadSave();

    public IEnumerable<string> Events(string name) => Ads.CallsTo("logEvent").Select(c => c.Arguments).Where(a => a.StartsWith(name + ",", StringComparison.Ordinal));

    public void Dispose()
    {
        if (!_quit) _shop.Dispose();
        _quit = true;
        _folder.Dispose();
    }
}
