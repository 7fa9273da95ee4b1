using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Hosting;
using Boutique.Engine.Input;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.content;
using Boutique.Game.content.ui;
using Boutique.Game.device;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.Tests.state;

namespace Boutique.Game.Tests.Support;

/// <summary>
/// A shop built by the game's own start-up, headless, over a data folder and settings store of the
/// test's, with the wall clock fixed at <see cref="SaveTestKit.Noon"/> (unless the test brings its
/// own clock) and seeded random numbers.
/// Nothing has started until the first frame runs.
/// </summary>
sealed class TestShop : IDisposable
{
    public TestShop(string dataDir, Prefs prefs, ShopParts parts, int seed, IClock? clock = null, Boutique.Engine.Rendering.IIconRenderer? icons = null,
        Boutique.Engine.Notifications.IDesktopNotifications? notifications = null, Func<bool>? isFocused = null)
    {
        Prefs = prefs;
        Audio = new NullAudioBackend();
        Host = new HeadlessHost();
        Game = GameBoot.Start(Host,
            new SessionOptions(dataDir, seed, Headless: true, clock ?? new ManualClock(SaveTestKit.Noon), prefs, parts),
            new GamePlatform { Audio = Audio, Icons = icons, Notifications = notifications, IsFocused = isFocused });
        Quillora.Of(Scene).LogCalls = false;
    }

    public HeadlessHost Host { get; }
    public GameInstance Game { get; }
    public Prefs Prefs { get; }
    public NullAudioBackend Audio { get; }
    public Scene Scene => Game.Scene;
    public ShopBuilt Built => Game.Shop;
    public GameManger Manager => Built.Manager;
    public GameDataManager Data => Built.Data;
    public Hud Hud => Built.Hud;
    public TutorialController Tutorial => TutorialController.Of(Scene)!;
    public SoundManager Sounds => SoundManager.Of(Scene)!;
    public CrateSaveManager Crates => CrateSaveManager.Of(Scene)!;
    public FurnitureSaveManager Furniture => FurnitureSaveManager.Of(Scene)!;
    public Quillora Ads => Quillora.Of(Scene);
    public UiSystem Ui => UiSystem.Of(Scene);
    public ActionMap Actions => InputSystem.Of(Scene).Actions;

    public void Dispose() => Host.Dispose();
}
