namespace Boutique.Engine.Rendering;

/// <summary>
/// The highlight of a whole object: switches the outline of every renderer below it at once,
/// in one settable colour.
/// </summary>
public sealed class Outline : Component
{
    bool _on;
    Color _color = new(1f, 0.85f, 0.2f);

    public bool enabled
    {
        get => _on;
        set { _on = value; Apply(); }
    }

    public Color OutlineColor
    {
        get => _color;
        set { _color = value; Apply(); }
    }

    /// <summary>Call after renderers are added below the object.</summary>
    public void Apply()
    {
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.Outline = _on;
            r.OutlineColor = _color;
        }
    }

    protected override void Awake() => Apply();
}
