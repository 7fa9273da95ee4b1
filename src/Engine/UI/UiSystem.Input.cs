/*
 * Turns one frame of pointer, wheel, text and key state into callbacks on the widget tree. Process
 * lays the tree out first because hit testing reads the rectangles from that layout, then handles
 * the pointer, then the keys, and finally runs the widgets' updates. At most one widget is
 * hovered, pressed or focused at a time, and the helpers here keep those references in step with
 * the flags on the widgets. Pressed lasts across frames, until a release, a cancel or a hand-over
 * to a scroll list.
 */
using System.Numerics;

namespace Boutique.Engine.UI;

// Pointer, wheel, focus and keys.
public sealed partial class UiSystem
{
    /// <summary>
    /// Delivery order when several keys arrive in one frame. Tab comes first, so the remaining keys
    /// go to the newly focused widget.
    /// </summary>
    static readonly UiKeys[] KeyOrder =
    {
        UiKeys.Tab, UiKeys.Enter, UiKeys.Escape, UiKeys.Backspace, UiKeys.Delete, UiKeys.Left, UiKeys.Right,
        UiKeys.Up, UiKeys.Down, UiKeys.Home, UiKeys.End, UiKeys.Copy, UiKeys.Paste,
    };

    Vector2 _pressPos, _lastPointer;
    bool _pressCancelled;

    /// <summary>Runs one frame of UI input for a window of the given size (pixels).</summary>
    public void Process(UiInput input, int screenWidth, int screenHeight)
    {
        float dt = AdvanceTime();
        Canvas.LayoutFor(screenWidth, screenHeight);
        ConsumedKeys = UiKeys.None;
        ProcessPointer(input);
        ProcessKeys(input);
        Canvas.DoUpdate(dt);
    }

    /// <summary>
    /// The root test rejects a widget that was removed from the tree while still held as Pressed or
    /// Focused.
    /// </summary>
    static bool Usable(Widget? w) => w != null && w.VisibleInHierarchy && w.InteractableInHierarchy && w.Root is Canvas;

    void ProcessPointer(UiInput input)
    {
        // Canvas units, for events and distances; HitTest takes window pixels and converts them
        // itself.
        var p = Canvas.ToCanvas(input.Pointer);
        Widget? hit = input.PointerLocked ? null : HitTest(input.Pointer);
        PointerOverUi = hit != null;
        var handler = HandlerOf(hit);
        SetHovered(handler);

        if (Pressed != null && (input.PointerLocked || !Usable(Pressed))) CancelPress();

        if (input.PointerPressed && !input.PointerLocked)
        {
            // A press still held here gets its cancel callback before a new one replaces it.
            CancelPress();
            if (Usable(handler))
            {
                Pressed = handler!;
                Pressed.IsPressed = true;
                _pressPos = p;
                _pressCancelled = false;
                Pressed.HandlePointerDown(new UiPointerEvent(p, p, Vector2.Zero));
            }
            // Checked again because HandlePointerDown may have hidden or disabled the widget.
            // Pressing elsewhere, even on empty space, clears the focus.
            if (Usable(handler) && handler!.Focusable) SetFocus(handler, fromKeyboard: false);
            else if (Focused != null && Focused != handler) SetFocus(null);
        }

        if (Pressed != null && (input.PointerDown || input.PointerPressed || input.PointerReleased))
        {
            // Multiplying by the scale turns canvas units into pixels: 6 units at scale 2 are 12
            // pixels, past the default threshold of 10.
            if (!Pressed.CapturesDrag && Vector2.Distance(p, _pressPos) * ScaleFactor > DragThreshold)
                HandOverToScrollList();
            if (p != _lastPointer || input.PointerPressed)
                Pressed?.HandlePointerDrag(new UiPointerEvent(p, _pressPos, p - _lastPointer));
        }

        if (input.PointerReleased && Pressed != null)
        {
            // Pressed is cleared before the callbacks run. A click needs the release to land on
            // the same handler, so after a hand-over the button the drag began on gets none.
            var target = Pressed;
            target.IsPressed = false;
            Pressed = null;
            var e = new UiPointerEvent(p, _pressPos, p - _lastPointer);
            target.HandlePointerUp(e);
            if (!_pressCancelled && handler == target && Usable(target)) target.HandleClick(e);
        }
        else if (Pressed != null && !input.PointerDown && !input.PointerPressed)
        {
            // The release was never reported (focus lost, capture); drop the press without a click.
            CancelPress();
        }

        if (input.Wheel != 0 && hit != null)
        {
            // Bubbles from the raw hit, not the pointer handler, until a widget uses the wheel; an
            // enabled ancestor can still scroll over a disabled child.
            for (var w = hit; w != null; w = w.Parent)
                if (w.InteractableInHierarchy && w.HandleScroll(input.Wheel)) break;
        }
        _lastPointer = p;
    }

    /// <summary>A drag that started on a button inside a scroll list scrolls the list instead.</summary>
    void HandOverToScrollList()
    {
        if (Pressed is ScrollList) return;
        var list = Pressed!.Parent?.AncestorOrSelf<ScrollList>();
        if (list == null || !Usable(list)) return;
        var old = Pressed;
        old.IsPressed = false;
        old.HandlePointerCancel();
        Pressed = list;
        list.IsPressed = true;
        // Replays the press at its original position, so the list's drag is measured from where
        // the pointer went down.
        list.HandlePointerDown(new UiPointerEvent(_pressPos, _pressPos, Vector2.Zero));
    }

    void CancelPress()
    {
        if (Pressed == null) return;
        Pressed.IsPressed = false;
        Pressed.HandlePointerCancel();
        Pressed = null;
        _pressCancelled = true;
    }

    void SetHovered(Widget? w)
    {
        if (Hovered == w) return;
        if (Hovered != null)
        {
            Hovered.IsHovered = false;
            Hovered.HandlePointerExit();
        }
        Hovered = w;
        if (w != null)
        {
            w.IsHovered = true;
            w.HandlePointerEnter();
        }
    }

    // ---- focus and keys -------------------------------------------------------------------

    /// <summary>Gives keyboard focus to a widget (null clears it).</summary>
    public void SetFocus(Widget? w, bool fromKeyboard = false)
    {
        // Asking for a widget that can't take focus clears the current focus.
        if (w != null && !w.Focusable) w = null;
        if (Focused == w)
        {
            if (w != null) w.FocusFromKeyboard = fromKeyboard;
            return;
        }
        var old = Focused;
        // Updated before either callback, so both already see the new owner.
        Focused = w;
        if (old != null)
        {
            old.IsFocused = false;
            old.FocusFromKeyboard = false;
            old.HandleFocusChanged(false);
        }
        if (w != null)
        {
            w.IsFocused = true;
            w.FocusFromKeyboard = fromKeyboard;
            w.HandleFocusChanged(true);
        }
    }

    /// <summary>Widgets Tab visits, in tree order, inside the top modal when there is one.</summary>
    public List<Widget> FocusOrder()
    {
        var list = new List<Widget>();
        var scope = TopModal ?? Canvas;
        foreach (var w in scope.DescendantsAndSelf())
            if (w.Focusable && Usable(w)) list.Add(w);
        return list;
    }

    /// <summary>Moves focus to the next (or previous) focusable widget, wrapping around.</summary>
    public void MoveFocus(bool backwards = false)
    {
        var order = FocusOrder();
        if (order.Count == 0)
        {
            SetFocus(null);
            return;
        }
        int i = Focused == null ? -1 : order.IndexOf(Focused);
        // Adding Count keeps the remainder from going negative: with three widgets, going back
        // from 0 gives (0 - 1 + 3) % 3 = 2. Focus that is missing or outside the order starts at
        // an end.
        int next = i < 0 ? (backwards ? order.Count - 1 : 0) : (i + (backwards ? -1 : 1) + order.Count) % order.Count;
        var target = order[next];
        SetFocus(target, fromKeyboard: true);
        for (var list = target.Parent?.AncestorOrSelf<ScrollList>(); list != null; list = list.Parent?.AncestorOrSelf<ScrollList>())
            list.ScrollIntoView(target);
    }

    void ProcessKeys(UiInput input)
    {
        if (Focused != null && !Usable(Focused)) SetFocus(null);
        if (!string.IsNullOrEmpty(input.Text) && Focused != null)
        {
            // Control characters are dropped; Enter, Backspace and the like arrive as key flags
            // instead.
            var text = new string(input.Text.Where(c => !char.IsControl(c)).ToArray());
            if (text.Length > 0) Focused.HandleText(text);
        }
        var mods = input.Keys & UiKeys.Shift;
        foreach (var k in KeyOrder)
        {
            if ((input.Keys & k) == 0) continue;
            if (k == UiKeys.Tab)
            {
                MoveFocus(backwards: mods != 0);
                ConsumedKeys |= k;
                continue;
            }
            // Read afresh for each key, since handling the previous one may have moved the focus.
            if (Focused == null) continue;
            if (Focused.HandleKey(k, mods)) ConsumedKeys |= k;
        }
    }
}
