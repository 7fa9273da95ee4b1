using System.Collections;

namespace Boutique.Engine;

/// <summary>Something a routine can yield to wait for; checked once a frame.</summary>
public abstract class YieldInstruction
{
    internal abstract bool Ready(Scene scene);
    internal virtual void Begin(Scene scene) { }
}

/// <summary>Waits for scaled game time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    double _until;
    public float Seconds { get; } = seconds;
    internal override void Begin(Scene scene) => _until = scene.Time.TimeAsDouble + Seconds;
    internal override bool Ready(Scene scene) => scene.Time.TimeAsDouble >= _until - 1e-5;
}

/// <summary>Waits for unscaled time, so it runs on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    double _until;
    public float Seconds { get; } = seconds;
    internal override void Begin(Scene scene) => _until = scene.Time.UnscaledTimeAsDouble + Seconds;
    internal override bool Ready(Scene scene) => scene.Time.UnscaledTimeAsDouble >= _until - 1e-5;
}

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool Ready(Scene scene) => condition();
}

public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool Ready(Scene scene) => !condition();
}

/// <summary>
/// A running routine owned by a component. It stops when stopped, when its routine ends,
/// or when its object is disabled or destroyed. Yield null for the next frame, a
/// <see cref="YieldInstruction"/>, another <see cref="Coroutine"/>, or a nested IEnumerator.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    readonly Stack<IEnumerator> _stack = new();
    YieldInstruction? _wait;
    int _lastFrameAdvanced = -1;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal override bool Ready(Scene scene) => !IsRunning;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        Owner.Routines.Remove(this);
    }

    /// <summary>Called once a frame by the scene.</summary>
    internal void Tick(Scene scene)
    {
        if (!IsRunning || _lastFrameAdvanced == scene.Time.FrameCount) return;
        if (_wait != null && !_wait.Ready(scene)) return;
        _wait = null;
        Advance();
    }

    internal void Advance()
    {
        var scene = Owner.Scene;
        _lastFrameAdvanced = scene.Time.FrameCount;
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"Routine on '{Owner.GameObject.Name}' failed: {ex}");
                Stop();
                return;
            }
            if (!IsRunning) return;
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case YieldInstruction wait:
                    wait.Begin(scene);
                    if (wait.Ready(scene) && wait is not WaitForSeconds and not WaitForSecondsRealtime)
                        continue;
                    _wait = wait;
                    return;
                default:
                    return;
            }
        }
        if (_stack.Count == 0) Stop();
    }
}
