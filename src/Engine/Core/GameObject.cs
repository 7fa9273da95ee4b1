/*
 * Holds an object's components and turns changes of its active state into their life cycle calls.
 * The object's own switch, _activeSelf, is combined with the parent's state into
 * _activeInHierarchy, which is cached and refreshed through SetActive and OnParentChanged.
 * RefreshActive notifies the components and then descends to the children, stopping wherever the
 * result did not change. Destruction has two steps: MarkDestroyedRecursive gathers a subtree, and
 * FinishDestroy then ends a single object. The component searches skip destroyed components, which
 * may still be in the list.
 */
using System.Numerics;

namespace Boutique.Engine;

/// <summary>An object of a scene: a transform, a name, a tag, a layer and a list of components.</summary>
public sealed class GameObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    bool _activeInHierarchy;
    int _layer;

    public GameObject(Scene scene, string name = "GameObject", Transform? parent = null)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        Id = scene.NextObjectId();
        scene.Register(this);
        if (parent != null) Transform.SetParent(parent, false);
        // Computed after parenting, so an object made under an inactive parent starts inactive. It
        // has no components yet, so there is nobody to notify.
        _activeInHierarchy = ComputeActiveInHierarchy();
    }

    public Scene Scene { get; }
    public int Id { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Every callback any of the components overrides, so a caller can skip objects that do not listen.</summary>
    internal CallbackMask ComponentCallbacks { get; private set; }

    /// <summary>Layer 0–31, used by ray and overlap masks.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers run from 0 to 31.");
            _layer = value;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    public void SetActive(bool value)
    {
        // A destroyed object ignores the call, so it cannot be brought back to life.
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        // Nothing clears the owner again, so a component that was removed cannot be added to
        // another object either.
        if (component.GameObject != null) throw new InvalidOperationException("A component belongs to one object only.");
        // Attach fills in Callbacks, so it must come before the mask is merged below. The list and
        // the mask are complete by the time the scene is told.
        component.Attach(this);
        _components.Add(component);
        ComponentCallbacks |= component.Callbacks;
        Scene.ComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Returns the first match in the order of adding. T may be an interface, since the constraint
    /// only asks for a reference type.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The result is null when the method returns false, despite the non-nullable out type.
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = true) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            // An inactive object is passed over but the climb goes on, as an ancestor above it may
            // be active.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>This object first, then its descendants depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Descendants of an inactive object are inactive too, so the whole branch can be skipped.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var c = GetComponent<T>();
        if (c != null) return c;
        foreach (var child in Transform.Children)
        {
            var hit = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// One list is handed down the recursion, which keeps the order: an object's own components
    /// first, then each child's subtree.
    /// </summary>
    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public override string ToString() => $"{Name}#{Id}";

    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        // Rebuilt from the remaining components, because another one may override the same
        // callback: with masks 1 and 5, removing the second must leave 1, not 0.
        var mask = CallbackMask.None;
        foreach (var k in _components) mask |= k.Callbacks;
        ComponentCallbacks = mask;
    }

    internal void OnParentChanged() => RefreshActive();

    bool ComputeActiveInHierarchy()
    {
        if (!_activeSelf || IsDestroyed) return false;
        var p = Transform.Parent;
        // Reads the parent's cached value, so a parent has to be refreshed before its children.
        return p == null || p.GameObject.ActiveInHierarchy;
    }

    void RefreshActive()
    {
        bool now = ComputeActiveInHierarchy();
        // With no change here the descendants cannot change either, for example after
        // SetActive(true) under an inactive parent.
        if (now == _activeInHierarchy) return;
        // Stored before the callbacks, since HandleActivated checks it after Awake and the
        // children read it below.
        _activeInHierarchy = now;
        // Snapshot: callbacks may add or remove components.
        foreach (var c in _components.ToArray())
        {
            // An earlier callback in this loop may have destroyed a component that is still in the
            // snapshot.
            if (c.IsDestroyed) continue;
            if (now) c.HandleActivated();
            else c.HandleDeactivated();
        }
        // Also a copy, so callbacks that change the children do not disturb the loop.
        foreach (var child in Transform.Children.ToArray()) child.GameObject.RefreshActive();
    }

    /// <summary>
    /// Only collects and does not set IsDestroyed. Children are added before their parent, so going
    /// through the list in order ends the deepest objects first.
    /// </summary>
    internal void MarkDestroyedRecursive(List<GameObject> into)
    {
        if (IsDestroyed) return;
        foreach (var child in Transform.Children) child.GameObject.MarkDestroyedRecursive(into);
        into.Add(this);
    }

    internal void FinishDestroy()
    {
        if (_activeInHierarchy)
        {
            // Cleared first so the callbacks see an inactive object. This pass over the components
            // comes before the destroying one, so enabled components get OnDisable before the
            // first OnDestroy here.
            _activeInHierarchy = false;
            foreach (var c in _components.ToArray())
                if (!c.IsDestroyed) c.HandleDeactivated();
        }
        foreach (var c in _components.ToArray()) c.HandleDestroyed();
        // Set last, so the object still counts as existing while OnDestroy runs.
        IsDestroyed = true;
    }

    /// <summary>Convenience for building objects in code: name, parent, local pose.</summary>
    public static GameObject Create(Scene scene, string name, Transform? parent, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var go = new GameObject(scene, name, parent);
        // The pose is applied after parenting and is relative to the parent. A default Quaternion
        // is all zeros and no valid rotation, so null is what selects the identity.
        go.Transform.SetLocalPositionAndRotation(localPosition, localRotation ?? Quaternion.Identity);
        return go;
    }
}

public static class GameObjectExtensions
{
    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool Exists(this GameObject? go) => go != null && !go.IsDestroyed;
    /// <summary>
    /// An extension method can be called on a null reference, so callers need no null check of
    /// their own.
    /// </summary>
    public static bool Exists(this Component? c) => c != null && !c.IsDestroyed;
}
