using Boutique.Engine;

namespace Boutique.Game.floor;

/// <summary>What the player's hands are doing.</summary>
public enum HandMode
{
    /// <summary>Nothing in hand.</summary>
    Empty,
    /// <summary>Hands empty, grab held on placed furniture; after the long press it is lifted into placing mode.</summary>
    LongPress,
    /// <summary>A box in hand.</summary>
    Carrying,
    /// <summary>The held thing floats ahead until it is set down or the placing is cancelled.</summary>
    Placing,
}

// The hands' mode and every way it may change, in one place.
public sealed partial class AFPC_PlayerGrabber
{
    static readonly HashSet<(HandMode From, HandMode To)> Transitions =
    [
        (HandMode.Empty, HandMode.Carrying),      // grab on a box
        (HandMode.Empty, HandMode.LongPress),     // grab held on placed furniture
        (HandMode.LongPress, HandMode.Empty),     // let go too early
        (HandMode.LongPress, HandMode.Placing),   // held long enough
        (HandMode.Empty, HandMode.Placing),       // placed furniture taken straight up
        (HandMode.Carrying, HandMode.Placing),    // drop, or a furniture box unpacked
        (HandMode.Carrying, HandMode.Empty),      // thrown, binned, put on a storage shelf
        (HandMode.Placing, HandMode.Empty),       // set down, or furniture sent back to its spot
        (HandMode.Placing, HandMode.Carrying),    // cancelled: the box (or the furniture's box) back in hand
    ];

    public HandMode Mode { get; private set; } = HandMode.Empty;

    /// <summary>Hands are empty (also while a long press runs).</summary>
    public bool checkForHand
    {
        get => Mode is HandMode.Empty or HandMode.LongPress;
        set => SetMode(value ? HandMode.Empty : grabbedObject != null && Mode == HandMode.Placing ? HandMode.Placing : HandMode.Carrying);
    }

    /// <summary>Placing mode.</summary>
    public bool checkForDrop => Mode == HandMode.Placing;

    /// <summary>A long press on placed furniture is running.</summary>
    public bool isPressActive => Mode == HandMode.LongPress;

    /// <summary>The held thing in placing mode.</summary>
    public bool IsPlacing => checkForDrop;

    void SetMode(HandMode next)
    {
        if (next == Mode) return;
        // A change the hands do not know would leave buttons and holds out of step: say so loudly.
        if (!Transitions.Contains((Mode, next))) Log.Error($"The hands went from {Mode} to {next}, which they never should.");
        Mode = next;
    }
}
