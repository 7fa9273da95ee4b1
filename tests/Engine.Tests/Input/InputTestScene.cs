using Boutique.Engine.Hosting;
using Boutique.Engine.Input;

namespace Boutique.Engine.Tests.Input;

/// <summary>A headless host with one scene and a component that reads a button the way game code does.</summary>
sealed class InputTestScene : IDisposable
{
    public InputTestScene()
    {
        Host = new HeadlessHost(new Scene("input"), frameDelta: 0.25f);
        Reader = Host.Scene.CreateObject("reader").AddComponent<ButtonReader>();
    }

    public HeadlessHost Host { get; }
    public ScriptedInputBackend Devices => Host.Input;
    public InputSystem System => InputSystem.Of(Host.Scene);
    public ActionMap Map => System.Actions;
    public ButtonReader Reader { get; }

    public VirtualButton this[string action] => Map[action];

    public void Dispose() => Host.Dispose();
}

/// <summary>Reads a button's flag in Update and clears it, recording what it saw each frame.</summary>
sealed class ButtonReader : Component
{
    public string? Action;
    public readonly List<bool> Seen = new();

    protected override void Update()
    {
        if (Action == null) return;
        var b = InputSystem.Of(Scene).Actions[Action];
        Seen.Add(b.Pressed);
        b.Pressed = false;
    }
}
