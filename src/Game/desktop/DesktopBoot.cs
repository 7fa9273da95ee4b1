using Boutique.Engine;
using Boutique.Engine.Hosting;
using Boutique.Engine.Input;
using Boutique.Engine.UI;
using Boutique.Game.content;
using Boutique.Game.content.ui;
using Boutique.Game.state;

namespace Boutique.Game.desktop;

/// <summary>
/// The desktop's layer over the built shop, the last step of the start-up: the settings applied
/// to the player, the window and the sound; the pause menu with its screens; the frames-a-second
/// counter; key caps that follow rebinding; a backup of the save as it was loaded (and one at
/// each day end); and, when the save could not be read, the offer of the newest good backup.
/// </summary>
public static class DesktopBoot
{
    public static GamePause Build(Scene scene, ShopBuilt shop, PlaySession session, GameSettings settings, IDisplayControl display, SessionOptions options)
    {
        var ui = UiSystem.Of(scene);
        var actions = InputSystem.Of(scene).Actions;
        var host = scene.CreateObject("Pause Menu");

        var fps = FpsCounter.Build(ui, host);
        DesktopSettings.Register(settings, scene, shop.Player, display, fps);
        ShopSettings.Register(settings, scene, session.DataRoot);
        AntialiasingSetting.Register(settings, display);
        scene.AddSystem(new FullscreenFollower(settings, display));

        var store = shop.Data.Store;
        var backups = new SaveBackups(session.SlotFolder, scene.Clock);
        if (options.ReadOnlyData)
        {
            // Tried once now, so the banner says it from the start and the log says it once.
            store.SaveJson();
        }
        else
        {
            // A damaged save was set aside: copying the fresh start over the good copies would bury them.
            if (!store.LoadDamaged) backups.Take("start-up");
            scene.AddSystem(new DayEndBackups(backups, store));
        }

        var menu = PauseMenu.Build(ui, actions[ActionNames.Pause].KeyHint);
        var rebinding = new KeyRebinding(actions);
        var controls = ControlsScreen.Build(menu.Root, rebinding);
        controls.Attach(ui, () => scene.Time.FrameCount);
        menu.AddScreens(
            SettingsScreen.Build(menu.Root, settings),
            controls,
            SlotsScreen.Build(menu.Root, session, menu.Confirm, scene.Clock, () => settings.Keys.Append(GameBoot.BindingsKey)),
            BackupsScreen.Build(menu.Root, session, menu.Confirm, backups));

        var pause = host.AddComponent(new GamePause { Menu = menu });
        menu.Resume.OnClick += pause.Resume;
        menu.Quit.OnClick += session.RequestQuit;
        pause.Paused += () => menu.Subtitle.Text = Subtitle(shop.Data.data, session.Slot);
        OfferTutorialSkip(scene, menu, pause);

        if (store.LoadDamaged && backups.NewestGood() is { } good)
        {
            var question = ConfirmDialog.Build(ui.Canvas);
            BackupOffer.Build(shop.Hud.Root, good, question, session);
            pause.CloseFirst.Add(() =>
            {
                if (!question.Visible) return false;
                question.Cancel();
                return true;
            });
        }

        KeyHintFollower.Of(scene).FollowKnown(ui);
        CanvasFit.Build(ui, host);
        if (options.StartNotice is { } notice) host.AddComponent(new StartNotice(notice));
        return pause;
    }

    /// <summary>While the guided first day runs the pause menu offers to skip it, after a question.</summary>
    static void OfferTutorialSkip(Scene scene, PauseMenu menu, GamePause pause)
    {
        if (progress.TutorialController.Of(scene) is not { } tutorial) return;
        pause.Paused += () => menu.SkipTutorial.Visible = tutorial.CanSkip;
        menu.SkipTutorial.OnClick += () => menu.Confirm.Ask(TutorialDialog.SkipTitle, TutorialDialog.SkipBody, "Skip", () =>
        {
            pause.Resume();
            tutorial.SkipTutorial();
        }, UiVariant.Warning);
    }

    static string Subtitle(GameData data, int slot)
    {
        var shop = data.shop.Count > 0 ? data.shop[0] : null;
        var name = shop?.storeData?.shopCustmizationData?.ShopName is { Length: > 0 } n ? n : SaveSummary.UnnamedShop;
        return shop == null ? $"Slot {slot}" : $"{name} · Day {shop.Days} · Slot {slot}";
    }

    /// <summary>Says once, on the HUD, what went wrong before this start (a backup that could not be put back).</summary>
    sealed class StartNotice(string text) : Component
    {
        protected override void Start() => GameManger.Of(Scene)?.setWarning(text, false, true, false);
    }
}
