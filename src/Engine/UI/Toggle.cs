/*
 * Keeps an on/off state, flips it on a click or Enter, and draws it as a sliding switch or a check
 * box beside a child label. Both inputs go through PerformClick to the IsOn setter, which raises
 * the event only on a real change. The state changes at once; Update then moves a separate knob
 * position towards it, and Draw blends the switch from that position.
 */
using System.Numerics;

namespace Boutique.Engine.UI;

public enum ToggleStyle { Switch, Checkbox }

/// <summary>An on/off control (a switch or a check box) with a label to its right.</summary>
public class Toggle : Widget
{
    bool _isOn;
    /// <summary>
    /// Knob position from 0 (off) to 1 (on). Negative means not yet placed, so the first Update
    /// jumps to the state and a toggle that starts on does not slide into place.
    /// </summary>
    float _knob = -1;

    public Toggle(string text = "", string name = "") : base(name)
    {
        RaycastTarget = true;
        Size = new Vector2(220, 36);
        Label = Add(new Label(text) { FontSize = 20 });
    }

    public event Action<bool>? OnValueChanged;

    public Label Label { get; }
    public string Text { get => Label.Text; set => Label.Text = value; }
    public ToggleStyle Style { get; set; } = ToggleStyle.Switch;
    /// <summary>Null uses the theme's success colour for a switch, primary for a check box.</summary>
    public UiColor? OnColor { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// Raises no event, yet the knob still slides, since Update follows the field.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    protected internal override bool HandlesPointer => true;
    protected internal override bool Focusable => true;

    protected internal override void HandleClick(UiPointerEvent e) => PerformClick();
    /// <summary>
    /// A disabled toggle returns false here, so Enter is reported as not handled.
    /// </summary>
    protected internal override bool HandleKey(UiKeys key, UiKeys modifiers) => key == UiKeys.Enter && PerformClick();

    protected internal override bool PerformClick()
    {
        if (!InteractableInHierarchy) return false;
        IsOn = !IsOn;
        return true;
    }

    /// <summary>
    /// In reference units, before scaling; label layout and drawing both depend on it.
    /// </summary>
    Vector2 ControlSize => Style == ToggleStyle.Switch ? new Vector2(54, 30) : new Vector2(30, 30);

    protected override void BeforeChildrenLayout()
        => Label.Stretch(ControlSize.X + 12, 0, 0, 0);

    protected internal override void Update(float dt)
    {
        float target = _isOn ? 1 : 0;
        // The knob moves at most dt × 8 per call, so a dt of 0.05 covers 0.4 of the way and full
        // travel takes a total dt of 0.125.
        _knob = _knob < 0 ? target : MathEx.MoveTowards(_knob, target, dt * 8);
    }

    protected override void Draw(UiDrawContext ctx)
    {
        var t = ctx.Theme;
        float s = LayoutScale;
        var size = ControlSize * s;
        var box = new UiRect(Rect.X, Rect.Center.Y - size.Y / 2, size.X, size.Y);
        // Covers a draw that comes before the first Update, when the knob is still negative.
        float k = _knob < 0 ? (_isOn ? 1 : 0) : _knob;
        bool enabled = InteractableInHierarchy;
        var on = OnColor ?? (Style == ToggleStyle.Switch ? t.Success : t.Primary);
        if (!enabled) on = on.Desaturate(0.9f).Lighten(0.3f);

        if (Style == ToggleStyle.Switch)
        {
            ctx.RoundedRect(box, box.Height / 2, UiColor.Lerp(t.SurfaceSunken.Darken(0.08f), on, k));
            float r = box.Height / 2 - 3 * s;
            // The centre moves by width minus height: at scale 1, from 15 to 15 + 24 = 39, leaving
            // the same margin at both ends.
            var c = new Vector2(box.X + box.Height / 2 + (box.Width - box.Height) * k, box.Center.Y);
            ctx.Circle(c + new Vector2(0, 1.5f * s), r, UiColor.Black.WithAlpha(0.15f));
            ctx.Circle(c, r, UiColor.White);
        }
        else
        {
            float r = 7 * s;
            // The check box goes by the state itself, not the knob, so it switches without
            // animation.
            if (_isOn) ctx.RoundedRect(box, r, on);
            else
            {
                ctx.RoundedRect(box, r, t.Surface);
                ctx.Border(box, r, 2 * s, IsHovered ? on : t.Border.Darken(0.1f));
            }
            if (_isOn)
            {
                // A check mark drawn from two strokes.
                var a = new Vector2(box.X + box.Width * 0.26f, box.Y + box.Height * 0.52f);
                var b = new Vector2(box.X + box.Width * 0.43f, box.Y + box.Height * 0.70f);
                var c = new Vector2(box.X + box.Width * 0.75f, box.Y + box.Height * 0.32f);
                ctx.Line(a, b, 3.5f * s, UiColor.White);
                ctx.Line(b, c, 3.5f * s, UiColor.White);
            }
        }
        // The ring surrounds the control alone, not the label, and follows the corner radius of
        // the drawn style.
        if (IsFocused && FocusFromKeyboard) ctx.FocusRing(box, Style == ToggleStyle.Switch ? box.Height / 2 : 7 * s, s);
    }
}
