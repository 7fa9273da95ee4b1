/*
 * Turns pointer positions and key presses into a number within a range and draws it as a track, a
 * filled part and a round handle. Pointer, keys and NormalizedValue end in the Value setter, and
 * so in Set, which limits, rounds and stores the number before raising the event. Draw reads it
 * back through NormalizedValue, using the same handle inset as the pointer code, so the handle's
 * centre follows the pointer.
 */
using System.Numerics;

namespace Boutique.Engine.UI;

/// <summary>A horizontal slider: press anywhere on it to jump, drag to move, Left/Right when focused.</summary>
public class Slider : Widget
{
    float _min, _max = 1, _value;

    public Slider(string name = "") : base(name)
    {
        RaycastTarget = true;
        Size = new Vector2(300, 36);
    }

    /// <summary>Fires whenever the value changes through the pointer, keys or <see cref="Value"/>.</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>
    /// Reassigning Value fits the stored number into the new range and may raise the event. Set the
    /// range first: with the default 0–1, assigning 50 stores 1, and raising MaxValue to 100 later
    /// does not bring 50 back.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Value = _value; } }
    public float MaxValue { get => _max; set { _max = value; Value = _value; } }
    public bool WholeNumbers { get; set; }
    /// <summary>Change per Left/Right press; null is 1 for whole numbers, else a twentieth of the range.</summary>
    public float? KeyStep { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>0–1 position of the value in the range.</summary>
    public float NormalizedValue
    {
        get => MathEx.InverseLerp(_min, _max, _value);
        set => Value = MathEx.Lerp(_min, _max, MathEx.Clamp01(value));
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    void Set(float v, bool notify)
    {
        // NaN passes through Math.Clamp and differs from everything, so it would be stored and
        // would notify on every call.
        if (float.IsNaN(v)) return;
        // The bounds are sorted because Math.Clamp throws when min exceeds max; this permits a
        // reversed range such as 10 to 0.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        // Rounding can leave the range, hence the second clamp: in 0.5–3.5, 3.5 rounds to 4 and
        // comes back to 3.
        if (WholeNumbers) v = Math.Clamp(MathF.Round(v, MidpointRounding.AwayFromZero), MathF.Ceiling(lo), MathF.Floor(hi));
        if (v == _value) return;
        _value = v;
        if (notify) OnValueChanged?.Invoke(v);
    }

    public UiColor? TrackColor { get; set; }
    public UiColor? FillColor { get; set; }
    public UiColor HandleColor { get; set; } = UiColor.White;
    public float TrackHeight { get; set; } = 12;
    public float HandleRadius { get; set; } = 15;

    protected internal override bool HandlesPointer => true;
    protected internal override bool CapturesDrag => true;
    protected internal override bool Focusable => true;

    float Hr => HandleRadius * LayoutScale;

    void SetFromPointer(Vector2 p)
    {
        // The handle's centre travels between points one radius inside each edge: 300 wide with
        // radius 15 gives 15 to 285, so x = 150 means 0.5.
        float left = Rect.X + Hr, width = Rect.Width - 2 * Hr;
        if (width <= 0) return;
        NormalizedValue = (p.X - left) / width;
    }

    protected internal override void HandlePointerDown(UiPointerEvent e) => SetFromPointer(e.Position);
    protected internal override void HandlePointerDrag(UiPointerEvent e) => SetFromPointer(e.Position);

    protected internal override bool HandleKey(UiKeys key, UiKeys modifiers)
    {
        float step = KeyStep ?? (WholeNumbers ? 1 : MathF.Abs(_max - _min) / 20f);
        switch (key)
        {
            case UiKeys.Left or UiKeys.Down: Value -= step; return true;
            case UiKeys.Right or UiKeys.Up: Value += step; return true;
            // Home and End go by numeric order, matching Left as less and Right as more even when
            // the range is reversed.
            case UiKeys.Home: Value = MathF.Min(_min, _max); return true;
            case UiKeys.End: Value = MathF.Max(_min, _max); return true;
            default: return false;
        }
    }

    protected override void Draw(UiDrawContext ctx)
    {
        var t = ctx.Theme;
        float s = LayoutScale, th = TrackHeight * s, hr = Hr;
        bool enabled = InteractableInHierarchy;
        var track = new UiRect(Rect.X + hr * 0.4f, Rect.Center.Y - th / 2, Rect.Width - hr * 0.8f, th);
        float hx = Rect.X + hr + (Rect.Width - 2 * hr) * NormalizedValue;
        var fillColor = FillColor ?? t.Primary;
        if (!enabled) fillColor = fillColor.Desaturate(0.9f).Lighten(0.3f);

        ctx.RoundedRect(track, th / 2, TrackColor ?? t.SurfaceSunken);
        // The fill is at least as wide as the track is thick, so its rounded ends keep their shape
        // at the minimum.
        ctx.RoundedRect(UiRect.FromEdges(track.X, track.Y, MathF.Max(hx, track.X + th), track.Bottom), th / 2, fillColor);

        var c = new Vector2(hx, Rect.Center.Y);
        float grow = IsPressed ? 1.08f : IsHovered ? 1.04f : 1f;
        float r = hr * grow;
        ctx.Circle(c + new Vector2(0, 2 * s), r + 1 * s, UiColor.Black.WithAlpha(0.16f));
        ctx.Circle(c, r, fillColor);
        ctx.Circle(c, r - 3.5f * s, HandleColor);
        if (IsFocused && FocusFromKeyboard) ctx.FocusRing(new UiRect(c.X - r, c.Y - r, 2 * r, 2 * r), r, s);
    }
}
