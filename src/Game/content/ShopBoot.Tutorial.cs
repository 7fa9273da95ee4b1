/*
 * Sets up the guided first day: a TutorialStep for each TUTORIAL_STEP value, with its message and,
 * where wanted, an arrow, a pointing hand, an object or a walking area. WireTutorial hands the
 * finished list to the TutorialController, and needs the HUD, the computer and the dialog built
 * before it. Hands and arrow targets are stored as functions, so they look up their widget or
 * object when called, not at setup. Once the game runs, TutorialDialogDriver refreshes the dialog
 * each frame and lets Enter press its Next button.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.content.shop;
using Boutique.Game.content.ui;
using Boutique.Game.customers;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.content;

// The guided first day's content: each step's message, arrow, hand, object and area.
public static partial class ShopBoot
{
    /// <summary>The name of every step's arrow in the shop (only the current one is shown).</summary>
    public const string ArrowName = "Tutorial Arrow";
    /// <summary>The walking step's area around the starting box.</summary>
    public const string AreaName = "Tutorial Area";
    /// <summary>How fast the view turns to an arrow: most of the way in half a second.</summary>
    const float GuideTurnSpeed = 6f;

    static void WireTutorial(Scene scene, TutorialController tutorial, TutorialDialog dialog, Hud hud, ActionMap actions,
        ShopLayout? layout, Shop computer)
    {
        var ui = UiSystem.Of(scene);
        tutorial.rotationSpeed = GuideTurnSpeed;
        // {Product} is replaced before Fill runs, because Fill takes a name in braces for an
        // action and would write an unknown one as the bare word. The title is looked up at each
        // call, so it follows what is on the rack.
        tutorial.MessageFormatter = m => TutorialTexts.Fill(m.Replace("{Product}", "\"" + GuidedTitle(scene) + "\""), actions);
        tutorial.grabBtn = actions[ActionNames.Grab];
        tutorial.JumpBtn = actions[ActionNames.Jump];
        tutorial.musicBtn = hud.RadioBtn;
        tutorial.alsoHidden.Add(actions[ActionNames.Music]);
        tutorial.header = hud.Root.FindByName("LevelCard");
        tutorial.shopCloseBtn = computer.ShopCloseButton.FirstOrDefault();

        Widget? Named(string name) => ui.FindByName(name);
        // Gives null when no widget has that name. The search is made anew at each call, so a
        // widget built after this setup is still found.
        HandPlace? OnWidget(string name) => Named(name) is { } w ? HandPlace.On(w) : null;
        HandPlace? AtObject(GameObject? go) => go is { ActiveInHierarchy: true } ? HandPlace.At(Centre(go)) : null;
        var gm = GameManger.Of(scene);

        var steps = new List<TutorialStep>();
        // Enum.GetValues returns the values in ascending order, and S uses a step's number as its
        // index in the list. That holds only while the enum's values run 0, 1, 2 and on without
        // gaps or duplicates.
        foreach (var kind in Enum.GetValues<TUTORIAL_STEP>())
            steps.Add(new TutorialStep { PopUpMsg = TutorialTexts.For(kind) });
        TutorialStep S(TUTORIAL_STEP k) => steps[(int)k];

        S(TUTORIAL_STEP.WELCOME).StepHand = () => OnWidget(TutorialDialog.NextName);
        S(TUTORIAL_STEP.OBJECTIVE).StepHand = () => OnWidget(TutorialDialog.NextName);

        Transform? StartingBox() => CrateSaveManager.Of(scene)?.spawnedCrates.FirstOrDefault(c => c.Exists() && c.IsProductBox)?.Transform;
        // Prefers a sales shelf that already has a product, then takes the first sales shelf there
        // is. Storage shelves are passed over in both searches; null means there is no manager or
        // no sales shelf.
        AFPC_ShelfScript? DisplayShelf() => gm?.AllShelfsRef.FirstOrDefault(s => s.Exists() && !s.IsStorageShelf && s.ProductType != ProductTypes.None)
            ?? gm?.AllShelfsRef.FirstOrDefault(s => s.Exists() && !s.IsStorageShelf);
        // A shelf is part of a larger rack, so the arrow goes to the parent that carries
        // AFPC_Grab; a shelf without such a parent is pointed at itself.
        Transform? Rack() => DisplayShelf()?.GameObject.GetComponentInParent<AFPC_Grab>()?.Transform ?? DisplayShelf()?.Transform;

        var move = S(TUTORIAL_STEP.MOVE);
        move.col = scene.CreateObject(AreaName);
        move.col.AddComponent(new TutorialAccept { Step = TUTORIAL_STEP.MOVE });
        move.col.AddComponent(new TutorialArea { Radius = 2f });
        move.col.AddComponent(new istut());
        move.col.SetActive(false);

        // The targets below read the building's fixtures, so without a building no step gets an
        // arrow. Messages and hands are still set.
        if (layout != null)
        {
            Arrow(scene, move, StartingBox);
            Arrow(scene, S(TUTORIAL_STEP.PICK_CRATE), StartingBox);
            Arrow(scene, S(TUTORIAL_STEP.EMPTY_CRATE), Rack);
            Arrow(scene, S(TUTORIAL_STEP.SET_PRICE), () => DisplayShelf()?.PriceTag?.Transform);
            Arrow(scene, S(TUTORIAL_STEP.THROW_CRATE), () => layout.Dustbin.Transform);
            Arrow(scene, S(TUTORIAL_STEP.OPEN_SHOP), () => layout.ShopSign.Root.Transform);
            Arrow(scene, S(TUTORIAL_STEP.GOTO_COUNTER), () => layout.Counter.Root.Transform);
            Arrow(scene, S(TUTORIAL_STEP.ORDER_MORE_PRODUCTS), () => layout.ComputerDesk.Root.Transform);
            Arrow(scene, S(TUTORIAL_STEP.DELEVERY), () => layout.ProductBuyDropPosition);
        }

        S(TUTORIAL_STEP.PICK_CRATE).StepObject = actions[ActionNames.Grab];
        S(TUTORIAL_STEP.PICK_CRATE).StepHand = () => OnWidget("BtnGrab");
        S(TUTORIAL_STEP.OPEN_CRATE).StepHand = () => OnWidget("BtnOpenBox");
        S(TUTORIAL_STEP.EMPTY_CRATE).StepHand = () => OnWidget("BtnPutOnShelf");
        // While the price dialog is open the hand points at its apply button. Once it is closed
        // the hand moves to the shelf's price label, which opens it again.
        S(TUTORIAL_STEP.SET_PRICE).StepHand = () => Named("PriceApply") is { VisibleInHierarchy: true } apply
            ? HandPlace.On(apply)
            : AtObject(DisplayShelf()?.PriceTag?.GameObject);
        S(TUTORIAL_STEP.THROW_CRATE).StepObject = actions[ActionNames.Grab];
        S(TUTORIAL_STEP.THROW_CRATE).StepHand = () => OnWidget("BtnGrab");
        S(TUTORIAL_STEP.OPEN_SHOP).StepHand = () => OnWidget(DayButtons.SignName);
        S(TUTORIAL_STEP.GOTO_COUNTER).StepHand = () => OnWidget(CounterButtons.CounterName);

        // Takes the first bought item that still exists and has an enabled BoxCollider. Null when
        // none is left, so no hand place is given.
        HandPlace? NextItem() => gm?.boughtObj.FirstOrDefault(i => i.Exists() && i.GetComponent<Engine.Physics.BoxCollider>() is { Enabled: true }) is { } item
            ? HandPlace.At(Centre(item.GameObject)) : null;
        S(TUTORIAL_STEP.TAP_ON_ORANGES).StepHand = NextItem;
        S(TUTORIAL_STEP.TAP_ON_PRODUCT2).StepHand = NextItem;
        S(TUTORIAL_STEP.COLLECT_CASH).StepHand = () => AtObject(gm?.CurrentBillingCustomer?.cash);
        S(TUTORIAL_STEP.COLLECT_CARD).StepHand = () => AtObject(gm?.CurrentBillingCustomer?.Card);
        S(TUTORIAL_STEP.GIVE_CHANGE).StepHand = () =>
        {
            // For change of 7 the hand shows $5 (7 left), then $1 twice (2 and 1 left), then GIVE
            // at 0. The 0.001 tolerance keeps a float remainder such as 4.9999 counting as 5.
            if (gm == null || gm.computerScreenData is not { } till) return null;
            float left = till.changeAmount - gm.currentGivingChange;
            return OnWidget(left >= 5 - 0.001f ? "Give5D" : left >= 1 - 0.001f ? "Give1D" : "ChangeGive");
        };
        S(TUTORIAL_STEP.ENTER_AMOUNT).StepHand = () =>
        {
            // The amount's first character is skipped, and the count of characters typed picks the
            // next key. With "$12.50" and "12" typed the next is the point key, and with "12.50"
            // typed it is ENTER. An amount shorter than two characters has nothing to type, so no
            // hand is given.
            if (scene.FindComponent<AFPC_CardBilling>() is not { } card || card.Amount.Length < 2) return null;
            var digits = card.Amount[1..];
            if (card.currentInput.Length >= digits.Length) return OnWidget("CardKeyEnter");
            char next = digits[card.currentInput.Length];
            return OnWidget(next == '.' ? "CardKeyPoint" : "CardKey" + next);
        };
        S(TUTORIAL_STEP.CHECKOUT).StepHand = () => OnWidget(CounterButtons.LeaveName);
        S(TUTORIAL_STEP.ORDER_MORE_PRODUCTS).StepHand = () => OnWidget(DeskButton.Name);
        // The widget name is "Add " plus the enum name, as in "Add T_Shirt_M_1", so it must match
        // the name the shop screen gives that button.
        S(TUTORIAL_STEP.ADD_TO_CART).StepHand = () => OnWidget("Add " + GuidedProduct(scene, DisplayShelf()));
        S(TUTORIAL_STEP.BUY).StepHand = () => OnWidget("BuyButton");
        S(TUTORIAL_STEP.CLOSE_SHOP).StepObject = tutorial.shopCloseBtn;
        S(TUTORIAL_STEP.CLOSE_SHOP).StepHand = () => OnWidget("ShopCloseButton");
        S(TUTORIAL_STEP.DELEVERY).StepHand = () => OnWidget("SpeedUpEnergy");
        tutorial.tutorialSteps = steps;

        scene.CreateObject("Tutorial Dialog").AddComponent(new TutorialDialogDriver(dialog, tutorial));
    }

    /// <summary>The product the guide asks to order again: the one on the rack, or the first of the catalogue.</summary>
    public static ProductTypes GuidedProduct(Scene scene, AFPC_ShelfScript? shelf)
    {
        // A null shelf and a shelf without a product both fall through to the catalogue.
        // T_Shirt_M_1 is the last resort, when there is no manager or the catalogue is empty.
        if (shelf is { ProductType: not ProductTypes.None } s) return s.ProductType;
        return GameManger.Of(scene)?.ProductsData.Products.FirstOrDefault()?.productType ?? ProductTypes.T_Shirt_M_1;
    }

    /// <summary>
    /// Falls back to the enum's own name when the catalogue has no title for the product, so the
    /// message is not left with a gap.
    /// </summary>
    static string GuidedTitle(Scene scene)
    {
        var shelf = GameManger.Of(scene)?.AllShelfsRef.FirstOrDefault(s => s.Exists() && !s.IsStorageShelf && s.ProductType != ProductTypes.None);
        var type = GuidedProduct(scene, shelf);
        return GameManger.Of(scene)?.ProductsData.GetProduct(type)?.TitleText ?? type.ToString();
    }

    /// <summary>
    /// Joins the world bounds of the visible meshes in the object and its children and takes their
    /// middle, since an object's own position may lie at its foot. With nothing visible it returns
    /// that position.
    /// </summary>
    static Vector3 Centre(GameObject go)
    {
        var bounds = Bounds.Empty;
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
            if (r.Mesh != null && r.Visible) bounds = bounds.Encapsulate(r.WorldBounds);
        return bounds.IsEmpty ? go.Transform.Position : bounds.Center;
    }

    static readonly Color ArrowColor = Color.FromHex("#FF7A59");

    /// <summary>A bobbing arrow over what <paramref name="over"/> finds when the step starts.</summary>
    static void Arrow(Scene scene, TutorialStep step, Func<Transform?> over)
    {
        var root = scene.CreateObject(ArrowName);
        // The bobbing sits on a child, so the animation moves the shape without disturbing the
        // root, which is what the step holds as its arrow.
        var bob = scene.CreateObject("Arrow Bob", root.Transform);
        bob.AddComponent(new UpDownAnimation { animationDuration = 0.6f, moveDistance = 0.2f });
        var mesh = new MeshBuilder();
        // Point down at the thing, the shaft above.
        mesh.Add(MeshBuilder.Cone(0f, 0.17f, 0.3f, ArrowColor, 16).Translated(0, 0.15f, 0));
        // The shaft's lower end is at 0.46 - 0.16 = 0.30, just where the 0.3 high cone ends, so
        // the two meet without a gap.
        mesh.Add(MeshBuilder.Cylinder(0.065f, 0.32f, ArrowColor, 12).Translated(0, 0.46f, 0));
        scene.CreateObject("Arrow Shape", bob.Transform).AddComponent(new MeshRenderer(mesh.ToMesh("tutorial-arrow")) { Material = Material.Emissive(ArrowColor) });
        root.AddComponent(new istut());
        root.SetActive(false);
        step.StepArrow = root;
        step.ArrowOver = over;
    }
}

/// <summary>Keeps the guide's dialog in step with the controller each frame; Enter presses its Next button.</summary>
public sealed class TutorialDialogDriver : Component
{
    readonly TutorialDialog _dialog;
    readonly TutorialController _tutorial;

    public TutorialDialogDriver(TutorialDialog dialog, TutorialController tutorial)
    {
        _dialog = dialog;
        _tutorial = tutorial;
    }

    protected override void Update()
    {
        // Refresh comes first, because the test below reads the visibility of the dialog's buttons
        // for this frame. The pause menu's root is null when there is no menu.
        _dialog.Refresh(_tutorial, desktop.GamePause.Of(Scene)?.Menu?.Root);
        var input = InputSystem.Of(Scene).State;
        // Enter is ignored while the confirm part is showing, so it can't press Next behind that
        // question.
        if (_dialog.Next.VisibleInHierarchy && !_dialog.Confirm.Visible && input.WasPressed(Key.Enter))
            UiSystem.Of(Scene).Click(_dialog.Next.Name);
    }
}
