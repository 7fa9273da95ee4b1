using System.Numerics;

namespace Boutique.Engine;

/// <summary>
/// Owns a set of objects and runs their frame. Disposing a scene destroys its objects and runs
/// every reset registered while it lived (so static Instance references never leak into the
/// next scene).
/// </summary>
public sealed class Scene : IDisposable
{
    readonly List<GameObject> _objects = new();
    readonly List<Component> _startQueue = new();
    readonly List<Component> _updates = new();
    readonly List<Component> _fixedUpdates = new();
    readonly List<Component> _lateUpdates = new();
    readonly List<(GameObject go, double at)> _delayedDestroys = new();
    readonly List<GameObject> _destroyQueue = new();
    readonly List<Component> _componentDestroyQueue = new();
    readonly List<Action> _resets = new();
    readonly Dictionary<Type, ISceneSystem> _systems = new();
    readonly Dictionary<Type, object> _singletons = new();
    readonly List<IFrameStartSystem> _frameStart = new();
    readonly List<IFrameUpdateSystem> _frameUpdate = new();
    readonly List<IFixedStepSystem> _fixedStep = new();
    readonly List<ILateFrameSystem> _lateFrame = new();
    readonly List<IObjectLifecycleListener> _lifecycle = new();
    internal readonly List<Coroutine> Coroutines = new();
    int _nextId;
    bool _inFrame;

    public Scene(string name = "Scene", IClock? clock = null, Rng? random = null)
    {
        Name = name;
        Clock = clock ?? SystemClock.Instance;
        Random = random ?? new Rng(12345);
        Active = this;
    }

    [ThreadStatic] static Scene? _active;

    /// <summary>
    /// The scene most recently created or ticked on this thread; for code that has no object at
    /// hand. Per thread, so scenes running side by side on other threads never leak into it.
    /// </summary>
    public static Scene? Active
    {
        get => _active is { IsDisposed: false } s ? s : null;
        private set => _active = value;
    }

    /// <summary>Makes this the <see cref="Active"/> scene of the calling thread.</summary>
    public void MakeActive() => Active = this;

    public string Name { get; }
    public GameTime Time { get; } = new();
    public IClock Clock { get; set; }
    public Rng Random { get; set; }
    public bool IsDisposed { get; private set; }
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>True while <see cref="Tick"/> runs a frame (and while the scene is being torn down).</summary>
    public bool InFrame => _inFrame;

    /// <summary>Runs <paramref name="reset"/> when this scene is disposed.</summary>
    public void OnDispose(Action reset) => _resets.Add(reset);

    // ---- systems --------------------------------------------------------------------------

    public T AddSystem<T>(T system) where T : class, ISceneSystem
    {
        // A replaced system leaves the frame, or both would run.
        if (_systems.TryGetValue(typeof(T), out var old) && old != system)
        {
            _frameStart.RemoveAll(s => s == old);
            _frameUpdate.RemoveAll(s => s == old);
            _fixedStep.RemoveAll(s => s == old);
            _lateFrame.RemoveAll(s => s == old);
            _lifecycle.RemoveAll(s => s == old);
        }
        else if (old == system) return system;
        _systems[typeof(T)] = system;
        if (system is IFrameStartSystem a) Insert(_frameStart, a);
        if (system is IFrameUpdateSystem b) Insert(_frameUpdate, b);
        if (system is IFixedStepSystem c) Insert(_fixedStep, c);
        if (system is ILateFrameSystem d) Insert(_lateFrame, d);
        if (system is IObjectLifecycleListener e) Insert(_lifecycle, e);
        return system;
    }

    static void Insert<T>(List<T> list, T item) where T : ISceneSystem
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].Order > item.Order) i--;
        list.Insert(i, item);
    }

    public T? GetSystem<T>() where T : class, ISceneSystem
        => _systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T GetOrAddSystem<T>(Func<Scene, T> create) where T : class, ISceneSystem
        => GetSystem<T>() ?? AddSystem(create(this));

    // ---- scene singletons -----------------------------------------------------------------

    /// <summary>
    /// Registers the one object of its kind this scene has (a manager, a flag set, an event hub).
    /// The first stays: a later one of the same kind is refused while the first is alive.
    /// </summary>
    /// <returns>True when <paramref name="value"/> is now the registered one.</returns>
    public bool Register<T>(T value) where T : class
    {
        if (_singletons.TryGetValue(typeof(T), out var old) && old != value && IsAlive(old)) return false;
        _singletons[typeof(T)] = value;
        return true;
    }

    /// <summary>Forgets <paramref name="value"/> if it is the registered one of its kind.</summary>
    public void Unregister<T>(T value) where T : class
    {
        if (_singletons.TryGetValue(typeof(T), out var old) && old == value) _singletons.Remove(typeof(T));
    }

    /// <summary>The registered object of a kind; null when none is (or it was destroyed).</summary>
    public T? Get<T>() where T : class
        => _singletons.TryGetValue(typeof(T), out var v) && IsAlive(v) ? (T)v : null;

    /// <summary>The registered object of a kind, made and registered on first use.</summary>
    public T GetOrRegister<T>(Func<T> create) where T : class
    {
        if (Get<T>() is { } existing) return existing;
        var made = create();
        Register(made);
        return made;
    }

    static bool IsAlive(object o) => o is not Component c || !c.IsDestroyed;

    // ---- objects --------------------------------------------------------------------------

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>Builds an object from a factory and places it (world pose, optional parent).</summary>
    public GameObject Instantiate(Func<Scene, GameObject> factory, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = factory(this);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    public GameObject? Find(string name)
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed && !go.DestroyQueued && go.Name == name) return go;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) list.Add(go);
        return list;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    /// <summary>Destroys the object and its children at the end of this frame, or after a delay.</summary>
    public void Destroy(GameObject? go, float delaySeconds = 0)
    {
        if (go == null || go.IsDestroyed || go.DestroyQueued) return;
        if (delaySeconds > 0)
        {
            _delayedDestroys.Add((go, Time.TimeAsDouble + delaySeconds));
            return;
        }
        go.DestroyQueued = true;
        _destroyQueue.Add(go);
        if (!_inFrame) FlushDestroys();
    }

    public void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed) return;
        _componentDestroyQueue.Add(c);
        if (!_inFrame) FlushDestroys();
    }

    /// <summary>Destroys at once, skipping the end-of-frame wait (scene teardown, tests).</summary>
    public void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        var all = new List<GameObject>();
        go.MarkDestroyedRecursive(all);
        foreach (var o in all)
        {
            foreach (var l in _lifecycle) l.ObjectDestroyed(o);
            o.FinishDestroy();
        }
        go.Transform.DetachForDestroy();
        _objectsDirty = true;
    }

    bool _objectsDirty;

    // ---- frame ----------------------------------------------------------------------------

    /// <summary>Wall time the last frame's fixed steps (FixedUpdate, physics, triggers) took.</summary>
    public double LastFixedStepsSeconds { get; private set; }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Tick(float unscaledDelta)
    {
        if (IsDisposed) throw new ObjectDisposedException(Name);
        Active = this;
        _inFrame = true;
        try
        {
            Time.BeginFrame(unscaledDelta);
            foreach (var s in _frameStart) s.FrameStart(this);

            RunStarts();
            RunList(_updates, CallbackMask.Update);

            for (int i = 0; i < Coroutines.Count; i++) Coroutines[i].Tick(this);
            Coroutines.RemoveAll(c => !c.IsRunning);

            foreach (var s in _frameUpdate) s.FrameUpdate(this);

            long fixedStart = System.Diagnostics.Stopwatch.GetTimestamp();
            RunFixedSteps();
            LastFixedStepsSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(fixedStart).TotalSeconds;

            RunList(_lateUpdates, CallbackMask.LateUpdate);
            foreach (var s in _lateFrame) s.LateFrame(this);

            QueueDueDelayedDestroys();
        }
        finally
        {
            _inFrame = false;
        }
        FlushDestroys();
    }

    void RunFixedSteps()
    {
        var t = Time;
        t.FixedAccumulator += t.DeltaTime;
        int steps = 0;
        float fdt = t.FixedDeltaTime;
        while (t.FixedAccumulator >= fdt - 1e-7 && steps < t.MaxFixedStepsPerFrame)
        {
            t.FixedAccumulator -= fdt;
            steps++;
            t.InFixedStep = true;
            try
            {
                RunList(_fixedUpdates, CallbackMask.FixedUpdate);
                foreach (var s in _fixedStep) s.FixedStep(this, fdt);
            }
            finally
            {
                t.InFixedStep = false;
            }
            t.FixedTime += fdt;
        }
        if (t.FixedAccumulator >= fdt) t.FixedAccumulator %= fdt; // drop what a long frame could not run
    }

    void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        var batch = _startQueue.ToArray();
        _startQueue.Clear();
        foreach (var c in batch)
        {
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled)
            {
                if (!c.Started && !c.IsDestroyed) c.StartQueued = false; // re-queued on next enable
                continue;
            }
            try { c.CallStart(); }
            catch (Exception ex) { Log.Error($"Start of {c.GetType().Name} on '{c.GameObject.Name}' failed: {ex}"); }
            if ((c.Callbacks & CallbackMask.Update) != 0) _updates.Add(c);
            if ((c.Callbacks & CallbackMask.FixedUpdate) != 0) _fixedUpdates.Add(c);
            if ((c.Callbacks & CallbackMask.LateUpdate) != 0) _lateUpdates.Add(c);
        }
    }

    void RunList(List<Component> list, CallbackMask which)
    {
        int n = list.Count;
        bool anyDead = false;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) { anyDead = true; continue; }
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (which)
                {
                    case CallbackMask.Update: c.CallUpdate(); break;
                    case CallbackMask.FixedUpdate: c.CallFixedUpdate(); break;
                    default: c.CallLateUpdate(); break;
                }
            }
            catch (Exception ex)
            {
                // One faulty component must not take the whole shop down.
                Log.Error($"{which} of {c.GetType().Name} on '{c.GameObject.Name}' failed: {ex}");
            }
        }
        if (anyDead) list.RemoveAll(c => c.IsDestroyed);
    }

    void QueueDueDelayedDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (go, at) = _delayedDestroys[i];
            if (Time.TimeAsDouble + 1e-5 < at) continue;
            _delayedDestroys.RemoveAt(i);
            Destroy(go);
        }
    }

    void FlushDestroys()
    {
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.Count > 0)
            {
                var comps = _componentDestroyQueue.ToArray();
                _componentDestroyQueue.Clear();
                foreach (var c in comps)
                {
                    if (c.IsDestroyed) continue;
                    c.HandleDestroyed();
                    c.GameObject.RemoveComponent(c);
                }
            }
            if (_destroyQueue.Count > 0)
            {
                var batch = _destroyQueue.ToArray();
                _destroyQueue.Clear();
                foreach (var go in batch) DestroyImmediate(go);
            }
        }
        if (_objectsDirty)
        {
            _objects.RemoveAll(o => o.IsDestroyed);
            _objectsDirty = false;
        }
    }

    // ---- plumbing -------------------------------------------------------------------------

    internal int NextObjectId() => ++_nextId;

    internal void Register(GameObject go)
    {
        if (IsDisposed) throw new ObjectDisposedException(Name);
        _objects.Add(go);
    }

    internal void ComponentAdded(Component c)
    {
        if (c.GameObject.ActiveInHierarchy) c.HandleActivated();
    }

    internal void QueueStart(Component c)
    {
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        _startQueue.Add(c);
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        _inFrame = true;
        try
        {
            foreach (var go in _objects.ToArray())
                if (!go.IsDestroyed && go.Transform.Parent == null) DestroyImmediate(go);
            foreach (var go in _objects.ToArray())
                if (!go.IsDestroyed) DestroyImmediate(go);
        }
        finally
        {
            _inFrame = false;
        }
        _objects.Clear();
        foreach (var s in _systems.Values)
            if (s is IDisposable d) d.Dispose();
        _systems.Clear();
        foreach (var reset in _resets)
        {
            try { reset(); }
            catch (Exception ex) { Log.Error($"Scene reset failed: {ex.Message}"); }
        }
        _resets.Clear();
        _singletons.Clear();
        IsDisposed = true;
        if (_active == this) _active = null;
    }
}
