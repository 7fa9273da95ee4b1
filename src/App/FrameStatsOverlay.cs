/*
 * Collects frame timings from the host and paints a summary of them over the picture. The
 * constructor subscribes to three host events: FrameTimed stores each timing in a ring of 120,
 * BeforeFrame watches for the key, and Draw2D paints. Timings are gathered even while the overlay
 * is hidden, so it has figures as soon as it is shown. Draw reuses the composed lines between
 * refreshes, and Compose works them out from the ring.
 */
using System.Numerics;
using Boutique.Engine.Hosting;
using Boutique.Engine.UI;
using Raylib_cs;

namespace Boutique.App;

/// <summary>
/// F3 shows the frame figures of the last two seconds in the top-left corner: frame rate,
/// median and 95th percentile, the phases, draw calls, instances and triangles.
/// </summary>
sealed class FrameStatsOverlay
{
    const int Window = 120;
    readonly FrameTimings[] _recent = new FrameTimings[Window];
    readonly WindowHost _host;
    readonly IUiPainter _painter;
    readonly double[] _scratch = new double[Window];
    /// <summary>
    /// _next is the slot to be written next and _count the number of slots filled, which stays at
    /// 120 once the ring is full.
    /// </summary>
    int _count, _next;
    string[] _lines = [];
    int _linesAtFrame = -1;

    public FrameStatsOverlay(WindowHost host, IUiPainter painter)
    {
        _host = host;
        _painter = painter;
        host.FrameTimed += t =>
        {
            _recent[_next] = t;
            _next = (_next + 1) % Window;
            _count = Math.Min(_count + 1, Window);
        };
        host.BeforeFrame += _ => { if (Raylib.IsKeyPressed(KeyboardKey.F3)) Visible = !Visible; };
        host.Draw2D += _ => Draw();
    }

    public bool Visible { get; set; }

    void Draw()
    {
        if (!Visible || _count == 0) return;
        // The text changes four times a second: readable, and the overlay itself costs little.
        if (_linesAtFrame < 0 || _host.FramesRun - _linesAtFrame >= 15)
        {
            _lines = Compose();
            _linesAtFrame = _host.FramesRun;
        }
        const float size = 15, pad = 8;
        float w = 0;
        // The panel is as wide as its longest line, so the lines are measured before the
        // background is painted.
        foreach (var l in _lines) w = MathF.Max(w, _painter.Measurer.Measure(l, size, FontStyle.Regular).X);
        _painter.Begin(_host.RenderWidth, _host.RenderHeight);
        _painter.FillRect(new UiRect(6, 6, w + 2 * pad, _lines.Length * (size + 3) + 2 * pad), new UiColor(0, 0, 0, 200));
        for (int i = 0; i < _lines.Length; i++)
            _painter.Text(_lines[i], new Vector2(6 + pad, 6 + pad + i * (size + 3)), size, UiColor.White, FontStyle.Regular);
        _painter.End();
    }

    string[] Compose()
    {
        (double median, double p95) Of(Func<FrameTimings, double> pick)
        {
            for (int i = 0; i < _count; i++) _scratch[i] = pick(_recent[i]);
            var s = FrameStats.Summary.Of(_scratch.AsSpan(0, _count));
            return (s.Median, s.P95);
        }
        var frame = Of(t => t.FrameMs);
        var busy = Of(t => t.BusyMs);
        // The newest timing sits just before _next. Adding Window first keeps the index from going
        // negative: with _next at 0 it gives 119.
        var last = _recent[(_next + Window - 1) % Window];
        string P(string name, Func<FrameTimings, double> pick)
        {
            var (m, p) = Of(pick);
            return $"{name,-8} {m,6:0.00} {p,6:0.00}";
        }
        return
        [
            $"{1000 / Math.Max(frame.median, 0.001):0} fps   frame {frame.median:0.0} ms (95%: {frame.p95:0.0})",
            $"busy {busy.median:0.0} ms (95%: {busy.p95:0.0})   {_host.Renderer.AntialiasingInUse.ToString().ToUpperInvariant()}  {_host.RendererName}",
            "phase    median    95%",
            P("update", t => t.UpdateMs),
            P("physics", t => t.PhysicsMs),
            P("scene", t => t.SceneDrawMs),
            P("ui", t => t.UiMs),
            P("finish", t => t.FinishMs),
            $"draw calls {last.DrawCalls}   instances {last.Instances}   triangles {last.Triangles:N0}",
        ];
    }
}
