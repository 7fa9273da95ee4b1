/*
 * Creates the customer spawner and connects it with the counter, its screens and the street.
 * BuildCustomers runs first and makes the spawner with its templates only; WireCustomers later
 * receives it along with the HUD, the game manager and an optional player and layout. With a
 * layout, WireCounter equips the counter and AddWalkers fills the street. The game manager is the
 * meeting point: billing, card machine, popups and cash positions are all stored on it. Without a
 * layout there is no billing, hence no change or card panel; without a player the wiring ends
 * before the counter station is made.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Input;
using Boutique.Engine.Navigation;
using Boutique.Engine.Physics;
using Boutique.Engine.Player;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.content.people;
using Boutique.Game.content.shop;
using Boutique.Game.content.ui;
using Boutique.Game.customers;
using Boutique.Game.device;
using Boutique.Game.state;

namespace Boutique.Game.content;

// The customers' part of the start-up: the spawner made in step 3 after the day, the counter,
// its screens and panels, the street walkers and the references between them in step 4.
public static partial class ShopBoot
{
    /// <summary>Street walkers on the pavements and the far side of the road.</summary>
    public const int StreetWalkers = 30;

    /// <summary>
    /// The spawner has no game manager or spawn positions yet; WireCustomers sets them, so this
    /// result has to be passed on to it.
    /// </summary>
    static CustomersManager BuildCustomers(Scene scene)
        => scene.CreateObject("Customers").AddComponent(new CustomersManager { CustomerRef = Prefabs.CustomerTemplates() });

    static void WireCustomers(Scene scene, ActionMap actions, Hud hud, GameManger gm, FirstPersonController? player, ShopLayout? layout,
        CustomersManager customers, Widget? walkingButtons)
    {
        customers.gameManger = gm;
        // At the counter the free mouse clicks the items, the note and the card, nothing else.
        WorldPointer.Of(scene).Mask = LayerMask.Of(Layers.CounterPick);
        var (screen, screenData) = CounterScreen.Build(hud.Root);
        gm.computerScreenData = screenData;

        // Both stay null without a layout, and the null checks further down use that to leave out
        // the panels that depend on them.
        AFPC_Billing? billing = null;
        AFPC_CardBilling? keypad = null;
        if (layout != null)
        {
            // ToList gives the spawner lists of its own, so adding or removing entries there
            // leaves the layout's collections as they were.
            customers.StartingCustomerSpawnPosition = layout.StartingCustomerSpawnPosition.ToList();
            customers.CustomerSpawnPosition = layout.CustomerSpawnPosition.ToList();
            customers.Tutorial_CustomerSpawnPosition = layout.Tutorial_CustomerSpawnPosition;
            customers.CustomerExitPostion = layout.CustomerExitPostion.ToList();
            (billing, keypad) = WireCounter(scene, gm, layout.Counter, screenData);
            layout.Street.AddComponent(new CityActivator { Env = layout.Street });
            AddWalkers(scene, layout);
        }

        var change = billing != null ? ChangePanel.Build(hud.Root, billing) : null;
        gm.GiveChangePopup = change;
        if (keypad != null)
        {
            // The wiring runs both ways: the panel is built around the keypad, and the keys it
            // returns go back into the keypad. The keypad must therefore exist before its panel.
            var (cardRoot, display, keys) = CardPanel.Build(hud.Root, keypad);
            gm.GiveCardChangePopup = cardRoot;
            gm.GivingMoneyCard = display;
            keypad.handPos = keys;
        }

        // Built even without a player, but bound only at the end of the method, where station,
        // change panel and card popup are all at hand.
        var buttons = CounterButtons.Build(hud.Root, actions);
        if (player == null) return;
        player.GameObject.Tag = "Player";
        // The layout may be missing here, in which case the camera and the cashier's place are
        // left null.
        var station = player.GameObject.AddComponent(new AFPC_Counter
        {
            CFRig = player,
            Cursor = hud.Crosshair,
            VirtualCamera = layout?.Counter.CounterCamera,
            CashierPlace = layout?.Counter.CashierPlace,
        });
        if (walkingButtons != null) station.buttons.Add(walkingButtons);
        // Both conditions come down to the layout: without it neither popup was made, and the
        // buttons stay unbound.
        if (change != null && gm.GiveCardChangePopup != null) buttons.Bind(station, screen, change, gm.GiveCardChangePopup);
    }

    /// <summary>The counter's cash side, the card machine with its flying card and the till monitor's line.</summary>
    static (AFPC_Billing, AFPC_CardBilling) WireCounter(Scene scene, GameManger gm, shop.CounterParts counter, ComputerScreenData screen)
    {
        var root = counter.Root;
        root.AddComponent(new Outline()).OutlineColor = Color.Green;
        // The argument of CashPiece is a position in a fixed order, from 0 for the 50 note down to
        // 9 for the 1 cent coin. A changed order there must be matched here, or the fields would
        // hold the wrong pieces.
        var billing = root.AddComponent(new AFPC_Billing
        {
            m_GameManger = gm,
            doller50 = Prefabs.CashPiece(0), doller25 = Prefabs.CashPiece(1), doller10 = Prefabs.CashPiece(2),
            doller5 = Prefabs.CashPiece(3), doller1 = Prefabs.CashPiece(4), cent50 = Prefabs.CashPiece(5),
            cent25 = Prefabs.CashPiece(6), cent10 = Prefabs.CashPiece(7), cent5 = Prefabs.CashPiece(8), cent1 = Prefabs.CashPiece(9),
        });
        gm.aFPC_Billing = billing;
        gm.CashStartpos = counter.CashStartpos;
        gm.CashEndpos = counter.CashEndpos;
        gm.CashCustmerpos = counter.CashCustmerpos;

        var machine = counter.CardMachine;
        var keypad = machine.AddComponent(new AFPC_CardBilling());
        gm.aFPC_CardBilling = keypad;
        // The card's slot: on top of the machine's head, lying along its tilt.
        var slot = scene.CreateObject("Card Machine Slot", machine.Transform);
        // As a child of the machine the slot moves and turns with it, and the card, which is not
        // its child, uses it as its end point.
        slot.Transform.SetLocalPositionAndRotation(new Vector3(0, 0.13f, -0.04f), MathEx.Euler(CounterModels.CardTilt, 0, 0));
        var card = scene.CreateObject("Card In Machine");
        var cardLook = card.AddComponent(new MeshRenderer(PersonProps.PayCard));
        card.AddComponent(new SetCardPosition
        {
            endingPoint = slot.Transform,
            cardMaterial = { cardLook },
            cardTextures = [Color.FromHex("#4F7CFF"), Color.FromHex("#22B35E"), Color.FromHex("#FF7A59"), Color.FromHex("#2B2D42"), Color.FromHex("#E2B857")],
        });
        // The card starts hidden; the game manager keeps the reference through which it can be
        // shown.
        card.SetActive(false);
        gm.CardScreenobj = card;

        var typed = scene.CreateObject("Card Machine Amount", counter.CardMachineScreen.Transform);
        // Three millimetres along the screen's own Z keep the text out of the surface's plane,
        // where the two would flicker; the monitor's line below uses four.
        typed.Transform.LocalPosition = new Vector3(0, 0, 0.003f);
        gm.GivingMoneyCardMachine = typed.AddComponent(new TextLabel3D { Text = "$", Size = 0.018f, Color = Color.FromHex("#1D3B2A"), MaxWidth = 0.065f, MaxDistance = 8 });

        var monitor = scene.CreateObject("Till Monitor Line", counter.ScreenSurface.Transform);
        monitor.Transform.LocalPosition = new Vector3(0, -0.02f, 0.004f);
        screen.Monitor = monitor.AddComponent(new TextLabel3D { Text = "TOTAL $0.00", Size = 0.04f, Color = Color.FromHex("#1F2A3D"), Background = Color.White, MaxWidth = 0.34f, MaxDistance = 10 });
        return (billing, keypad);
    }

    /// <summary>
    /// Walkers spread along the street's routes, every kind and look in turn; each stops (with a
    /// word) while the player stands in its way and walks on after.
    /// </summary>
    static void AddWalkers(Scene scene, ShopLayout layout)
    {
        if (layout.WalkerPaths.Count == 0) return;
        CustomerType[] kinds = [CustomerType.Male, CustomerType.Female, CustomerType.OldMan, CustomerType.Female, CustomerType.Male, CustomerType.Child, CustomerType.OldLady];
        var chatter = SoundManager.Of(scene)?.soundDictionary.GetValueOrDefault(SoundType.CustomerChatterSound);
        var group = scene.CreateObject("Street Walkers");
        for (int i = 0; i < StreetWalkers; i++)
        {
            var route = layout.WalkerPaths[i % layout.WalkerPaths.Count].Points;
            // Walkers are dealt to the routes in turn, and perRoute is the count per route rounded
            // up. With 4 routes it is (30 + 3) / 4 = 8, and walker 9 goes to route 1 with onRoute
            // 2.
            int onRoute = i / layout.WalkerPaths.Count, perRoute = (StreetWalkers + layout.WalkerPaths.Count - 1) / layout.WalkerPaths.Count;
            // Multiplying before dividing keeps the whole-number result from dropping to 0. On a
            // route of 40 points, onRoute 2 of 8 starts at point 10 and onRoute 7 at 35; onRoute
            // stays below perRoute, so the start stays inside the route.
            int start = route.Count * onRoute / Math.Max(1, perRoute);
            var kind = kinds[i % kinds.Length];
            // Neighbours in the dealing order on one route take opposite sides of its line, 0.3
            // each way.
            var walker = PeopleModels.Walker(scene, kind, i, route, start, lateralOffset: onRoute % 2 == 0 ? 0.3f : -0.3f, parent: group.Transform);
            var go = walker.GameObject;
            go.Layer = Layers.Customer;
            float height = BodyPlan.For(kind).Height;
            // Raising the centre by half the height makes the capsule run from feet to head. As a
            // trigger it notices the player without blocking the way.
            go.AddComponent(new CapsuleCollider { Radius = 0.45f, Height = height, Center = new Vector3(0, height / 2, 0), IsTrigger = true });
            var source = go.AddComponent(new AudioSource { Spatial = true, Volume = 0.6f });
            var handler = go.AddComponent(new PopulationHandler
            {
                SoundSource = source,
                follower = walker,
                animator = go.GetComponent<Engine.Animation.Animator>(),
            });
            // Without a sound manager or a chatter entry the walkers are still made, only with
            // both sound lists left unfilled.
            if (chatter != null)
            {
                handler.StopSounds.Add(chatter);
                handler.ResumeSounds.Add(chatter);
            }
            // Called last, after the follower, the animator and any sounds have been set on the
            // handler.
            handler.StopAndResume();
        }
    }
}
