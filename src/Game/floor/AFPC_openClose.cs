using System.Collections;
using System.Globalization;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.device;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.floor;

/// <summary>The open/closed sign at the entrance: two faces, exactly one shown, and its highlight.</summary>
public sealed class openClose : Component
{
    public GameObject? Open;
    public GameObject? Close;
    public MeshRenderer? outline;

    public void ShowFace(bool isOpen)
    {
        Open?.SetActive(isOpen);
        Close?.SetActive(!isOpen);
    }
}

/// <summary>
/// The player's side of the sign: aiming at it with empty hands lights it (red while the shop is
/// open, green while closed) and turns the sign button green; pressing the button opens or closes
/// the shop. The first opening of a day starts the day clock. One per scene (<see cref="Of"/>).
/// </summary>
public sealed class AFPC_openClose : Component
{
    public const string DayStartedEvent = "Day Started_";
    public static readonly Color OpenOutline = new(1, 0, 0, 1);
    public static readonly Color ClosedOutline = new(0, 1, 0, 1);

    public static AFPC_openClose? Of(Scene? scene) => scene?.Get<AFPC_openClose>();

    /// <summary>The sign of the scene running on this thread.</summary>
    public static AFPC_openClose? instance => Of(Scene.Active);

    /// <summary>The sign button (the "Use" action unless set).</summary>
    public VirtualButton? OpenCloseShop;
    public AFPC_PlayerGrabber? GrabObjScript;
    /// <summary>The sign object.</summary>
    public GameObject? OpenCloseObject;
    /// <summary>The sign aimed at, while it may be used.</summary>
    public openClose? aimed;
    /// <summary>Set once the guided first day has had the shop opened: it stays open until that day is over.</summary>
    public bool stopClose;

    /// <summary>The sign button's tint: green while the sign can be used, white otherwise.</summary>
    public Color OpenCloseTint { get; private set; } = Color.White;
    public event Action<Color>? TintChanged;

    Shops Shop => GameDataManager.Of(Scene).data.shop[0];
    TutorialController? Tutorial => TutorialController.Of(Scene);
    bool AtOpenShopStep => Tutorial is { IsTutorial1stPhase: true, currentTutorialStep: TUTORIAL_STEP.OPEN_SHOP };
    bool HandsEmpty => GrabObjScript == null || GrabObjScript.grabbedObject == null;

    protected override void Awake()
    {
        if (!Scene.Register(this)) Destroy(GameObject);
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void Start()
    {
        OpenCloseShop ??= InputSystem.Of(Scene).Actions.TryGet(ActionNames.Use, out var use) ? use : null;
        GrabObjScript ??= GetComponent<AFPC_PlayerGrabber>() ?? AFPC_PlayerGrabber.Of(Scene);
        if (GetComponent<AFPC_Raycaster>() is { } ray)
        {
            ray.RegisterTrueAction(OnHit);
            ray.RegisterFalseAction(Forget);
        }
        if (Tutorial is { IsTutorial1stPhase: true })
        {
            Shop.isShopOpen = false;
            GameDataManager.Of(Scene).SaveJson();
        }
        ShowFace();
    }

    void OnHit(RaycastHit hit)
    {
        var sign = hit.GameObject.GetComponent<openClose>();
        if (sign != null && HandsEmpty)
        {
            if (AtOpenShopStep) Tutorial!.ShowTutorialHand(true);
            SetTint(Color.Green);
            if (sign.outline != null)
            {
                sign.outline.OutlineColor = Shop.isShopOpen ? OpenOutline : ClosedOutline;
                sign.outline.Outline = true;
            }
            if (aimed != null && aimed != sign && aimed.outline != null) aimed.outline.Outline = false;
            aimed = sign;
            return;
        }
        // Held things and other objects leave nothing to use; a sign aimed at with full hands stays dark.
        if (sign?.outline != null) sign.outline.Outline = false;
        if (aimed != null || sign != null) Forget();
    }

    void Forget()
    {
        if (aimed == null && OpenCloseTint == Color.White) return;
        if (AtOpenShopStep) Tutorial!.ShowTutorialHand(false);
        if (aimed?.outline != null) aimed.outline.Outline = false;
        SetTint(Color.White);
        aimed = null;
    }

    protected override void Update()
    {
        // Only a press made this frame counts: the button is shared with the desk, the counter and the tags.
        if (OpenCloseShop is not { Pressed: true, PressedThisFrame: true } button || aimed == null) return;
        button.Pressed = false;
        ChangeShopStatus();
    }

    /// <summary>
    /// Opens a closed shop or closes an open one (the sign's press, and the day clock at closing
    /// time). Nothing changes once the day has ended, nor, during the guided first day, once it
    /// has had the shop opened.
    /// </summary>
    public void ChangeShopStatus()
    {
        var shop = Shop;
        var tutorial = Tutorial;
        if (shop.isDayEnded) return;
        if (stopClose && tutorial is { IsTutorial1stPhase: true }) return;

        if (shop.isShopOpen) shop.isShopOpen = false;
        else
        {
            if (AtOpenShopStep)
            {
                stopClose = true;
                tutorial!.ShowTutorialHand(false);
                tutorial.StartNextStep();
            }
            else if (GameConstant.Of(Scene).ShowArrow)
            {
                var cycle = DayNightCycle.Of(Scene);
                cycle?.OpenArrow?.SetActive(false);
                GameConstant.Of(Scene).ShowArrow = false;
                cycle?.Prefs.SetInt(GameConstant.DayEndTutorial, 0);
                cycle?.ResetStats();
            }
            shop.isShopOpen = true;
            if (!shop.isDayStarted && !shop.isDayEnded)
            {
                shop.isDayStarted = true;
                // A day resumed after a restart has been reported already: its clock has moved on.
                if (DayNightCycle.Of(Scene) is not { TimeOfDay: > DayRules.OpeningHour })
                    Quillora.Of(Scene).logEvent(DayStartedEvent + shop.Days.ToString(CultureInfo.InvariantCulture));
                tutorial?.HideOtherTutorial(Other_Tutorials.StartDay);
            }
        }
        ShowFace();
        SoundManager.Of(Scene)?.PlaySound(SoundType.ShopOpenClose);
        GameDataManager.Of(Scene).SaveJson();
    }

    void ShowFace()
    {
        var sign = OpenCloseObject?.GetComponent<openClose>();
        sign?.ShowFace(Shop.isShopOpen);
        if (sign?.outline is { Outline: true } o) o.OutlineColor = Shop.isShopOpen ? OpenOutline : ClosedOutline;
    }

    void SetTint(Color c)
    {
        if (OpenCloseTint == c) return;
        OpenCloseTint = c;
        TintChanged?.Invoke(c);
    }
}

/// <summary>Marks a door that a key would open; the door-key notice is given there.</summary>
public sealed class AFPC_DoorKey : Component
{
    public GameObject? door;
}

/// <summary>
/// A short notice at a locked door: pressing Use while aiming at an <see cref="AFPC_DoorKey"/>
/// door shows <see cref="text"/> for a second. Sits on the player beside the interaction ray.
/// </summary>
public sealed class AFPC_Door_KeyNTFC : Component
{
    public const float ShowSeconds = 1f;

    public Label? text;
    public bool done;

    VirtualButton? _use;
    AFPC_DoorKey? _aimed;
    Coroutine? _showing;

    protected override void Start()
    {
        if (text != null) text.Visible = false;
        _use = InputSystem.Of(Scene).Actions.TryGet(ActionNames.Use, out var use) ? use : null;
        if (GetComponent<AFPC_Raycaster>() is { } ray)
        {
            ray.RegisterTrueAction(hit => _aimed = hit.GameObject.GetComponentInParent<AFPC_DoorKey>());
            ray.RegisterFalseAction(() => _aimed = null);
        }
    }

    protected override void Update()
    {
        if (_aimed == null || _use is not { Pressed: true, PressedThisFrame: true } use) return;
        use.Pressed = false;
        if (_showing != null) StopCoroutine(_showing);
        _showing = StartCoroutine(ShowNotification());
    }

    public IEnumerator ShowNotification()
    {
        if (text != null) text.Visible = true;
        yield return new WaitForSeconds(ShowSeconds);
        if (text != null) text.Visible = false;
        done = true;
        _showing = null;
    }
}
