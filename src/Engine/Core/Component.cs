/*
 * Gives behaviours their life cycle and records which callbacks each component type overrides.
 * Attach ties a component to its GameObject, after which HandleActivated, HandleDeactivated and
 * HandleDestroyed turn changes of the object into the virtual callbacks. The flags _awoken and
 * _enabledCalled are shared by these paths and the Enabled setter, so Awake runs once and OnEnable
 * and OnDisable stay paired whichever side made the change. Scene, Transform, Time and Name go
 * through GameObject, so they cannot be used before Attach, for instance in a constructor.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Boutique.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Life cycle: Awake (on first activation),
/// OnEnable, Start (before its first Update, one frame after creation), Update, FixedUpdate,
/// LateUpdate, OnDisable, OnDestroy.
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    bool _awoken;
    /// <summary>
    /// True while an OnEnable still awaits its OnDisable. It differs from _enabled, which stays
    /// true for an enabled component on an inactive object.
    /// </summary>
    bool _enabledCalled;
    internal bool Started;
    internal bool StartQueued;
    /// <summary>
    /// Coroutine.Stop removes the routine from this list itself, so loops that stop routines must
    /// run over a copy.
    /// </summary>
    internal readonly List<Coroutine> Routines = new();
    internal CallbackMask Callbacks;

    /// <summary>
    /// Null until Attach; AddComponent uses that to refuse a component that already has an object.
    /// </summary>
    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public GameTime Time => GameObject.Scene.Time;
    public bool IsDestroyed { get; private set; }
    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Before Awake or on an inactive object only the flag is stored; HandleActivated reads
            // it when the object becomes active.
            if (IsDestroyed || !GameObject.ActiveInHierarchy || !_awoken) return;
            if (value) CallEnable();
            else CallDisable();
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Component other) { }
    protected internal virtual void OnTriggerStay(Component other) { }
    protected internal virtual void OnTriggerExit(Component other) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    // ---- routines -------------------------------------------------------------------------

    /// <summary>Runs the routine at once up to its first yield, then once a frame as its waits allow.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var co = new Coroutine(this, routine);
        // Only an inactive object prevents the start: a disabled component on an active object
        // still runs its routine. The caller gets a stopped coroutine instead of null, and a
        // routine that yields it carries on without waiting.
        if (!IsActiveAndEnabled && !GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine not started: '{GameObject.Name}' is inactive.");
            co.Stop();
            return co;
        }
        // Registered before the first step, because a routine that ends within Advance removes
        // itself from Routines; adding it afterwards would leave a finished entry behind.
        Routines.Add(co);
        Scene.Coroutines.Add(co);
        co.Advance();
        return co;
    }

    public void StopCoroutine(Coroutine? co)
    {
        if (co == null) return;
        co.Stop();
    }

    public void StopAllCoroutines()
    {
        foreach (var co in Routines.ToArray()) co.Stop();
        Routines.Clear();
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public Coroutine Invoke(Action action, float delaySeconds) => StartCoroutine(Delayed(action, delaySeconds));

    static IEnumerator Delayed(Action action, float delay)
    {
        // Even a delay of 0 ends the first step here, so the action runs on a later frame.
        // Deactivating the object before then stops the routine and the action is not called.
        yield return new WaitForSeconds(delay);
        action();
    }

    // ---- objects --------------------------------------------------------------------------

    public GameObject Instantiate(Func<Scene, GameObject> factory, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Scene.Instantiate(factory, position, rotation, parent);

    public void Destroy(GameObject go, float delaySeconds = 0) => Scene.Destroy(go, delaySeconds);
    public void Destroy(Component c) => Scene.Destroy(c);

    // ---- life cycle plumbing (driven by GameObject and Scene) -----------------------------

    internal void Attach(GameObject go)
    {
        GameObject = go;
        // Uses the runtime type, so overrides in derived classes count. AddComponent reads the
        // mask right after this call.
        Callbacks = CallbackMasks.For(GetType());
    }

    internal void HandleActivated()
    {
        if (!_awoken)
        {
            // Set before the call so that an Awake which switches its object off and on again does
            // not run a second time.
            _awoken = true;
            Awake();
            // Awake may have destroyed the component or deactivated its object, and then OnEnable
            // must not follow.
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled) CallEnable();
    }

    internal void HandleDeactivated()
    {
        if (_enabledCalled) CallDisable();
        StopAllCoroutines();
    }

    internal void HandleDestroyed()
    {
        if (IsDestroyed) return;
        // The order is OnDisable, routines stopped, OnDestroy, and only then the flag, so
        // OnDestroy still sees IsDestroyed as false. A component that never awoke gets no
        // OnDestroy.
        if (_enabledCalled) CallDisable();
        StopAllCoroutines();
        if (_awoken) OnDestroy();
        IsDestroyed = true;
    }

    void CallEnable()
    {
        if (_enabledCalled) return;
        // Changed before the callback, so an OnEnable that disables its own component still gets
        // the matching OnDisable.
        _enabledCalled = true;
        Scene.QueueStart(this);
        OnEnable();
    }

    void CallDisable()
    {
        if (!_enabledCalled) return;
        _enabledCalled = false;
        OnDisable();
    }

    internal void CallStart() { Started = true; Start(); }
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
}

/// <summary>Which per-frame callbacks a component type overrides, so empty ones are never called.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
}

internal static class CallbackMasks
{
    /// <summary>
    /// Shared by all scenes, so access is locked; the reflection lookup is done once per type.
    /// </summary>
    static readonly Dictionary<Type, CallbackMask> Cache = new();

    public static CallbackMask For(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var mask)) return mask;
            // The flags add up as bits: a type overriding Update and OnTriggerExit gets 1 | 32 =
            // 33.
            mask = CallbackMask.None;
            if (Overrides(type, "Update")) mask |= CallbackMask.Update;
            if (Overrides(type, "FixedUpdate")) mask |= CallbackMask.FixedUpdate;
            if (Overrides(type, "LateUpdate")) mask |= CallbackMask.LateUpdate;
            if (Overrides(type, "OnTriggerEnter", typeof(Component))) mask |= CallbackMask.TriggerEnter;
            if (Overrides(type, "OnTriggerStay", typeof(Component))) mask |= CallbackMask.TriggerStay;
            if (Overrides(type, "OnTriggerExit", typeof(Component))) mask |= CallbackMask.TriggerExit;
            Cache[type] = mask;
            return mask;
        }
    }

    static bool Overrides(Type type, string name, params Type[] parameters)
    {
        // The lookup returns the most derived version, so an override in an intermediate base
        // class counts as well. NonPublic is needed because the callbacks are protected.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
