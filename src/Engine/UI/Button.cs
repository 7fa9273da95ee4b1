/*
 * Draws and drives a clickable two-layer button whose child label is re-inset before each children
 * layout so that it moves with the face. Pointer, key and direct clicks meet in PerformClick,
 * which alone checks that the button may be used before raising OnClick. Update eases a stored
 * colour towards the one the current state calls for, and Draw paints with it. Layout works in
 * reference units, while drawing multiplies by LayoutScale, so both go through the same size
 * helpers to keep the key cap and text aligned.
 */
using System.Numerics;

namespace Boutique.Engine.UI;

public enum KeyHintPlacement { Inline, Corner }

/// <summary>
/// A raised, rounded button: a face over a darker lip that sinks when pressed. Colours follow the
/// theme variant unless set. An optional key hint ("E") shows as a key cap beside the text.
/// </summary>
public class Button : Panel
{
    /// <summary>
    /// The eased face colour. It is null until the first Update, and Draw then uses the target
    /// colour directly.
    /// </summary>
    UiColor? _shown;

    public Button(string text = "", string name = "") : base(name)
    {
        Label = Add(new Label(text) { Align = TextAlign.Center, Style = FontStyle.Bold, FontSize = 20, AutoShrink = true, MinFontSize = 11 });
        Size = new Vector2(160, 52);
    }

    /// <summary>Fires on a click, on Enter while focused, and on automation clicks.</summary>
    public event Action? OnClick;
    /// <summary>Pointer went down on the button (for hold-to-act buttons).</summary>
    public event Action? OnPress;
    /// <summary>The press ended, by release anywhere or cancellation.</summary>
    public event Action? OnRelease;

    /// <summary>Held down with the pointer still on it.</summary>
    public bool IsHeld => ShowPressed;

    public Label Label { get; }
    public string Text { get => Label.Text; set => Label.Text = value; }
    public UiVariant Variant { get; set; } = UiVariant.Primary;
    public UiColor? HoverColor { get; set; }
    public UiColor? PressedColor { get; set; }
    public UiColor? DisabledColor { get; set; }
    /// <summary>Null picks white or dark text to suit the variant.</summary>
    public UiColor? TextColor { get; set; }
    /// <summary>Key shown on the button, e.g. "E"; null for none.</summary>
    public string? KeyHint { get; set; }
    public KeyHintPlacement KeyHintPlacement { get; set; } = KeyHintPlacement.Inline;
    /// <summary>Height of the lip under the face; null uses the theme's, 0 is flat.</summary>
    public float? Depth { get; set; }
    public float PaddingX { get; set; } = 14;

    protected internal override bool HandlesPointer => true;
    protected internal override bool Focusable => true;

    float DepthOf(Theme t) => Depth ?? t.ButtonDepth;
    /// <summary>
    /// Dragging off the button while still pressing raises the face again, and returning sinks it,
    /// without OnPress or OnRelease firing.
    /// </summary>
    bool ShowPressed => IsPressed && IsHovered && InteractableInHierarchy;

    protected internal override void HandleClick(UiPointerEvent e) => PerformClick();
    protected internal override void HandlePointerDown(UiPointerEvent e) => OnPress?.Invoke();
    protected internal override void HandlePointerUp(UiPointerEvent e) => OnRelease?.Invoke();
    protected internal override void HandlePointerCancel() => OnRelease?.Invoke();

    /// <summary>
    /// Modifiers are ignored. The result is false for other keys and also for Enter on a disabled
    /// button.
    /// </summary>
    protected internal override bool HandleKey(UiKeys key, UiKeys modifiers)
        => key == UiKeys.Enter && PerformClick();

    protected internal override bool PerformClick()
    {
        if (!InteractableInHierarchy) return false;
        OnClick?.Invoke();
        return true;
    }

    /// <summary>Face rectangle in reference units (the part above the lip).</summary>
    UiRect Face(float depth) => ShowPressed
        ? new UiRect(Rect.X, Rect.Y + depth, Rect.Width, Rect.Height - depth)
        : new UiRect(Rect.X, Rect.Y, Rect.Width, Rect.Height - depth);

    protected override void BeforeChildrenLayout()
    {
        var theme = System?.Theme ?? Theme.Default;
        float depth = DepthOf(theme);
        // The two insets always sum to depth, so the label keeps its height and only shifts. With
        // depth 6 they are 0 and 6 when raised, 6 and 0 when pressed.
        float top = ShowPressed ? depth : 0, bottom = depth - top;
        float left = PaddingX, right = PaddingX;
        if (!string.IsNullOrEmpty(KeyHint) && KeyHintPlacement == KeyHintPlacement.Inline)
        {
            var m = System?.Measurer ?? HeadlessTextMeasurer.Instance;
            var (capW, _) = KeyCapSize(LocalSize.Y - depth, m);
            float gap = 8;
            float textW = Label.FontSize > 0 ? m.Measure(Label.Text, Label.FontSize, Label.Style).X : 0;
            float avail = LocalSize.X - 2 * PaddingX;
            float group = capW + gap + textW;
            // Cap, gap and text are centred as one group if they fit. With width 160, padding 14,
            // cap 30 and text 60, the group is 98 against 132 available, so start is 31, left 69
            // and right 31. Otherwise the cap sits at the padding and the label gets the remaining
            // width, where AutoShrink can act.
            float start = group < avail ? (LocalSize.X - group) / 2 : PaddingX;
            left = start + capW + gap;
            Label.Align = group < avail ? TextAlign.Left : TextAlign.Center;
            right = group < avail ? LocalSize.X - start - group : PaddingX;
        }
        else Label.Align = TextAlign.Center;
        Label.Stretch(left, top, right, bottom);
    }

    (float W, float H) KeyCapSize(float faceHeight, ITextMeasurer m)
    {
        // The cap is at least as wide as it is high, so a short hint gives a square and a longer
        // one widens it. A face 46 high gives 28.5; the limit of 30 applies from about 48.4.
        float h = MathF.Min(faceHeight * 0.62f, 30);
        float fs = h * 0.6f;
        float w = MathF.Max(h, m.Measure(KeyHint ?? "", fs, FontStyle.Bold).X + h * 0.5f);
        return (w, h);
    }

    UiColor TargetColor(Theme t)
    {
        // Order matters: disabled wins over pressed, and pressed over hovered, since a pressed
        // button is also hovered.
        var baseColor = Color ?? t.ColorOf(Variant);
        if (!InteractableInHierarchy) return DisabledColor ?? baseColor.Desaturate(0.9f).Lighten(0.35f);
        if (ShowPressed) return PressedColor ?? baseColor.Darken(0.08f);
        if (IsHovered) return HoverColor ?? baseColor.Lighten(0.12f);
        return baseColor;
    }

    protected internal override void Update(float dt)
    {
        var target = TargetColor(System?.Theme ?? Theme.Default);
        // The exponential step makes the easing independent of frame rate: at dt = 1/60 it covers
        // about 39% of the remaining distance. The first call takes the target at once, so a new
        // button doesn't fade in.
        _shown = _shown is { } c ? UiColor.Lerp(c, target, 1 - MathF.Exp(-dt * 30)) : target;
    }

    protected override void Draw(UiDrawContext ctx)
    {
        var t = ctx.Theme;
        float depth = DepthOf(t) * LayoutScale;
        float r = MathF.Min(RadiusFor(ctx) * LayoutScale, Rect.Height * 0.5f);
        var face = _shown ?? TargetColor(t);
        bool enabled = InteractableInHierarchy;
        if (ShadowColor.A > 0 && enabled) ctx.Shadow(Rect, r, ShadowBlur * LayoutScale, ShadowOffset * LayoutScale, ShadowColor);
        // The lip fills the whole Rect and the face is painted over it, leaving a strip as high as
        // depth visible. This order must stay.
        if (depth > 0) ctx.RoundedRect(Rect, r, face.Darken(enabled ? 0.22f : 0.12f));
        var faceRect = Face(depth);
        ctx.RoundedRect(faceRect, r, face);
        if (BorderWidth > 0) ctx.Border(faceRect, r, BorderWidth * LayoutScale, BorderColor);

        var textColor = TextColor ?? t.TextOn(Variant);
        // Overwrites Label.Color on every draw, so a lasting text colour has to be set through
        // TextColor.
        Label.Color = enabled ? textColor : textColor.WithAlpha(0.75f);
        if (!string.IsNullOrEmpty(KeyHint)) DrawKeyCap(ctx, faceRect, textColor);
    }

    void DrawKeyCap(UiDrawContext ctx, UiRect face, UiColor ink)
    {
        float s = LayoutScale;
        // Dividing by the scale lets KeyCapSize apply its limit in reference units, as layout
        // does; the result is then scaled back to pixels.
        var (w, h) = KeyCapSize(face.Height / s, ctx.Measurer);
        w *= s; h *= s;
        UiRect cap;
        // The inline cap is placed back from the label's left edge, and its 8 must equal the gap
        // in BeforeChildrenLayout. The corner cap overhangs the top right and takes no room from
        // the label.
        if (KeyHintPlacement == KeyHintPlacement.Corner)
            cap = new UiRect(Rect.Right - w * 0.8f, Rect.Y - h * 0.3f, w, h);
        else
            cap = new UiRect(Label.Rect.X - w - 8 * s, face.Y + (face.Height - h) / 2, w, h);
        bool onColor = Variant != UiVariant.Neutral || KeyHintPlacement == KeyHintPlacement.Corner;
        var bg = KeyHintPlacement == KeyHintPlacement.Corner ? ctx.Theme.Text.WithAlpha(0.85f)
            : onColor ? UiColor.White.WithAlpha(0.22f) : ctx.Theme.Text.WithAlpha(0.10f);
        var fg = KeyHintPlacement == KeyHintPlacement.Corner ? UiColor.White : ink;
        ctx.RoundedRect(cap.Offset(new Vector2(0, 2 * s)), 6 * s, UiColor.Black.WithAlpha(0.12f));
        ctx.RoundedRect(cap, 6 * s, bg);
        ctx.Border(cap, 6 * s, 1.5f * s, fg.WithAlpha(0.55f));
        float fs = h * 0.6f;
        var size = ctx.Measurer.Measure(KeyHint!, fs, FontStyle.Bold);
        ctx.Text(KeyHint!, new Vector2(cap.Center.X - size.X / 2, cap.Center.Y - size.Y / 2), fs, fg, FontStyle.Bold);
    }

    protected override void DrawOverlay(UiDrawContext ctx)
    {
        // Focus gained by other means than the keyboard shows no ring.
        if (IsFocused && FocusFromKeyboard)
        {
            float r = MathF.Min(RadiusFor(ctx) * LayoutScale, Rect.Height * 0.5f);
            ctx.FocusRing(Rect, r, LayoutScale);
        }
    }
}
