using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Hosting;
using Boutique.Engine.Input;
using Boutique.Engine.Player;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.content;
using Boutique.Game.content.shop;
using Boutique.Game.content.ui;

namespace Boutique.Game;

/// <summary>What a run of the game is started with.</summary>
/// <param name="DataDir">The data folder: the settings, slot 1's save, the other slots.</param>
/// <param name="Seed">Seeds the scene's random numbers; a replay with the same seed gives the same shop.</param>
/// <param name="Headless">Run without a window.</param>
/// <param name="Clock">The wall clock; the system's unless set (tests fix "now").</param>
/// <param name="Prefs">The settings store; prefs.json in the data folder unless set.</param>
/// <param name="Parts">What the shop is built with; the whole game unless set.</param>
public sealed record SessionOptions(
    string DataDir,
    int? Seed = null,
    bool Headless = true,
    IClock? Clock = null,
    Prefs? Prefs = null,
    ShopParts? Parts = null)
{
    /// <summary>The save slot played (1–5); slot 1 is the data folder itself.</summary>
    public int Slot { get; init; } = 1;
    /// <summary>Said on the HUD once the shop runs (what went wrong before a restart).</summary>
    public string? StartNotice { get; init; }
    /// <summary>
    /// The data folder cannot be written: the shop plays from what it read, settings stay in
    /// memory, no backups are made, and the save banner says so from the start.
    /// </summary>
    public bool ReadOnlyData { get; init; }
}

/// <summary>What the window offers the game; the headless host leaves all of it unset.</summary>
public sealed class GamePlatform
{
    public IAudioBackend? Audio { get; init; }
    public IInputBackend? Input { get; init; }
    public Func<(int Width, int Height)>? ScreenSize { get; init; }
    /// <summary>Renders the catalogue's pictures at start-up; without one the cards show glyphs.</summary>
    public Engine.Rendering.IIconRenderer? Icons { get; init; }
    /// <summary>The desktop's notification service; without one no notification goes out.</summary>
    public Engine.Notifications.IDesktopNotifications? Notifications { get; init; }
    /// <summary>Whether the window has the player's attention; without it the game counts as unattended (headless).</summary>
    public Func<bool>? IsFocused { get; init; }
    /// <summary>Fullscreen, vertical sync and the frame-rate cap; remembered only, without a window.</summary>
    public IDisplayControl? Display { get; init; }
}

/// <summary>A started game: its scene and the pieces the app, the scripts and the tests talk to.</summary>
public sealed class GameInstance
{
    internal GameInstance(Scene scene, ShopBuilt shop, UiInputBridge bridge, Prefs prefs, Prefs settings, desktop.GamePause pause)
    {
        Scene = scene;
        Shop = shop;
        UiBridge = bridge;
        Prefs = prefs;
        Settings = settings;
        Pause = pause;
    }

    public Scene Scene { get; }
    /// <summary>What the start-up built: the layout (when the building is part of it), the player, the HUD.</summary>
    public ShopBuilt Shop { get; }
    /// <summary>The player (the game always has one; a test may have asked to leave it out).</summary>
    public FirstPersonController Player => Shop.Player ?? throw new InvalidOperationException("This shop was built without a player.");
    public UiInputBridge UiBridge { get; }
    /// <summary>The shop's own stored values (the slot's prefs.json).</summary>
    public Prefs Prefs { get; }
    /// <summary>The game's settings (the data folder's prefs.json; for slot 1 the same store as <see cref="Prefs"/>).</summary>
    public Prefs Settings { get; }
    public desktop.GamePause Pause { get; }

    /// <summary>Writes pending settings and save; the host disposes the scene.</summary>
    public void Shutdown()
    {
        Prefs.Flush();
        Settings.Flush();
        Shop.Data.Store.Flush();
    }
}

/// <summary>
/// The one start-up of the game scene, the same for the window, the headless host and every test:
/// the engine's systems here, then the shop in <see cref="ShopBoot"/> (docs/architecture.md lists
/// the order).
/// </summary>
public static class GameBoot
{
    public const string BindingsKey = "InputBindings";

    public static GameInstance Start(GameHost host, SessionOptions session, GamePlatform? platform = null)
    {
        platform ??= new GamePlatform();
        var rng = session.Seed is int seed ? new Rng(seed) : Rng.FromTime();
        var scene = new Scene("Shop", session.Clock ?? SystemClock.Instance, rng);
        host.LoadScene(scene);
        if (platform.Icons != null) scene.Register(platform.Icons);
        if (platform.Notifications != null) scene.Register(platform.Notifications);
        if (platform.IsFocused != null) scene.Register(new Engine.Notifications.WindowAttention(platform.IsFocused));

        // Settings first: the key bindings, the music track and the guidance flags are read from them.
        // The game's settings live in the data folder; a slot's shop keeps its own values beside its
        // save (slot 1's folder is the data folder, so there both are one store).
        int slot = desktop.SaveSlots.IsValid(session.Slot) ? session.Slot : 1;
        var settingsPrefs = session.Prefs ?? Prefs.Open(session.DataDir, scene.Clock);
        var slotFolder = desktop.SaveSlots.FolderOf(session.DataDir, slot);
        var prefs = slot == 1 ? settingsPrefs : Prefs.Open(slotFolder, scene.Clock);
        if (session.ReadOnlyData) settingsPrefs.WritesOff = prefs.WritesOff = true;
        scene.AddSystem(new PrefsSystem(prefs));
        var settings = scene.AddSystem(new desktop.GameSettings(settingsPrefs, ticked: slot == 1));
        var playSession = new desktop.PlaySession(session.DataDir, slot, settingsPrefs, prefs);
        scene.Register(playSession);

        var input = InputSystem.Of(scene);
        if (platform.Input != null) input.Backend = platform.Input;
        floor.AFPC_PlayerGrabber.EnsureActions(input.Actions);
        progress.DayEndStation.EnsureActions(input.Actions);
        floor.AFPC_MinimapCam.EnsureActions(input.Actions);
        customers.AFPC_Counter.EnsureActions(input.Actions);
        input.Actions.Deserialize(settingsPrefs.GetString(BindingsKey, ""));
        input.Actions.Changed += () => settingsPrefs.SetString(BindingsKey, input.Actions.Serialize());

        scene.AddSystem(new AudioSystem(platform.Audio, ownsBackend: false));

        var bridge = UiInputBridge.Attach(scene);
        if (platform.ScreenSize != null) bridge.ScreenSize = platform.ScreenSize;

        var shop = ShopBoot.Build(scene, slotFolder, prefs, session.Parts ?? ShopParts.Game);
        // 3. The desktop's layer: settings applied, the pause menu, backups.
        var pause = desktop.DesktopBoot.Build(scene, shop, playSession, settings, platform.Display ?? new HeadlessDisplay(), session);
        return new GameInstance(scene, shop, bridge, prefs, settingsPrefs, pause);
    }
}
