namespace Boutique.Engine.Tweens;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// A running animation of some value from its start to an end over a duration. Its value is
/// computed from the scene clock (start time, delay, duration, now), never by summing frame
/// deltas, so a fixed step gives exact values. A tween linked to an object dies with it and
/// then never completes. Settings return the tween so they can be chained.
/// </summary>
public abstract partial class Tween
{
    enum Phase { Waiting, Running, Completed, Killed }

    Phase _phase = Phase.Waiting;
    double _createdScaled, _createdUnscaled;
    Func<float, float>? _curve;
    Action? _onStart, _onUpdate, _onComplete;

    protected Tween(float duration) => Duration = MathF.Max(0f, duration);

    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool Unscaled { get; private set; }
    /// <summary>How many times the tween plays; -1 plays until killed.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    /// <summary>The object whose destruction ends this tween (the target's object for transform tweens).</summary>
    public GameObject? Link { get; private set; }
    public TweenSystem? System { get; private set; }

    /// <summary>Still waiting or running: not completed and not killed.</summary>
    public bool IsActive => _phase is Phase.Waiting or Phase.Running;
    public bool IsComplete => _phase == Phase.Completed;
    /// <summary>0..1 through the current play, before easing.</summary>
    public float Progress { get; private set; }

    public Tween SetEase(Ease ease) { Ease = ease; _curve = null; return this; }
    /// <summary>A custom curve from 0..1 to the value fraction (may overshoot).</summary>
    public Tween SetEase(Func<float, float> curve) { _curve = curve; return this; }
    public Tween SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }
    /// <summary>Runs on unscaled time, so it keeps going while the game is paused.</summary>
    public Tween SetUpdate(bool unscaled) { Unscaled = unscaled; return this; }
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Ties the tween's life to <paramref name="owner"/>.</summary>
    public Tween SetLink(GameObject owner)
    {
        if (Link == owner) return this;
        System?.Relink(this, Link, owner);
        Link = owner;
        if (owner.IsDestroyed) Kill();
        return this;
    }

    public Tween OnStart(Action action) { _onStart += action; return this; }
    public Tween OnUpdate(Action action) { _onUpdate += action; return this; }
    public Tween OnComplete(Action action) { _onComplete += action; return this; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) { Finish(); return; }
        _phase = Phase.Killed;
        System?.Forget(this);
    }

    /// <summary>Jumps to the end value and completes now.</summary>
    public void Complete() => Kill(complete: true);

    // ---- what each kind of tween does -----------------------------------------------------

    /// <summary>Captures start values; called once, when the delay has passed.</summary>
    protected virtual void Begin() { }
    /// <summary>Sets the target for an eased fraction (<paramref name="raw"/> is before easing).</summary>
    protected abstract void Apply(float eased, float raw);
    /// <summary>Sets the exact end value.</summary>
    protected abstract void ApplyEnd();
    /// <summary>Sets the exact start value (the end of a yoyo with an even count).</summary>
    protected virtual void ApplyStart() => Apply(0f, 0f);

    // ---- driven by the system -------------------------------------------------------------

    internal void Attach(TweenSystem system, Scene scene)
    {
        System = system;
        _createdScaled = scene.Time.TimeAsDouble;
        _createdUnscaled = scene.Time.UnscaledTimeAsDouble;
    }

    internal void LinkTo(GameObject? owner) => Link = owner;

    /// <summary>Brings the target up to <paramref name="scene"/>'s time; false once finished.</summary>
    internal bool Evaluate(Scene scene)
    {
        if (!IsActive) return false;
        if (Link is { IsDestroyed: true }) { Kill(); return false; }
        double now = Unscaled ? scene.Time.UnscaledTimeAsDouble : scene.Time.TimeAsDouble;
        double elapsed = now - (Unscaled ? _createdUnscaled : _createdScaled) - Delay;
        if (elapsed < -1e-9) return true;
        if (!Started()) return false;

        if (Duration <= 0 || Loops > 0 && elapsed >= (double)Duration * Loops - 1e-9)
        {
            Finish();
            return false;
        }
        double loop = Duration > 0 ? Math.Floor(elapsed / Duration) : 0;
        float raw = Duration > 0 ? (float)((elapsed - loop * Duration) / Duration) : 1f;
        if (LoopType == LoopType.Yoyo && ((long)loop & 1) == 1) raw = 1f - raw;
        Progress = raw;
        return Guard(() => Apply(EaseOf(raw), raw), _onUpdate);
    }

    bool Started()
    {
        if (_phase != Phase.Waiting) return true;
        _phase = Phase.Running;
        return Guard(Begin, _onStart);
    }

    void Finish()
    {
        if (!Started() || !IsActive) return;
        bool endsAtStart = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        Progress = endsAtStart ? 0f : 1f;
        if (!Guard(endsAtStart ? ApplyStart : ApplyEnd, _onUpdate)) return;
        _phase = Phase.Completed;
        System?.Forget(this);
        Guard(() => { }, _onComplete);
    }

    float EaseOf(float raw) => _curve != null ? (raw <= 0f ? 0f : raw >= 1f ? 1f : _curve(raw)) : Easing.Evaluate(Ease, raw);

    // A faulty callback ends its tween, not the frame.
    bool Guard(Action step, Action? callback)
    {
        try
        {
            step();
            callback?.Invoke();
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"Tween {GetType().Name}{(Link != null ? $" on '{Link.Name}'" : "")} failed: {ex}");
            if (IsActive) { _phase = Phase.Killed; System?.Forget(this); }
            return false;
        }
    }
}
