using System.Globalization;
using Boutique.Engine;
using Boutique.Engine.Hosting;
using Boutique.Engine.Scripting;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.customers;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.Tests.state;

namespace Boutique.Game.Tests.progress;

/// <summary>
/// The whole game over a brand-new data folder, played by script lines as a player would, with
/// the scripts of the guided first day's stretches. The seed fixes the customers.
/// </summary>
sealed class GuidedDay : IDisposable
{
    readonly DirectoryInfo _dir;
    readonly bool _ownsDir;

    public GuidedDay(DirectoryInfo? dir = null, int seed = 5, Action<string>? prepare = null)
    {
        _ownsDir = dir == null;
        _dir = dir ?? Directory.CreateTempSubdirectory("boutique-guided-");
        prepare?.Invoke(_dir.FullName);
        Host = new HeadlessHost();
        // The wall clock follows the game's own time from a fixed noon, as a headless run does.
        var clock = new GameTimeClock(SaveTestKit.Noon);
        Game = GameBoot.Start(Host, new SessionOptions(_dir.FullName, seed, Clock: clock), new GamePlatform { Audio = Audio });
        clock.Time = Game.Scene.Time;
        Host.Step(3);
    }

    public HeadlessHost Host { get; }
    public Boutique.Engine.Audio.NullAudioBackend Audio { get; } = new();
    public GameInstance Game { get; }
    public Scene Scene => Game.Scene;
    public string Folder => _dir.FullName;
    public TutorialController Tutorial => TutorialController.Of(Scene)!;
    public GameManger Manager => GameManger.Of(Scene)!;
    public GameData Data => GameDataManager.Of(Scene).data;
    public TUTORIAL_STEP Step => Tutorial.currentTutorialStep;
    public string SaveText => File.ReadAllText(Path.Combine(Folder, JsonHandler.fileName));
    public string PrefsText => File.ReadAllText(Path.Combine(Folder, Prefs.DefaultFileName));

    /// <summary>Plays script lines to their end (a line that cannot be carried out fails the test).</summary>
    /// <summary>Every line played so far, as one script (to replay a run in the window).</summary>
    public System.Text.StringBuilder Played { get; } = new();

    public void Play(string script)
    {
        Played.Append(script.TrimEnd('\n')).Append('\n');
        var runner = new ScriptRunner(PlayScript.Parse(script), new SceneScriptEnvironment(Scene, Game.Player, Game.UiBridge));
        for (int i = 0; i < 60000 && !runner.Finished; i++)
        {
            runner.Tick(Host.FrameDelta);
            Host.Step();
        }
        Assert.True(runner.Finished, "the script did not finish");
    }

    /// <summary>Plays the lines and hands back the day, for reading what they left on screen.</summary>
    public GuidedDay Play2(string script)
    {
        Play(script);
        return this;
    }

    public string Text(string label) => UiSystem.Of(Scene).Find<Label>(label)?.Text ?? "";

    public bool Shown(string name) => UiSystem.Of(Scene).FindByName(name) is { VisibleInHierarchy: true };

    // ---- the guided day's stretches ----------------------------------------------------------

    public const string Opening = """
        frames 2
        click TutorialNext
        wait 1
        click TutorialNext
        wait 1
        look Shop Sign
        wait 1
        walk Drop Place
        wait 1
        """;

    public static readonly string Stocking = """
        look Fired up
        hold Grab 3
        wait 1
        press OpenBox
        wait 1
        walk Fold Cloth Rack 1
        look Fold Cloth Rack 1/Shelf 1
        frames 2

        """ + string.Concat(Enumerable.Repeat("press PutOnShelf\nwait 0.4\n", 10)) + """
        wait 1
        click PriceMarket
        click PriceApply
        wait 1
        walk Dustbin
        look Dustbin
        frames 2
        press Grab
        wait 1
        """;

    public const string OpenAndTakeCounter = """
        walk Shop Sign
        look Sign Board
        frames 2
        press Use
        wait 1
        walk Counter
        look Cash Tray
        frames 2
        press Use
        """;

    public const string Ordering = """
        walk Computer Desk
        look Computer Desk
        frames 2
        press Use
        wait 1
        click Add T_Shirt_M_1
        wait 1
        click BuyButton
        wait 1
        click ShopCloseButton
        wait 1
        """;

    /// <summary>Waits for the next customer to put its garments down, scans them and takes the payment as the till asks.</summary>
    public void ServeNext()
    {
        Play("wait 0.5");
        CloseLevelUp();
        for (int i = 0; i < 120 && Manager.boughtObj.Count == 0; i++) Play("wait 0.5");
        var customer = Manager.CurrentBillingCustomer;
        Assert.NotNull(customer);
        Play("wait 1");
        int items = Manager.boughtObj.Count;
        CloseLevelUp();
        for (int i = 0; i < items; i++) Play($"click Counter Item {i + 1}\nwait 0.6");
        Play("wait 1.5");
        if (customer!.Type == CustomerPayType.Cash)
        {
            Play("click Customer Note\nwait 0.5");
            var till = Manager.computerScreenData!;
            Play(ChangeClicks(till.changeAmount) + "click ChangeGive\n");
        }
        else
        {
            Play("click Customer Card\nwait 0.5");
            var amount = Manager.computerScreenData!.changeAmount.ToString("0.00", CultureInfo.InvariantCulture);
            Play(string.Concat(amount.Select(c => c == '.' ? "click CardKeyPoint\n" : $"click CardKey{c}\n")) + "click CardKeyEnter\n");
        }
        CloseLevelUp();
        for (int i = 0; i < 40 && customer.Exists() && !customer.isDestroyCall && Manager.CustmerOnCounter.Contains(customer); i++) Play("wait 0.5");
    }

    /// <summary>A level reached while serving puts its card over the counter: read and closed.</summary>
    public void CloseLevelUp()
    {
        if (Shown("LevelUpOk")) Play("click LevelUpOk\nwait 0.5");
    }

    /// <summary>The change in notes and coins, largest first.</summary>
    static string ChangeClicks(float change)
    {
        var pieces = new (int cents, string name)[] { (5000, "Give50D"), (2000, "Give25D"), (1000, "Give10D"), (500, "Give5D"), (100, "Give1D"),
            (50, "Give50C"), (25, "Give25C"), (10, "Give10C"), (5, "Give5C"), (1, "Give1C") };
        int left = (int)MathF.Round(change * 100);
        var sb = new System.Text.StringBuilder();
        foreach (var (cents, name) in pieces)
            while (left >= cents)
            {
                sb.Append("click ").Append(name).Append('\n');
                left -= cents;
            }
        return sb.ToString();
    }

    /// <summary>Ends the game (settings and save written) and keeps the folder for another start.</summary>
    public DirectoryInfo Close()
    {
        if (!_closed) Host.Dispose();
        _closed = true;
        return _dir;
    }

    bool _closed;

    /// <summary>Plays from the welcome to the last step, the delivery the order waits for.</summary>
    public void PlayToDelivery()
    {
        Play(Opening);
        Play(Stocking);
        Play(OpenAndTakeCounter);
        ServeNext();
        ServeNext();
        for (int i = 0; i < 12 && Manager.Customer.Count > 0; i++) ServeNext();
        Play("wait 1\npress LeaveCounter\nwait 1");
        Play(Ordering);
    }

    public void Dispose()
    {
        Close();
        if (_ownsDir) _dir.Delete(recursive: true);
    }
}
