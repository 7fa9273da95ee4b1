namespace Boutique.Engine.Tweens;

/// <summary>
/// Runs a scene's tweens once a frame, after Update and routines. Tweens linked to an object
/// are dropped, without completing, when that object is destroyed.
/// </summary>
public sealed class TweenSystem : IFrameUpdateSystem, IObjectLifecycleListener
{
    readonly Scene _scene;
    readonly List<Tween> _tweens = new();
    readonly Dictionary<GameObject, List<Tween>> _byLink = new();
    bool _dirty;

    public TweenSystem(Scene scene) => _scene = scene;

    public static TweenSystem Of(Scene scene) => scene.GetOrAddSystem(s => new TweenSystem(s));

    public Scene Scene => _scene;
    public int ActiveCount { get { int n = 0; foreach (var t in _tweens) if (t.IsActive) n++; return n; } }

    /// <summary>Starts <paramref name="tween"/> now (its delay counts from this moment).</summary>
    public T Add<T>(T tween, GameObject? link = null) where T : Tween
    {
        if (tween.System != null) throw new InvalidOperationException("This tween has already been started.");
        tween.Attach(this, _scene);
        _tweens.Add(tween);
        if (link != null)
        {
            tween.LinkTo(link);
            Track(tween, link);
            if (link.IsDestroyed) tween.Kill();
        }
        return tween;
    }

    public bool IsTweening(GameObject link)
        => _byLink.TryGetValue(link, out var list) && list.Exists(t => t.IsActive);

    /// <summary>Ends every tween linked to <paramref name="link"/>; returns how many.</summary>
    public int KillAll(GameObject link, bool complete = false)
    {
        if (!_byLink.TryGetValue(link, out var list)) return 0;
        var copy = list.ToArray();
        foreach (var t in copy) t.Kill(complete);
        return copy.Length;
    }

    public void KillAll(bool complete = false)
    {
        foreach (var t in _tweens.ToArray()) t.Kill(complete);
    }

    public void FrameUpdate(Scene scene)
    {
        // Tweens started by a callback in this loop join it at once, at their own start time.
        for (int i = 0; i < _tweens.Count; i++)
            if (!_tweens[i].Evaluate(scene)) _dirty = true;
        Compact();
    }

    public void ObjectDestroyed(GameObject go)
    {
        if (!_byLink.Remove(go, out var list)) return;
        foreach (var t in list) t.Kill();
    }

    internal void Forget(Tween t)
    {
        _dirty = true;
        if (t.Link != null && _byLink.TryGetValue(t.Link, out var list))
        {
            list.Remove(t);
            if (list.Count == 0) _byLink.Remove(t.Link);
        }
    }

    internal void Relink(Tween t, GameObject? from, GameObject to)
    {
        if (from != null && _byLink.TryGetValue(from, out var list)) list.Remove(t);
        if (t.IsActive) Track(t, to);
    }

    void Track(Tween t, GameObject link)
    {
        if (!_byLink.TryGetValue(link, out var list)) _byLink[link] = list = new List<Tween>(2);
        list.Add(t);
    }

    void Compact()
    {
        if (!_dirty) return;
        _dirty = false;
        _tweens.RemoveAll(t => !t.IsActive);
    }
}
