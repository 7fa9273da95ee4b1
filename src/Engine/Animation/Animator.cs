namespace Boutique.Engine.Animation;

/// <summary>Told of the moments of clips an <see cref="Animator"/> on the same object passes.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}

/// <summary>Asked once a pass, after the clips have posed the figure, where the hands and head should point.</summary>
public interface IAnimatorIKReceiver
{
    void OnAnimatorIK(Animator animator);
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on a <see cref="Rig"/>: parameters (float, bool,
/// trigger) decide the transitions, the clips of the state (and, while blending, of the next
/// one) pose the joints, then the hands are pointed at their targets and the head turned to
/// its look-at point. Runs in LateUpdate, after the updates and the agents' moves, so a pose
/// always matches where the figure stands this frame. Moments of clips that play passes are
/// sent to <see cref="EventRaised"/> and to every <see cref="IAnimationEventReceiver"/> on the object.
/// </summary>
public sealed partial class Animator : Component
{
    AnimatorController? _controller;
    float[] _values = [];
    readonly RigPose _a = new(), _b = new(), _out = new();
    readonly List<IAnimationEventReceiver> _receivers = new();
    readonly List<IAnimatorIKReceiver> _ikReceivers = new();
    readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    AnimatorState? _state, _next;
    AnimatorTransition? _transition;
    float _time, _nextTime, _blend;
    bool _entered, _nextEntered;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = value == null ? [] : value.Parameters.Select(p => p.Default).ToArray();
            _state = value?.States.FirstOrDefault();
            _next = null;
            _transition = null;
            _time = 0;
            _entered = true;
        }
    }

    public Rig? Rig { get; set; }
    /// <summary>Play speed of every state.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Raised with the name of each moment of a clip that play passes.</summary>
    public event Action<string>? EventRaised;

    public string? CurrentStateName => _state?.Name;
    /// <summary>How far the current state has played: 1 per full play of its clip.</summary>
    public float NormalizedTime => _state == null ? 0 : _time / _state.Clip.Length;
    public bool IsInTransition => _next != null;
    public string? NextStateName => _next?.Name;
    public bool IsInState(string name) => _state?.Name == name;

    // ---- parameters -----------------------------------------------------------------------

    public void SetFloat(string name, float value) { if (Find(name, AnimatorParameterType.Float) is int i) _values[i] = value; }
    public float GetFloat(string name) => Find(name, AnimatorParameterType.Float) is int i ? _values[i] : 0;
    public void SetBool(string name, bool value) { if (Find(name, AnimatorParameterType.Bool) is int i) _values[i] = value ? 1 : 0; }
    public bool GetBool(string name) => Find(name, AnimatorParameterType.Bool) is int i && _values[i] != 0;
    /// <summary>Sets a trigger; it stays set until a transition that asks for it is taken.</summary>
    public void SetTrigger(string name) { if (Find(name, AnimatorParameterType.Trigger) is int i) _values[i] = 1; }
    public void ResetTrigger(string name) { if (Find(name, AnimatorParameterType.Trigger) is int i) _values[i] = 0; }
    public bool IsTriggerSet(string name) => Find(name, AnimatorParameterType.Trigger) is int i && _values[i] != 0;

    int? Find(string name, AnimatorParameterType type)
    {
        if (_controller != null && _controller.TryGetParameter(name, out int i, out var have) && have == type) return i;
        // A wrong name is a bug in the caller: say so once, and carry on.
        if (_warned.Add(name)) Log.Warning($"Animator on '{GameObject.Name}' has no {type.ToString().ToLowerInvariant()} parameter '{name}'.");
        return null;
    }

    /// <summary>Starts <paramref name="state"/> at once, without blending, at a normalized time.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        var s = _controller?.FindState(state);
        if (s == null) { Log.Warning($"Animator on '{GameObject.Name}' has no state '{state}'."); return; }
        _state = s;
        _next = null;
        _transition = null;
        _time = normalizedTime * s.Clip.Length;
        _entered = normalizedTime == 0;
    }

    // ---- the pass -------------------------------------------------------------------------

    int _componentsSeen = -1;

    /// <summary>The object's listeners, found again whenever components were added or removed.</summary>
    void FindReceivers()
    {
        var all = GameObject.Components;
        if (all.Count == _componentsSeen) return;
        _componentsSeen = all.Count;
        _receivers.Clear();
        _ikReceivers.Clear();
        foreach (var c in all)
        {
            if (c.IsDestroyed) continue;
            if (c is IAnimationEventReceiver r) _receivers.Add(r);
            if (c is IAnimatorIKReceiver k) _ikReceivers.Add(k);
        }
    }

    protected override void LateUpdate() => Evaluate(Time.DeltaTime);

    /// <summary>Moves play on by <paramref name="dt"/> seconds, poses the rig and sends the moments passed.</summary>
    public void Evaluate(float dt)
    {
        if (_controller == null || _state == null) return;
        FindReceivers();
        dt = MathF.Max(0, dt) * Speed;

        float from = _time, nextFrom = _nextTime;
        bool entered = _entered, nextEntered = _nextEntered;
        _entered = _nextEntered = false;
        _time += dt * StateSpeed(_state);
        if (_next != null)
        {
            _nextTime += dt * StateSpeed(_next);
            _blend += dt;
        }
        var playing = _state;
        var blending = _next;
        float to = _time, nextTo = _nextTime;

        if (_next != null && _blend >= _transition!.Duration) Finish();
        if (_next == null) Choose();

        Pose();
        Send(playing, from, to, entered);
        if (blending != null) Send(blending, nextFrom, nextTo, nextEntered);
    }

    float StateSpeed(AnimatorState s)
    {
        float speed = s.Speed;
        if (s.SpeedParameter != null && _controller!.TryGetParameter(s.SpeedParameter, out int i, out _)) speed *= _values[i];
        return speed;
    }

    void Finish()
    {
        _state = _next;
        _time = _nextTime;
        _next = null;
        _transition = null;
    }

    /// <summary>Takes the first transition whose conditions hold: from any state first, then the state's own.</summary>
    void Choose()
    {
        var t = First(_controller!.AnyState, true) ?? First(_state!.Transitions, false);
        if (t == null) return;
        foreach (var c in t.Conditions)
            if (_controller.TryGetParameter(c.Parameter, out int i, out var type) && type == AnimatorParameterType.Trigger) _values[i] = 0;
        if (t.Duration <= 0)
        {
            _state = t.To;
            _time = 0;
            _entered = true;
            return;
        }
        _transition = t;
        _next = t.To;
        _nextTime = 0;
        _nextEntered = true;
        _blend = 0;
    }

    AnimatorTransition? First(List<AnimatorTransition> list, bool any)
    {
        foreach (var t in list)
        {
            if (any && t.To == _state && !t.CanTransitionToSelf) continue;
            if (t.ExitTime is float exit && _time / _state!.Clip.Length < exit) continue;
            if (Holds(t)) return t;
        }
        return null;
    }

    bool Holds(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (!_controller!.TryGetParameter(c.Parameter, out int i, out var type))
            {
                if (_warned.Add(c.Parameter)) Log.Warning($"Animator on '{GameObject.Name}': a transition asks for the unknown parameter '{c.Parameter}'.");
                return false;
            }
            float v = _values[i];
            bool ok = c.Mode switch
            {
                ConditionMode.If => v != 0,
                ConditionMode.IfNot => v == 0,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                ConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    static float ClipTime(AnimationClip clip, float time)
        => clip.Loop ? time % clip.Length : MathF.Min(time, clip.Length);

    void Pose()
    {
        var rig = Rig;
        if (rig == null) return;
        _a.Reset();
        _state!.Clip.Sample(ClipTime(_state.Clip, _time), _a);
        if (_next != null)
        {
            _b.Reset();
            _next.Clip.Sample(ClipTime(_next.Clip, _nextTime), _b);
            float w = _transition!.Duration > 0 ? Math.Clamp(_blend / _transition.Duration, 0, 1) : 1;
            w = w * w * (3 - 2 * w);
            RigPose.Blend(_a, _b, w, _out);
            rig.Apply(_out);
            WriteCurves(_state.Clip, _time, _next.Clip, _nextTime, w);
        }
        else
        {
            rig.Apply(_a);
            WriteCurves(_state.Clip, _time, null, 0, 0);
        }
        foreach (var r in _ikReceivers) r.OnAnimatorIK(this);
        SolveIK(rig);
    }

    /// <summary>
    /// Float parameters named like a curve of a playing clip take the curve's value (blended
    /// between the two clips of a transition; a clip without that curve counts as 0), so a clip
    /// can say how much a hand should reach at each moment of it.
    /// </summary>
    void WriteCurves(AnimationClip a, float ta, AnimationClip? b, float tb, float w)
    {
        if (a.Curves.Count == 0 && (b == null || b.Curves.Count == 0)) return;
        foreach (var name in a.Curves.Keys) WriteCurve(name, a, ta, b, tb, w);
        if (b != null)
            foreach (var name in b.Curves.Keys)
                if (!a.Curves.ContainsKey(name)) WriteCurve(name, a, ta, b, tb, w);
    }

    void WriteCurve(string name, AnimationClip a, float ta, AnimationClip? b, float tb, float w)
    {
        if (!_controller!.TryGetParameter(name, out int i, out var type) || type != AnimatorParameterType.Float) return;
        float va = a.Curve(name, ClipTime(a, ta));
        _values[i] = b == null ? va : va + (b.Curve(name, ClipTime(b, tb)) - va) * w;
    }

    /// <summary>Sends the moments of <paramref name="s"/>'s clip passed between two play times.</summary>
    void Send(AnimatorState s, float from, float to, bool entered)
    {
        var clip = s.Clip;
        if (clip.Events.Count == 0 || to <= from && !entered) return;
        float len = clip.Length;
        if (!clip.Loop)
        {
            from = MathF.Min(from, len);
            to = MathF.Min(to, len);
            foreach (var e in clip.Events)
                if ((e.Time > from || entered && e.Time >= from) && e.Time <= to) Raise(e.Name);
            return;
        }
        // Looping: every play round passed, in order.
        int first = (int)MathF.Floor(from / len), last = (int)MathF.Floor(to / len);
        for (int round = first; round <= last && round - first < 4; round++)
        {
            float start = round * len;
            foreach (var e in clip.Events)
            {
                float at = start + e.Time;
                if ((at > from || entered && at >= from) && at <= to) Raise(e.Name);
            }
        }
    }

    void Raise(string name)
    {
        foreach (var r in _receivers) r.OnAnimationEvent(name);
        EventRaised?.Invoke(name);
    }
}
