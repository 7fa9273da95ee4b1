/*
 * Supplies the action names that key the map's dictionaries, and the starting set of buttons and
 * bindings. The ActionMap constructor passes each row of the table to Define, which keeps one copy
 * as the defaults and another as the live list. A later reset copies the first over the second.
 * Serialize writes these names into the stored text, so changing a name's value makes Deserialize
 * skip what was saved under the old one.
 */
namespace Boutique.Engine.Input;

/// <summary>Names of the game's actions, as used by the action map and the on-screen buttons.</summary>
public static class ActionNames
{
    public const string Grab = "Grab";
    public const string PutOnShelf = "PutOnShelf";
    public const string TakeFromShelf = "TakeFromShelf";
    public const string OpenBox = "OpenBox";
    public const string Throw = "Throw";
    public const string Drop = "Drop";
    public const string Cancel = "Cancel";
    public const string TurnLeft = "TurnLeft";
    public const string TurnRight = "TurnRight";
    public const string Use = "Use";
    public const string Pause = "Pause";
    public const string Music = "Music";
    public const string Jump = "Jump";
    public const string Sprint = "Sprint";
    public const string MoveForward = "MoveForward";
    public const string MoveBack = "MoveBack";
    public const string MoveLeft = "MoveLeft";
    public const string MoveRight = "MoveRight";
    /// <summary>
    /// Move and Look name the stick and the pad, which are not buttons and have no row in
    /// DefaultActions.
    /// </summary>
    public const string Move = "Move";
    public const string Look = "Look";
}

public sealed partial class ActionMap
{
    /// <summary>
    /// Row order becomes the order of Buttons and of the serialized text. Within a row the first
    /// gamepad input and the first other input become the hints, so Grab shows "X" and "E".
    /// </summary>
    static readonly (string Name, ButtonKind Kind, InputBinding[] Bindings)[] DefaultActions =
    {
        // Grab is held so that furniture can be picked up by holding it.
        (ActionNames.Grab, ButtonKind.Hold, [Key.E, MouseButton.Left, GamepadButton.X]),
        (ActionNames.PutOnShelf, ButtonKind.Trigger, [MouseButton.Left, GamepadButton.RT]),
        (ActionNames.TakeFromShelf, ButtonKind.Trigger, [MouseButton.Right, GamepadButton.LT]),
        (ActionNames.OpenBox, ButtonKind.Trigger, [Key.F, GamepadButton.Y]),
        (ActionNames.Throw, ButtonKind.Trigger, [Key.Q, GamepadButton.B]),
        (ActionNames.Drop, ButtonKind.Trigger, [Key.G, GamepadButton.DPadDown]),
        (ActionNames.Cancel, ButtonKind.Trigger, [Key.X, GamepadButton.B]),
        // Turning while placing keeps going while held; a wheel step is a one-frame press.
        (ActionNames.TurnLeft, ButtonKind.Hold, [Key.Z, WheelDirection.Up, GamepadButton.LB]),
        (ActionNames.TurnRight, ButtonKind.Hold, [Key.C, WheelDirection.Down, GamepadButton.RB]),
        (ActionNames.Use, ButtonKind.Trigger, [Key.E, GamepadButton.X]),
        (ActionNames.Pause, ButtonKind.Trigger, [Key.Escape, GamepadButton.Start]),
        (ActionNames.Music, ButtonKind.Trigger, [Key.M]),
        (ActionNames.Jump, ButtonKind.Trigger, [Key.Space, GamepadButton.A]),
        (ActionNames.Sprint, ButtonKind.Hold, [Key.LeftShift, Key.RightShift, GamepadButton.L3]),
        (ActionNames.MoveForward, ButtonKind.Hold, [Key.W, Key.Up]),
        (ActionNames.MoveBack, ButtonKind.Hold, [Key.S, Key.Down]),
        (ActionNames.MoveLeft, ButtonKind.Hold, [Key.A, Key.Left]),
        (ActionNames.MoveRight, ButtonKind.Hold, [Key.D, Key.Right]),
    };

    /// <summary>
    /// Does not raise Changed; ResetToDefaults and Deserialize do that once their bindings are
    /// final.
    /// </summary>
    void ApplyDefaultBindings()
    {
        foreach (var (name, list) in _bindings)
        {
            // Refilled in place because BindingsOf hands out this same list object.
            list.Clear();
            list.AddRange(_defaults[name]);
        }
        RefreshHints();
    }
}
