using Boutique.Engine;
using Boutique.Engine.UI;

namespace Boutique.Game.supply;

/// <summary>
/// Welcomes a player back with the reminder that came due while the game was closed: a banner
/// at the top of the HUD that goes after <see cref="Seconds"/> or with its button. Once a start.
/// </summary>
public sealed class ReminderGreeting : Component
{
    public const float Seconds = 8f;

    public static ReminderGreeting? Of(Scene? scene) => scene?.Get<ReminderGreeting>();

    public Widget? Banner;
    public Label? Text;
    public Button? Ok;
    float _left;

    public bool IsShown => Banner is { Visible: true };

    protected override void Awake()
    {
        if (!Scene.Register(this)) Destroy(GameObject);
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void Start()
    {
        if (Ok != null) Ok.OnClick += Hide;
        if (Banner != null && _left <= 0) Banner.Visible = false;
    }

    /// <summary>Shows the first reminder that came due before this start, once.</summary>
    public void Greet(ReminderBook book)
    {
        if (book.Greeted) return;
        book.Greeted = true;
        var due = book.DueAtStart.FirstOrDefault(r => !string.IsNullOrWhiteSpace(r.Text));
        if (due == null) return;
        if (Text != null) Text.Text = due.Text;
        if (Banner != null) Banner.Visible = true;
        _left = Seconds;
    }

    public void Hide()
    {
        _left = 0;
        if (Banner != null) Banner.Visible = false;
    }

    protected override void Update()
    {
        if (_left <= 0) return;
        _left -= Time.DeltaTime;
        if (_left <= 0) Hide();
    }
}
