namespace Boutique.Engine.UI;

/// <summary>
/// A node of the UI tree. Children draw in list order (later ones on top) and are hit-tested in
/// reverse. Names are how automation finds a widget, so names of clickable things should be unique.
/// A bare <see cref="Widget"/> draws nothing and serves as a container.
/// </summary>
public partial class Widget
{
    readonly List<Widget> _children = new();

    public Widget(string name = "") => Name = name;

    public string Name { get; set; }
    public Widget? Parent { get; private set; }
    public IReadOnlyList<Widget> Children => _children;
    /// <summary>Free slot for game code (the product a card shows, ...).</summary>
    public object? Tag { get; set; }

    /// <summary>Hidden widgets and their children neither draw nor take input.</summary>
    public bool Visible { get; set; } = true;
    /// <summary>False greys out buttons and makes this widget and its children ignore input.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>Opacity of this widget and its children.</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Takes part in hit testing (and so blocks clicks from reaching the world).</summary>
    public bool RaycastTarget { get; set; }
    /// <summary>Children are clipped to this rectangle, for drawing and for hits.</summary>
    public bool ClipChildren { get; set; }
    /// <summary>While a visible modal widget exists, nothing outside it can be clicked or focused.</summary>
    public bool Modal { get; set; }
    /// <summary>Arranges the children (rows, columns, grids); null leaves them where they are.</summary>
    public UiLayout? Layout { get; set; }

    /// <summary>Pointer is over this widget (or its non-interactive children).</summary>
    public bool IsHovered { get; internal set; }
    /// <summary>Pointer went down on this widget and is still held.</summary>
    public bool IsPressed { get; internal set; }
    public bool IsFocused { get; internal set; }
    /// <summary>Focus came from the keyboard (Tab), so a focus ring is worth showing.</summary>
    public bool FocusFromKeyboard { get; internal set; }

    public bool VisibleInHierarchy
    {
        get
        {
            for (var w = this; w != null; w = w.Parent)
                if (!w.Visible) return false;
            return true;
        }
    }

    public bool InteractableInHierarchy
    {
        get
        {
            for (var w = this; w != null; w = w.Parent)
                if (!w.Interactable) return false;
            return true;
        }
    }

    public Widget Root
    {
        get
        {
            var w = this;
            while (w.Parent != null) w = w.Parent;
            return w;
        }
    }

    public Canvas? Canvas => Root as Canvas;
    public UiSystem? System => Canvas?.System;

    // ---- tree -----------------------------------------------------------------------------

    public T Add<T>(T child) where T : Widget => Insert(_children.Count, child);

    public T Insert<T>(int index, T child) where T : Widget
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child is Canvas) throw new InvalidOperationException("A canvas is always a root.");
        for (var w = this; w != null; w = w.Parent)
            if (w == child) throw new InvalidOperationException($"'{child.Name}' cannot become its own descendant.");
        if (child.Parent == this && _children.IndexOf(child) < index) index--;
        child.RemoveFromParent();
        _children.Insert(Math.Clamp(index, 0, _children.Count), child);
        child.Parent = this;
        return child;
    }

    public bool Remove(Widget child)
    {
        if (child.Parent != this) return false;
        _children.Remove(child);
        child.Parent = null;
        return true;
    }

    public void RemoveFromParent() => Parent?.Remove(this);

    public void ClearChildren()
    {
        foreach (var c in _children) c.Parent = null;
        _children.Clear();
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>Moves to the top of its siblings (drawn last, hit first).</summary>
    public void BringToFront() => Parent?.Insert(Parent._children.Count, this);
    public void SendToBack() => Parent?.Insert(0, this);

    /// <summary>This widget and all below it, depth first, in draw order.</summary>
    public IEnumerable<Widget> DescendantsAndSelf()
    {
        var stack = new Stack<Widget>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var w = stack.Pop();
            yield return w;
            for (int i = w._children.Count - 1; i >= 0; i--) stack.Push(w._children[i]);
        }
    }

    /// <summary>First widget of that name below (or at) this one, visible or not.</summary>
    public Widget? FindByName(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var w in DescendantsAndSelf())
            if (w.Name == name) return w;
        return null;
    }

    public T? Find<T>(string name) where T : Widget => FindByName(name) as T;

    public T? AncestorOrSelf<T>() where T : Widget
    {
        for (var w = this; w != null; w = w.Parent)
            if (w is T t) return t;
        return null;
    }

    public bool IsDescendantOf(Widget other)
    {
        for (var w = Parent; w != null; w = w.Parent)
            if (w == other) return true;
        return false;
    }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
