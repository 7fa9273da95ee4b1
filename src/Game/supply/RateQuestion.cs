using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.device;

namespace Boutique.Game.supply;

/// <summary>
/// The desktop's rating question: a small card asking whether the player enjoys the shop, with
/// five stars and "Not now". A star thanks the player and the card goes; "Not now" or Esc closes
/// it. Nothing is opened outside the game and nothing leaves the machine. One per scene.
/// </summary>
public sealed class RateQuestion : Component
{
    public const string ThanksText = "Thank you!";
    public const float ThanksSeconds = 1.2f;

    public static RateQuestion? Of(Scene? scene) => scene?.Get<RateQuestion>();

    public static bool IsShowing(Scene scene) => Of(scene) is { Showing: true };

    public Widget? Root;
    public Button[] Stars = [];
    public Button? LaterButton;
    public Label? Line;
    public UiColor StarOn = UiColor.Hex("#FFC83D"), StarOff = UiColor.Hex("#D5DAE5");

    public bool Showing { get; private set; }
    /// <summary>The stars the player gave; 0 until a star is clicked.</summary>
    public int Given { get; private set; }

    string _question = "";

    protected override void Awake()
    {
        if (!Scene.Register(this)) Destroy(GameObject);
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void Start()
    {
        for (int i = 0; i < Stars.Length; i++)
        {
            int n = i + 1;
            Stars[i].OnClick += () => Rate(n);
        }
        if (LaterButton != null) LaterButton.OnClick += Close;
        _question = Line?.Text ?? "";
        if (Root != null) Root.Visible = false;
        Quillora.Of(Scene).RateDialog ??= Show;
    }

    /// <summary>Shows the card; false while it is already up.</summary>
    public bool Show()
    {
        if (Showing) return false;
        Showing = true;
        Given = 0;
        if (Line != null) Line.Text = _question;
        PaintStars(0);
        if (Root != null) Root.Visible = true;
        return true;
    }

    void Rate(int stars)
    {
        if (!Showing || Given > 0) return;
        Given = stars;
        SoundManager.Of(Scene)?.PlaySound(SoundType.ButtonSound);
        PaintStars(stars);
        if (Line != null) Line.Text = ThanksText;
        Invoke(Close, ThanksSeconds);
    }

    public void Close()
    {
        if (!Showing) return;
        Showing = false;
        if (Root != null) Root.Visible = false;
    }

    void PaintStars(int lit)
    {
        for (int i = 0; i < Stars.Length; i++) Stars[i].TextColor = i < lit ? StarOn : StarOff;
    }

    protected override void Update()
    {
        if (!Showing) return;
        if (InputSystem.Of(Scene).Actions.TryGet(ActionNames.Pause, out var pause) && pause is { Pressed: true, PressedThisFrame: true })
        {
            pause.Pressed = false;
            Close();
        }
    }
}
