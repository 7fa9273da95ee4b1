using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Engine.Tests.UI;

/// <summary>A UI with a window size and a pointer, driven frame by frame like the real input layer would.</summary>
sealed class UiHarness
{
    public UiHarness(int width = 1280, int height = 720)
    {
        Width = width;
        Height = height;
        Ui = new UiSystem { TimeSource = () => Time };
        Ui.Layout(width, height);
    }

    public UiSystem Ui { get; }
    public int Width { get; set; }
    public int Height { get; set; }
    public double Time { get; set; }
    public Vector2 Pointer { get; private set; }

    public T Add<T>(T w) where T : Widget => Ui.Add(w);

    public void Frame(UiInput input)
    {
        Pointer = input.Pointer;
        Time += 1 / 60.0;
        Ui.Process(input, Width, Height);
    }

    public void Idle() => Frame(UiInput.At(Pointer));

    /// <summary>Window pixel at the centre of a widget's rectangle (after layout).</summary>
    public Vector2 CenterOf(Widget w)
    {
        Ui.Layout(Width, Height);
        return w.ScreenRect.Center;
    }

    public void Press(Vector2 p) => Frame(UiInput.Press(p.X, p.Y));
    public void Hold(Vector2 p) => Frame(UiInput.Hold(p.X, p.Y));
    public void Release(Vector2 p) => Frame(UiInput.Release(p.X, p.Y));

    public void Click(Vector2 p)
    {
        Press(p);
        Release(p);
    }

    public void Click(Widget w) => Click(CenterOf(w));

    /// <summary>Press, move in steps, release: a real drag.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) Hold(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    public void Keys(UiKeys keys) => Frame(new UiInput { Pointer = Pointer, Keys = keys });
    public void Type(string text) => Frame(new UiInput { Pointer = Pointer, Text = text });
}
