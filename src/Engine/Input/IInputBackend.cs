namespace Boutique.Engine.Input;

/// <summary>A source of device input: the window's devices, or a script in tests.</summary>
public interface IInputBackend
{
    /// <summary>Fills <paramref name="state"/> for this frame; its edges were cleared just before.</summary>
    void Poll(InputState state);

    /// <summary>Whether the cursor is locked to the window for mouse look.</summary>
    bool MouseCaptured { get; set; }

    string ClipboardText { get; set; }
}

/// <summary>No devices at all: nothing is ever pressed.</summary>
public sealed class NullInputBackend : IInputBackend
{
    public void Poll(InputState state) => state.MouseCaptured = MouseCaptured;
    public bool MouseCaptured { get; set; }
    public string ClipboardText { get; set; } = "";
}
