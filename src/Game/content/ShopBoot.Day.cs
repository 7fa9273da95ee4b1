/*
 * Creates the day clock, the day-end station and the shop levels on one object, then ties them to
 * the shop and the screen. WireDay takes the three components BuildDay returns, so BuildDay must
 * run first. Player and layout may each be null: the clock, buttons and panels are still built,
 * only with fewer links.
 */
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Player;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.content.shop;
using Boutique.Game.content.ui;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.content;

// The working day's part of the start-up: made in step 3 after the game manager, wired in step 4.
public static partial class ShopBoot
{
    /// <summary>The day clock, the counter's day-end button and the shop levels (after the game manager, whose HUD they use).</summary>
    static (DayNightCycle, DayEndStation, ShopLevelUpdatePanel) BuildDay(Scene scene, string dataDir, Prefs prefs, Catalogue catalogue)
    {
        var day = scene.CreateObject("Day Cycle");
        var cycle = day.AddComponent(new DayNightCycle
        {
            Prefs = prefs,
            Preset = ShopDaylight.Preset(),
            DirectionalLight = Engine.Rendering.Lighting.Of(scene),
            DaySkyboxMaterial = ShopDaylight.DaySky(),
            NightSkyboxMaterial = ShopDaylight.NightSky(),
            History = new DayHistory(dataDir, scene.Clock),
        });
        var station = day.AddComponent(new DayEndStation());
        // The clock holds the station directly; the station gets its physical button only in
        // WireDay, when there is a layout.
        cycle.DayEndButton = station;
        var levels = day.AddComponent(new ShopLevelUpdatePanel
        {
            Prefs = prefs,
            shopLevelData = LevelUnlocks.FromCatalogue(catalogue, LevelRules.MaxLevel(catalogue.CustomerCounteEveryLevel)),
        });
        return (cycle, station, levels);
    }

    /// <summary>The sign, the day's HUD card, buttons and panels, and the evening's lights.</summary>
    static void WireDay(Scene scene, UiSystem ui, ActionMap actions, Hud hud, GameManger gm, FirstPersonController? player,
        ShopLayout? layout, DayNightCycle cycle, DayEndStation station, ShopLevelUpdatePanel levels)
    {
        // Stays null without a player, and is then passed as null when the day buttons are bound.
        AFPC_openClose? sign = null;
        if (player != null)
        {
            // Points at the sign's root, the same object that receives the openClose component
            // below.
            sign = player.GameObject.AddComponent(new AFPC_openClose { OpenCloseObject = layout?.ShopSign.Root });
            player.GameObject.AddComponent(new AFPC_Door_KeyNTFC());
        }
        if (layout != null)
        {
            var s = layout.ShopSign;
            s.Root.AddComponent(new openClose { Open = s.Open, Close = s.Close, outline = s.Outline });
            // The door is found by its object name; if that name changes, the lock is left out
            // without an error.
            if (scene.Find("Storage Door") is { } door) door.AddComponent(new AFPC_DoorKey { door = door });
            cycle.OpenArrow = layout.SignArrow;
            station.CounterButton = layout.DayEndButton;
            if (layout.Night != null) cycle.DayLights.Add(layout.Night);
        }
        DayClockHud.Build(hud.Root).Bind(cycle);
        DayButtons.Build(ui, hud.Root, actions).Bind(sign, station, cycle);
        DaySummaryPanel.Build(ui).Bind(cycle, ui);
        var levelUp = LevelUpPanel.Build(ui);
        levelUp.Bind(levels, ui);
        // The game manager gets the panel's root widget only, while the binding to the levels
        // stays with the panel.
        gm.shopUpdatePanel = levelUp.Root;
    }
}
