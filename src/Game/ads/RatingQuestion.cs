using System.Globalization;
using Boutique.Engine;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.state;

namespace Boutique.Game.ads;

/// <summary>
/// The rating question of the desktop: a card with five stars and "Not now". A star thanks the
/// player, remembers the answer ("RateUs" in the settings) and, with analytics on, writes it to
/// the event log; nothing is opened and nothing is sent. One per scene.
/// </summary>
public sealed class RatingQuestion : Component
{
    /// <summary>int: the stars the player gave, 1 … 5; absent until answered.</summary>
    public const string RatingKey = "RateUs";
    public const string ThanksText = "Thank you for rating your shop!";

    public static RatingQuestion? Of(Scene? scene) => scene?.Get<RatingQuestion>();

    public Widget? Root;
    public Button[] Stars = [];
    public Button? NotNow;

    public bool IsShown => Root is { Visible: true };

    protected override void Awake()
    {
        if (!Scene.Register(this)) Destroy(GameObject);
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void Start()
    {
        for (int i = 0; i < Stars.Length; i++)
        {
            int stars = i + 1;
            Stars[i].OnClick += () => Answer(stars);
        }
        if (NotNow != null) NotNow.OnClick += Dismiss;
        Quillora.Of(Scene).RateUsDialog ??= Show;
        if (Root != null && !IsShown) Root.Visible = false;
    }

    /// <summary>Shows the card; false when it is already up.</summary>
    public bool Show()
    {
        if (Root == null || IsShown) return false;
        Root.Visible = true;
        return true;
    }

    public void Dismiss()
    {
        if (Root != null) Root.Visible = false;
    }

    public void Answer(int stars)
    {
        if (!IsShown) return;
        stars = Math.Clamp(stars, 1, 5);
        Dismiss();
        Scene.GetSystem<PrefsSystem>()?.Prefs.SetInt(RatingKey, stars);
        Quillora.Of(Scene).logEvent("RateUs", [new("Stars", stars.ToString(CultureInfo.InvariantCulture))]);
        GameManger.Of(Scene)?.setWarning(ThanksText, false, true, false);
    }

    protected override void Update()
    {
        if (!IsShown) return;
        if (Scene.GetSystem<Engine.Input.InputSystem>() is { } input
            && input.Actions.TryGet(Engine.Input.ActionNames.Pause, out var pause) && pause is { Pressed: true, PressedThisFrame: true })
        {
            pause.Pressed = false;
            Dismiss();
        }
    }
}
