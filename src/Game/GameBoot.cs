using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Hosting;
using Boutique.Engine.Input;
using Boutique.Engine.Player;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;

namespace Boutique.Game;

/// <summary>What a run of the game is started with.</summary>
public sealed record SessionOptions(string DataDir, int? Seed = null, bool Headless = true);

/// <summary>What the window offers the game; the headless host leaves all of it unset.</summary>
public sealed class GamePlatform
{
    public IAudioBackend? Audio { get; init; }
    public IInputBackend? Input { get; init; }
    public Func<(int Width, int Height)>? ScreenSize { get; init; }
}

/// <summary>A started game: its scene and the pieces the app and the scripts talk to.</summary>
public sealed class GameInstance
{
    internal GameInstance(Scene scene, FirstPersonController player, UiInputBridge bridge, Prefs prefs)
    {
        Scene = scene;
        Player = player;
        UiBridge = bridge;
        Prefs = prefs;
    }

    public Scene Scene { get; }
    public FirstPersonController Player { get; }
    public UiInputBridge UiBridge { get; }
    public Prefs Prefs { get; }

    /// <summary>Writes pending settings; the host disposes the scene.</summary>
    public void Shutdown() => Prefs.Flush();
}

/// <summary>Builds the game scene the same way for the window, the headless host and tests.</summary>
public static class GameBoot
{
    public const string BindingsKey = "InputBindings";

    public static GameInstance Start(GameHost host, SessionOptions session, GamePlatform? platform = null)
    {
        platform ??= new GamePlatform();
        var rng = session.Seed is int seed ? new Rng(seed) : Rng.FromTime();
        var scene = new Scene("Shop", SystemClock.Instance, rng);
        host.LoadScene(scene);

        var prefs = Prefs.Open(session.DataDir, scene.Clock);
        scene.AddSystem(new PrefsSystem(prefs));

        var input = InputSystem.Of(scene);
        if (platform.Input != null) input.Backend = platform.Input;
        floor.AFPC_PlayerGrabber.EnsureActions(input.Actions);
        input.Actions.Deserialize(prefs.GetString(BindingsKey, ""));
        input.Actions.Changed += () => prefs.SetString(BindingsKey, input.Actions.Serialize());

        scene.AddSystem(new AudioSystem(platform.Audio, ownsBackend: false));

        var bridge = UiInputBridge.Attach(scene);
        if (platform.ScreenSize != null) bridge.ScreenSize = platform.ScreenSize;

        var player = content.ShopBoot.Build(scene, session, prefs);
        return new GameInstance(scene, player, bridge, prefs);
    }
}
