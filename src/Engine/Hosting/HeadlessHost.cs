using Boutique.Engine.Input;

namespace Boutique.Engine.Hosting;

/// <summary>Runs a scene with a fixed time step and no window, audio device or native call.</summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(Scene? scene = null, float frameDelta = 1f / 60f)
    {
        if (frameDelta <= 0) throw new ArgumentOutOfRangeException(nameof(frameDelta));
        FrameDelta = frameDelta;
        // A scene may replace its input system after loading; give a new one the script too.
        BeforeFrame += s =>
        {
            var input = s.GetSystem<InputSystem>();
            if (input != null && input.Backend is NullInputBackend) input.Backend = Input;
        };
        if (scene != null) LoadScene(scene);
    }

    public float FrameDelta { get; set; }

    /// <summary>The scripted devices every loaded scene reads.</summary>
    public ScriptedInputBackend Input { get; } = new();

    public override void LoadScene(Scene scene)
    {
        base.LoadScene(scene);
        InputSystem.Of(scene).Backend = Input;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !QuitRequested; i++) RunFrame(FrameDelta);
    }

    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; false if it did not within the timeout (scene seconds).</summary>
    public bool StepUntil(Func<bool> condition, float timeoutSeconds)
    {
        if (condition()) return true;
        int limit = (int)MathF.Ceiling(timeoutSeconds / FrameDelta);
        for (int i = 0; i < limit && !QuitRequested; i++)
        {
            RunFrame(FrameDelta);
            if (condition()) return true;
        }
        return false;
    }
}
