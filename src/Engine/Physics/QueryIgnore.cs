namespace Boutique.Engine.Physics;

/// <summary>
/// Colliders a query should not report: one collider, every collider of an object and its
/// children (the thing being placed, the player), or a set. <c>default</c> ignores nothing.
/// </summary>
public readonly struct QueryIgnore
{
    readonly Collider? _collider;
    readonly Transform? _root;
    readonly IReadOnlyCollection<Collider>? _set;

    public QueryIgnore(IReadOnlyCollection<Collider> colliders) { _set = colliders; _collider = null; _root = null; }
    QueryIgnore(Collider? collider, Transform? root) { _collider = collider; _root = root; _set = null; }

    public static QueryIgnore Hierarchy(GameObject? root) => new(null, root?.Transform);
    public static QueryIgnore Single(Collider? collider) => new(collider, null);

    public static implicit operator QueryIgnore(GameObject? root) => Hierarchy(root);
    public static implicit operator QueryIgnore(Collider? collider) => Single(collider);

    public bool IsEmpty => _collider == null && _root == null && _set == null;

    public bool Contains(Collider c)
    {
        if (_collider != null && ReferenceEquals(c, _collider)) return true;
        if (_root != null && c.Transform.IsChildOf(_root)) return true;
        if (_set != null)
        {
            foreach (var s in _set)
                if (ReferenceEquals(s, c)) return true;
        }
        return false;
    }
}
