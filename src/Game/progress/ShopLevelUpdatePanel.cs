using System.Collections;
using Boutique.Engine;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.device;
using Boutique.Game.state;

namespace Boutique.Game.progress;

/// <summary>
/// Shop levels: the level rule that a paying customer runs, and the level-up panel that lists what
/// the new level makes available and gives a small energy reward on OK, once per level-up. The
/// panel is not kept over a restart, so neither is an unclaimed reward.
/// The first panel of a scene is the scene's (<see cref="Of"/>).
/// </summary>
public sealed class ShopLevelUpdatePanel : Component
{
    public const float EnergyReward = 5f;
    public const float HeadingDelay = 0.2f, RowSoundDelay = 0.1f, RowGap = 0.2f;

    public static ShopLevelUpdatePanel? Of(Scene? scene) => scene?.Get<ShopLevelUpdatePanel>();

    /// <summary>Element L: what reaching level L announces (0 and 1 are never shown).</summary>
    public List<ShopLevel> shopLevelData = new();
    /// <summary>Makes one announcement row; its first child is the row's text (a second, if any, the catalogue names).</summary>
    public Func<Widget>? ItemTemplate;
    /// <summary>Makes the closing reward row.</summary>
    public Func<Widget>? FreeEnergyTemplate;
    public Widget? Parent;
    public Label? levelText;
    /// <summary>The rows added while the panel is up; removed when it closes.</summary>
    public List<Widget> obj = new();
    /// <summary>The panel itself.</summary>
    public Widget? Panel;
    public Button? OkButton;

    /// <summary>Raised when the panel opens (for its OK's keyboard focus).</summary>
    public event Action? Shown;

    readonly Queue<int> _waiting = new();
    Coroutine? _listing;
    Prefs? _prefs;

    public Prefs Prefs
    {
        get => _prefs ??= Scene.GetSystem<PrefsSystem>()?.Prefs ?? Prefs.InMemory();
        set => _prefs = value;
    }

    /// <summary>The level the panel is showing; 0 while it is closed.</summary>
    public int ShownLevel { get; private set; }
    public bool IsShown => ShownLevel > 0;

    GameDataManager Data => GameDataManager.Of(Scene);
    Shops Shop => Data.data.shop[0];

    protected override void Awake()
    {
        if (!Scene.Register(this)) Log.Warning("A second level-up panel was made; the scene keeps its first.");
        if (Panel != null) Panel.Visible = false;
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void Start()
    {
        if (OkButton != null) OkButton.OnClick += OkButtonPress;
    }

    /// <summary>
    /// The level rule, for the payment step right after it has counted the customer in
    /// <c>CustomerServed</c> (and booked the money): at the level's threshold the level rises and
    /// the count starts again; the tree is saved, the HUD's level line and bar follow, and a
    /// level-up opens the panel. Returns whether the level rose.
    /// </summary>
    public bool ApplyLevelRule()
    {
        var gm = GameManger.Of(Scene);
        var thresholds = gm?.CustomerCounteEveryLevel ?? [];
        var shop = Shop;
        int level = shop.ShopLevel;
        bool rose = LevelRules.TryLevelUp(shop, thresholds);
        if (rose)
        {
            var ads = Quillora.Of(Scene);
            ads.logLevelProgression(LevelProgressionStatus.LevelComplete, LevelType.Classic, level, LevelFailReason.NotApplicable);
            ads.logLevelProgression(LevelProgressionStatus.LevelStart, LevelType.Classic, shop.ShopLevel, LevelFailReason.NotApplicable);
        }
        Data.SaveJson();
        if (rose) ShowPanel(shop.ShopLevel);
        gm?.ShowShopLevel();
        return rose;
    }

    /// <summary>Opens the panel for <paramref name="level"/>; a level reached while it is up waits for the next OK.</summary>
    public void ShowPanel(int level)
    {
        if (IsShown)
        {
            _waiting.Enqueue(level);
            return;
        }
        ShownLevel = level;
        SoundManager.Of(Scene)?.PlaySound(SoundType.LevelUpSound);
        ShowHud(false);
        if (levelText != null) levelText.Text = "";
        if (Panel != null) Panel.Visible = true;
        _listing = StartCoroutine(List(level));
        Shown?.Invoke();
    }

    IEnumerator List(int level)
    {
        yield return new WaitForSeconds(HeadingDelay);
        if (levelText != null) levelText.Text = "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var announced = level >= 0 && level < shopLevelData.Count ? shopLevelData[level] : null;
        foreach (var item in announced?.shopUpdateUnlockItem ?? [])
        {
            AddRow(ItemTemplate, row =>
            {
                if (row.Children.Count > 0 && row.Children[0] is Label text) text.Text = LevelUnlocks.RowText(item);
                if (row.Children.Count > 1 && row.Children[1] is Label names)
                    names.Text = announced!.Titles.TryGetValue(item, out var t) ? string.Join(", ", t) : "";
            });
            Announce(item);
            yield return new WaitForSeconds(RowSoundDelay);
            SoundManager.Of(Scene)?.PlaySound(SoundType.ObjectiveEndSound);
            yield return new WaitForSeconds(RowGap);
        }
        bool marked = Prefs.GetInt(GameConstant.LicenseMark, 0) == 1 || Prefs.GetInt(GameConstant.ServicesMark, 0) == 1
            || Prefs.GetInt(GameConstant.CustomizationMark, 0) == 1;
        if (TutorialController.Of(Scene)?.ShopMark is { } mark) mark.Visible = marked;
        AddRow(FreeEnergyTemplate, null);
        _listing = null;
    }

    void AddRow(Func<Widget>? template, Action<Widget>? fill)
    {
        if (template == null || Parent == null) return;
        var row = template();
        fill?.Invoke(row);
        Parent.Add(row);
        obj.Add(row);
    }

    /// <summary>A row's extra effect: the matching hint and the computer tab's "new" mark.</summary>
    void Announce(ShopUpdateUnlockItem item)
    {
        var tutorial = TutorialController.Of(Scene);
        switch (item)
        {
            case ShopUpdateUnlockItem.New_License_Availabe:
                tutorial?.AddOtherTutorial(Other_Tutorials.BuyNewLicence);
                Prefs.SetInt(GameConstant.LicenseMark, 1);
                break;
            case ShopUpdateUnlockItem.New_Expansion_Availabe:
                tutorial?.AddOtherTutorial(Other_Tutorials.BuyNewExpansion);
                Prefs.SetInt(GameConstant.LicenseMark, 1);
                break;
            case ShopUpdateUnlockItem.New_Storage_Available:
                tutorial?.AddOtherTutorial(Other_Tutorials.BuyNewStorage);
                Prefs.SetInt(GameConstant.LicenseMark, 1);
                break;
            case ShopUpdateUnlockItem.Storage_License_Available:
                tutorial?.AddOtherTutorial(Other_Tutorials.BuyStorageLicence);
                Prefs.SetInt(GameConstant.ServicesMark, 1);
                break;
        }
    }

    /// <summary>OK: the reward, once per level-up, and the panel closes (or shows the next level reached).</summary>
    public void OkButtonPress()
    {
        if (!IsShown) return;
        var player = Data.data.playerData;
        player.energy += EnergyReward;
        Data.SaveJson();
        GameManger.Of(Scene)?.UpdateCurrency();
        Close();
        if (_waiting.Count > 0) ShowPanel(_waiting.Dequeue());
    }

    void Close()
    {
        if (_listing != null) StopCoroutine(_listing);
        _listing = null;
        foreach (var row in obj) row.RemoveFromParent();
        obj.Clear();
        if (Panel != null) Panel.Visible = false;
        ShownLevel = 0;
        ShowHud(true);
    }

    void ShowHud(bool show)
    {
        if (GameManger.Of(Scene)?.Canvas is { } hud) hud.Visible = show;
    }
}
