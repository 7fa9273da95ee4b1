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
/// <param name="DataDir">The folder of the save and the settings.</param>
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
    ShopParts? Parts = null);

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
}

/// <summary>A started game: its scene and the pieces the app, the scripts and the tests talk to.</summary>
public sealed class GameInstance
{
    internal GameInstance(Scene scene, ShopBuilt shop, UiInputBridge bridge, Prefs prefs)
    {
        Scene = scene;
        Shop = shop;
        UiBridge = bridge;
        Prefs = prefs;
    }

    public Scene Scene { get; }
    /// <summary>What the start-up built: the layout (when the building is part of it), the player, the HUD.</summary>
    public ShopBuilt Shop { get; }
    /// <summary>The player (the game always has one; a test may have asked to leave it out).</summary>
    public FirstPersonController Player => Shop.Player ?? throw new InvalidOperationException("This shop was built without a player.");
    public UiInputBridge UiBridge { get; }
    public Prefs Prefs { get; }

    /// <summary>Writes pending settings and save; the host disposes the scene.</summary>
    public void Shutdown()
    {
        Prefs.Flush();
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
        var prefs = session.Prefs ?? Prefs.Open(session.DataDir, scene.Clock);
        scene.AddSystem(new PrefsSystem(prefs));

        var input = InputSystem.Of(scene);
        if (platform.Input != null) input.Backend = platform.Input;
        floor.AFPC_PlayerGrabber.EnsureActions(input.Actions);
        progress.DayEndStation.EnsureActions(input.Actions);
        floor.AFPC_MinimapCam.EnsureActions(input.Actions);
        input.Actions.Deserialize(prefs.GetString(BindingsKey, ""));
        input.Actions.Changed += () => prefs.SetString(BindingsKey, input.Actions.Serialize());

        scene.AddSystem(new AudioSystem(platform.Audio, ownsBackend: false));

        var bridge = UiInputBridge.Attach(scene);
        if (platform.ScreenSize != null) bridge.ScreenSize = platform.ScreenSize;

        var shop = ShopBoot.Build(scene, session.DataDir, prefs, session.Parts ?? ShopParts.Game);
        return new GameInstance(scene, shop, bridge, prefs);
    }
}
