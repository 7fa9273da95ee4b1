using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Hosting;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.content;
using Boutique.Game.desktop;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.Tests.state;

namespace Boutique.Game.Tests.desktop;

/// <summary>
/// The game as the app runs it: a <see cref="GameRunner"/> over a headless host and a data folder
/// of the test's, with the settings in its prefs.json, a window-less display that remembers what
/// it is told, and a wall clock that runs with the game's unscaled time from
/// <see cref="SaveTestKit.Noon"/> (it can be moved on, as time passing in the real world).
/// The shop is built without the building, on a plain floor; the guided first day is over.
/// </summary>
sealed class DesktopFixture : IDisposable
{
    readonly TempFolder _folder;
    readonly bool _ownsFolder;

    public DesktopFixture(TempFolder? folder = null, int slot = 1, Action<string>? prepare = null, bool player = true)
    {
        _ownsFolder = folder == null;
        _folder = folder ?? new TempFolder();
        if (!File.Exists(Path.Combine(_folder.Path, Prefs.DefaultFileName)))
            File.WriteAllText(Path.Combine(_folder.Path, Prefs.DefaultFileName), "{\"ints\":{\"IsTutorial\":0}}");
        prepare?.Invoke(_folder.Path);
        Clock = new WallClock(SaveTestKit.Noon);
        Host = new HeadlessHost();
        Runner = new GameRunner(Host,
            new SessionOptions(_folder.Path, 5, true, Clock, null, new ShopParts { Building = false, Player = player }) { Slot = slot },
            new GamePlatform { Audio = new NullAudioBackend(), Display = Display });
        Runner.Restarted += Started;
        Started(Runner.Game);
    }

    public HeadlessHost Host { get; }
    public GameRunner Runner { get; }
    public WallClock Clock { get; }
    public HeadlessDisplay Display { get; } = new();
    public string DataDir => _folder.Path;
    public TempFolder Folder => _folder;

    public GameInstance Game => Runner.Game;
    public Scene Scene => Game.Scene;
    public UiSystem Ui => UiSystem.Of(Scene);
    public ScriptedInputBackend Input => Host.Input;
    public ActionMap Actions => InputSystem.Of(Scene).Actions;
    public GamePause Pause => Game.Pause;
    public GameSettings Settings => GameSettings.Of(Scene)!;
    public PlaySession Session => PlaySession.Of(Scene)!;
    public GameDataManager Data => Game.Shop.Data;
    public Shops Shop => Data.data.shop[0];

    void Started(GameInstance game)
    {
        Clock.Follow(game.Scene.Time);
        Quillora.Of(game.Scene).LogCalls = false;
        var floor = game.Scene.CreateObject("Floor");
        floor.Layer = Layers.Floor;
        floor.AddComponent(new BoxCollider { Size = new Vector3(40, 0.3f, 40), Center = new Vector3(0, -0.15f, 0) });
    }

    /// <summary>The first frame, with the reminder question answered "not now".</summary>
    public DesktopFixture Start()
    {
        Host.Step();
        if (Shown("NotificationNo")) Click("NotificationNo");
        Host.Step(2);
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Presses a key for one frame, as a player would, and runs that frame and the next.</summary>
    public void Press(Key key)
    {
        Input.Press(key);
        Host.Step(2);
    }

    /// <summary>Clicks a visible widget by name, then runs a frame.</summary>
    public void Click(string name)
    {
        Assert.True(Ui.Click(name, out var error), error);
        Host.Step();
    }

    public bool Shown(string name) => Ui.FindByName(name)?.VisibleInHierarchy ?? false;
    public string Text(string name) => (Ui.FindByName(name) as Label)?.Text ?? (Ui.FindByName(name) as Button)?.Text
        ?? throw new InvalidOperationException($"no label or button '{name}'");

    public string PrefsText => File.ReadAllText(Path.Combine(DataDir, Prefs.DefaultFileName));

    public void Dispose()
    {
        Host.Dispose();
        if (_ownsFolder) _folder.Dispose();
    }
}

/// <summary>A wall clock that runs with a scene's unscaled time and can be moved on by hand.</summary>
sealed class WallClock(DateTimeOffset start) : IClock
{
    readonly GameTimeClock _inner = new(start);
    public TimeSpan Extra { get; set; }
    public void Follow(GameTime time) => _inner.Follow(time);
    public DateTimeOffset Now => _inner.Now + Extra;
}
