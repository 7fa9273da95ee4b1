using System.Numerics;

namespace Boutique.Engine.UI;

/// <summary>
/// The screen-space UI of a scene: one canvas, fed one <see cref="UiInput"/> per frame through
/// <see cref="Process"/> and drawn through <see cref="Draw(IUiPainter)"/>. Runs the same with or
/// without a window.
/// </summary>
public sealed partial class UiSystem : ISceneSystem
{
    readonly Scene? _scene;
    double _lastTime = double.NaN;

    public UiSystem(Scene? scene = null)
    {
        _scene = scene;
        Canvas = new Canvas(this);
        Canvas.LayoutFor(1280, 720);
    }

    /// <summary>The scene's UI, created on first use.</summary>
    public static UiSystem Of(Scene scene) => scene.GetOrAddSystem(s => new UiSystem(s));

    public Canvas Canvas { get; }
    public Theme Theme { get; set; } = Theme.Default;
    /// <summary>Measures text for layout; replaced by the painter's own measurer on the first draw.</summary>
    public ITextMeasurer Measurer { get; set; } = HeadlessTextMeasurer.Instance;
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    /// <summary>Unscaled seconds (for carets and fades); defaults to the scene's unscaled time.</summary>
    public Func<double>? TimeSource { get; set; }
    public double Time { get; private set; }
    /// <summary>Pixels the pointer must move, while held, before a press becomes a scroll drag.</summary>
    public float DragThreshold { get; set; } = 10;

    public Vector2 ScreenSize => Canvas.ScreenSize;
    public float ScaleFactor => Canvas.ScaleFactor;

    /// <summary>The pointer is over a widget that takes hits, so a click belongs to the UI, not the world.</summary>
    public bool PointerOverUi { get; private set; }
    /// <summary>Interactive widget under the pointer.</summary>
    public Widget? Hovered { get; private set; }
    /// <summary>Widget that received the current press, until release.</summary>
    public Widget? Pressed { get; private set; }
    public Widget? Focused { get; private set; }
    /// <summary>A text field has focus, so typed keys belong to the UI.</summary>
    public bool WantsKeyboard => Focused is InputField;
    /// <summary>Keys the UI used in the last <see cref="Process"/> (the game should ignore them).</summary>
    public UiKeys ConsumedKeys { get; private set; }

    public Widget? FindByName(string name) => Canvas.FindByName(name);
    public T? Find<T>(string name) where T : Widget => Canvas.Find<T>(name);
    public T Add<T>(T widget) where T : Widget => Canvas.Add(widget);

    /// <summary>The last visible modal widget in draw order, if any.</summary>
    public Widget? TopModal
    {
        get
        {
            Widget? top = null;
            Visit(Canvas);
            return top;

            void Visit(Widget w)
            {
                if (!w.Visible) return;
                if (w.Modal) top = w;
                foreach (var c in w.Children) Visit(c);
            }
        }
    }

    /// <summary>Lays the tree out for a window of this size.</summary>
    public void Layout(int screenWidth, int screenHeight) => Canvas.LayoutFor(screenWidth, screenHeight);

    /// <summary>Top-most widget that takes hits at a window pixel (after the last layout).</summary>
    public Widget? HitTest(Vector2 screen)
    {
        var p = Canvas.ToCanvas(screen);
        var modal = TopModal;
        if (modal == null) return Canvas.HitTest(p);
        // Everything outside a modal is blocked by it.
        return modal.HitTest(p) ?? modal;
    }

    /// <summary>The widget that handles events for a hit: the hit itself or its nearest handling ancestor.</summary>
    static Widget? HandlerOf(Widget? hit)
    {
        for (var w = hit; w != null; w = w.Parent)
            if (w.HandlesPointer) return w;
        return null;
    }

    /// <summary>Reads the clock; returns the seconds since the last frame.</summary>
    float AdvanceTime()
    {
        double now = TimeSource?.Invoke() ?? _scene?.Time.UnscaledTimeAsDouble ?? Time;
        float dt = double.IsNaN(_lastTime) ? 0 : (float)Math.Max(0, now - _lastTime);
        _lastTime = now;
        Time = now;
        return dt;
    }

    /// <summary>Draws the tree at the size of the last <see cref="Process"/> (or 1280×720).</summary>
    public void Draw(IUiPainter painter)
    {
        var size = Canvas.ScreenSize;
        Draw(painter, (int)size.X, (int)size.Y);
    }

    public void Draw(IUiPainter painter, int screenWidth, int screenHeight)
    {
        Measurer = painter.Measurer;
        Canvas.LayoutFor(screenWidth, screenHeight);
        painter.Begin(screenWidth, screenHeight);
        try
        {
            var ctx = new UiDrawContext(painter, Theme, Canvas.ScaleFactor, Time);
            Canvas.DoDraw(ctx);
        }
        finally
        {
            painter.End();
        }
    }

    /// <summary>Names used by more than one widget (automation clicks need them unique).</summary>
    public IReadOnlyList<string> DuplicateNames()
        => Canvas.DescendantsAndSelf().Where(w => w.Name.Length > 0).GroupBy(w => w.Name)
            .Where(g => g.Count() > 1).Select(g => g.Key).ToList();
}
