namespace Boutique.Engine.Input;

/// <summary>
/// Reads the devices at the very start of each frame and updates the action map, so every
/// Update of the frame sees the same input.
/// </summary>
public sealed class InputSystem : IFrameStartSystem
{
    IInputBackend _backend;

    public InputSystem(IInputBackend? backend = null, ActionMap? actions = null)
    {
        _backend = backend ?? new NullInputBackend();
        Actions = actions ?? new ActionMap();
    }

    /// <summary>The scene's input system, created with no devices on first use.</summary>
    public static InputSystem Of(Scene scene) => scene.GetOrAddSystem(_ => new InputSystem());

    public int Order => -1000;

    public InputState State { get; } = new();
    public ActionMap Actions { get; set; }

    /// <summary>The devices read each frame; the backend also owns the cursor capture.</summary>
    public IInputBackend Backend
    {
        get => _backend;
        set => _backend = value ?? new NullInputBackend();
    }

    /// <summary>Locks the cursor for mouse look (walking) or frees it (panels, pause).</summary>
    public bool MouseCaptured
    {
        get => _backend.MouseCaptured;
        set => _backend.MouseCaptured = value;
    }

    public string ClipboardText
    {
        get => _backend.ClipboardText;
        set => _backend.ClipboardText = value ?? "";
    }

    public VirtualButton Button(string action) => Actions.Get(action);

    /// <summary>
    /// Raised after the devices are read and before the action map runs, so the UI can claim
    /// the pointer or keyboard for this very frame.
    /// </summary>
    public event Action<Scene, InputState>? Polled;

    public void FrameStart(Scene scene)
    {
        State.BeginFrame();
        try
        {
            _backend.Poll(State);
        }
        catch (Exception ex)
        {
            Log.Once("input-poll-" + _backend.GetType().Name, LogLevel.Error, $"Reading input failed: {ex.Message}");
            State.ReleaseAll();
        }
        Polled?.Invoke(scene, State);
        Actions.Update(State, scene.Time.UnscaledDeltaTime);
    }
}
