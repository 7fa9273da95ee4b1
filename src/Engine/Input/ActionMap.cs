using System.Numerics;

namespace Boutique.Engine.Input;

/// <summary>
/// The named virtual buttons of the game and the physical inputs bound to each, plus the
/// movement stick and the look pad. Updated once a frame from the <see cref="InputState"/>.
/// </summary>
public sealed partial class ActionMap
{
    readonly List<VirtualButton> _buttons = new();
    readonly Dictionary<string, VirtualButton> _byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<InputBinding>> _bindings = new(StringComparer.Ordinal);
    readonly Dictionary<string, InputBinding[]> _defaults = new(StringComparer.Ordinal);

    /// <summary>A map with the default actions and bindings.</summary>
    public ActionMap()
    {
        foreach (var (name, kind, bindings) in DefaultActions) Define(name, kind, bindings);
        // The direction keys feed the stick; they have no on-screen button of their own.
        foreach (var name in new[] { ActionNames.MoveForward, ActionNames.MoveBack, ActionNames.MoveLeft, ActionNames.MoveRight })
            _byName[name].Visible = false;
    }

    public VirtualJoystick Move { get; } = new(ActionNames.Move);
    public TouchPad Look { get; } = new(ActionNames.Look);
    public IReadOnlyList<VirtualButton> Buttons => _buttons;

    /// <summary>Keyboard bindings are ignored while set (a text field has focus).</summary>
    public bool BlockKeyboard { get; set; }
    /// <summary>Mouse buttons and wheel are ignored while set (the pointer is over a panel).</summary>
    public bool BlockMouse { get; set; }

    /// <summary>
    /// While set, only these actions take input (from devices or their on-screen twins); every
    /// other button reads as released. A pause menu leaves only the pause key to the world.
    /// </summary>
    public IReadOnlySet<string>? Exclusive { get; set; }

    /// <summary>Raised after any binding changes, so the caller can store <see cref="Serialize"/>.</summary>
    public event Action? Changed;

    public VirtualButton this[string name] => Get(name);

    public VirtualButton Get(string name)
        => _byName.TryGetValue(name, out var b) ? b : throw new KeyNotFoundException($"No action named '{name}'.");

    public bool TryGet(string name, out VirtualButton button) => _byName.TryGetValue(name, out button!);

    /// <summary>
    /// Adds an action with its default bindings, or returns the existing one with its kind
    /// updated (an existing action keeps its current bindings).
    /// </summary>
    public VirtualButton Define(string name, ButtonKind kind = ButtonKind.Trigger, params InputBinding[] defaults)
    {
        if (_byName.TryGetValue(name, out var existing))
        {
            existing.Kind = kind;
            if (defaults.Length > 0) _defaults[name] = defaults.Distinct().ToArray();
            return existing;
        }
        var b = new VirtualButton(name, kind);
        _buttons.Add(b);
        _byName[name] = b;
        _defaults[name] = defaults.Distinct().ToArray();
        _bindings[name] = new List<InputBinding>(_defaults[name]);
        RefreshHints();
        return b;
    }

    /// <summary>The bindings an action starts with and returns to on <see cref="ResetToDefaults"/>.</summary>
    public IReadOnlyList<InputBinding> DefaultBindingsOf(string action)
        => _defaults.TryGetValue(action, out var d) ? d : throw new KeyNotFoundException($"No action named '{action}'.");

    // ---- bindings -------------------------------------------------------------------------

    public IReadOnlyList<InputBinding> BindingsOf(string action) => BindingList(action);

    public void Bind(string action, InputBinding binding)
    {
        var list = BindingList(action);
        if (list.Contains(binding)) return;
        list.Add(binding);
        OnBindingsChanged();
    }

    public bool Unbind(string action, InputBinding binding)
    {
        if (!BindingList(action).Remove(binding)) return false;
        OnBindingsChanged();
        return true;
    }

    /// <summary>Swaps one binding for another in place, keeping its slot (and so the hint order).</summary>
    public void Rebind(string action, InputBinding from, InputBinding to)
    {
        var list = BindingList(action);
        bool found = list.Contains(from);
        var result = new List<InputBinding>(list.Count + 1);
        foreach (var x in list)
        {
            if (x == from) result.Add(to);
            else if (x != to) result.Add(x);
        }
        if (!found) result.Add(to);
        list.Clear();
        list.AddRange(result);
        OnBindingsChanged();
    }

    public void SetBindings(string action, IEnumerable<InputBinding> bindings)
    {
        var list = BindingList(action);
        list.Clear();
        foreach (var b in bindings)
            if (!list.Contains(b)) list.Add(b);
        OnBindingsChanged();
    }

    /// <summary>Every action the binding drives, for warning about a clash while rebinding.</summary>
    public List<string> ActionsBoundTo(InputBinding binding)
    {
        var names = new List<string>();
        foreach (var b in _buttons)
            if (_bindings[b.Name].Contains(binding)) names.Add(b.Name);
        return names;
    }

    public void ResetToDefaults()
    {
        ApplyDefaultBindings();
        OnBindingsChanged();
    }

    List<InputBinding> BindingList(string action)
        => _bindings.TryGetValue(action, out var l) ? l : throw new KeyNotFoundException($"No action named '{action}'.");

    void OnBindingsChanged()
    {
        RefreshHints();
        Changed?.Invoke();
    }

    void RefreshHints()
    {
        foreach (var b in _buttons)
        {
            b.KeyHint = "";
            b.GamepadHint = "";
            foreach (var x in _bindings[b.Name])
            {
                if (x.IsGamepad) { if (b.GamepadHint.Length == 0) b.GamepadHint = x.Hint; }
                else if (b.KeyHint.Length == 0) b.KeyHint = x.Hint;
            }
        }
    }

    // ---- frame ----------------------------------------------------------------------------

    /// <summary>Sets every virtual button, the stick and the pad from this frame's devices.</summary>
    public void Update(InputState state, float unscaledDt)
    {
        foreach (var b in _buttons)
        {
            bool held = false, pressed = false;
            if (Exclusive != null && !Exclusive.Contains(b.Name))
            {
                b.Update(false, false, fromUi: false);
                continue;
            }
            foreach (var binding in _bindings[b.Name])
            {
                if (binding.IsKeyboard && BlockKeyboard) continue;
                if (binding.IsMouse && BlockMouse) continue;
                held |= binding.IsDown(state);
                pressed |= binding.WasPressed(state);
            }
            b.Update(held, pressed);
        }

        var keys = new Vector2(
            (Held(ActionNames.MoveRight) ? 1 : 0) - (Held(ActionNames.MoveLeft) ? 1 : 0),
            (Held(ActionNames.MoveForward) ? 1 : 0) - (Held(ActionNames.MoveBack) ? 1 : 0));
        Move.Update(keys, state.GamepadPresent ? state.LeftStick : Vector2.Zero);
        Look.Update(state, unscaledDt);
    }

    bool Held(string name) => _byName[name].IsHeld;

    /// <summary>Clears every button's flag and on-screen state.</summary>
    public void ResetButtons()
    {
        foreach (var b in _buttons) b.Reset();
        Move.ReleaseUi();
    }
}
