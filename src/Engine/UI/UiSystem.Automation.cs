namespace Boutique.Engine.UI;

// Clicks by name, for scripts that drive the game without a pointer.
public sealed partial class UiSystem
{
    /// <summary>Clicks the widget of that name as a player could; false when that is not possible.</summary>
    public bool Click(string name) => Click(name, out _);

    /// <summary>
    /// Clicks the one visible widget named <paramref name="name"/>. Fails, with the reason in
    /// <paramref name="error"/>, when no widget has that name, none of them is visible, several
    /// visible ones share it, it is not interactable, a modal panel covers it, or it cannot be clicked.
    /// A widget inside a scroll list is scrolled into view first.
    /// </summary>
    public bool Click(string name, out string? error)
    {
        var target = Resolve(name, out error);
        if (target == null) return false;
        if (!target.InteractableInHierarchy)
        {
            var off = Blame(target, w => !w.Interactable);
            error = off == target ? $"UI element '{name}' is not interactable." : $"UI element '{name}' is not interactable ('{off.Name}' is disabled).";
            return false;
        }
        var modal = TopModal;
        if (modal != null && target != modal && !target.IsDescendantOf(modal))
        {
            error = $"UI element '{name}' is covered by the modal '{modal.Name}'.";
            return false;
        }
        for (var list = target.Parent?.AncestorOrSelf<ScrollList>(); list != null; list = list.Parent?.AncestorOrSelf<ScrollList>())
        {
            Canvas.LayoutFor(Canvas.ScreenSize.X, Canvas.ScreenSize.Y);
            list.ScrollIntoView(target);
        }
        if (!target.PerformClick())
        {
            error = $"UI element '{name}' ({target.GetType().Name}) cannot be clicked.";
            return false;
        }
        error = null;
        return true;
    }

    Widget? Resolve(string name, out string? error)
    {
        var all = Canvas.DescendantsAndSelf().Where(w => w.Name == name && name.Length > 0).ToList();
        if (all.Count == 0)
        {
            error = $"No UI element named '{name}'.";
            return null;
        }
        var visible = all.Where(w => w.VisibleInHierarchy).ToList();
        if (visible.Count == 0)
        {
            var hidden = Blame(all[0], w => !w.Visible);
            error = hidden == all[0] ? $"UI element '{name}' is hidden." : $"UI element '{name}' is hidden ('{hidden.Name}' is not visible).";
            return null;
        }
        if (visible.Count > 1)
        {
            error = $"UI element name '{name}' is ambiguous: {visible.Count} visible elements share it.";
            return null;
        }
        error = null;
        return visible[0];
    }

    /// <summary>The nearest of the widget and its ancestors for which the test holds.</summary>
    static Widget Blame(Widget w, Func<Widget, bool> test)
    {
        for (var x = w; x != null; x = x.Parent)
            if (test(x)) return x;
        return w;
    }
}
