using System.Numerics;

namespace Boutique.Engine.Rendering;

/// <summary>
/// The scene's register of what can be drawn: enabled renderers, labels, pictures and cameras. Components
/// join and leave it as they are enabled and disabled, so a frame never searches the scene.
/// </summary>
public sealed class RenderWorld : ISceneSystem
{
    public static readonly Vector2 DefaultViewport = new(1280, 720);

    readonly List<MeshRenderer> _renderers = new();
    readonly List<TextLabel3D> _labels = new();
    readonly List<Picture3D> _pictures = new();
    readonly List<Camera> _cameras = new();
    readonly List<SightCell> _sightCells = new();
    long _stamp;

    public static RenderWorld Of(Scene scene) => scene.GetOrAddSystem(_ => new RenderWorld());

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<TextLabel3D> Labels => _labels;
    public IReadOnlyList<Picture3D> Pictures => _pictures;
    public IReadOnlyList<Camera> Cameras => _cameras;
    /// <summary>Walled rooms whose walls hide what is outside them from a camera inside.</summary>
    public IReadOnlyList<SightCell> SightCells => _sightCells;

    public void Add(SightCell cell) { if (!_sightCells.Contains(cell)) _sightCells.Add(cell); }
    public void Remove(SightCell cell) => _sightCells.Remove(cell);

    /// <summary>Window size in pixels; the window host keeps it current.</summary>
    public Vector2 ViewportSize { get; set; } = DefaultViewport;

    /// <summary>The last enabled camera marked main, else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
                if (c.IsMain && (best == null || c.EnabledStamp > best.EnabledStamp)) best = c;
            return best ?? (_cameras.Count > 0 ? _cameras[0] : null);
        }
    }

    internal void Add(MeshRenderer r) => Add(_renderers, r, ref r.WorldIndex);
    internal void Remove(MeshRenderer r) => Remove(_renderers, r, ref r.WorldIndex, (x, i) => x.WorldIndex = i);
    internal void Add(TextLabel3D l) => Add(_labels, l, ref l.WorldIndex);
    internal void Remove(TextLabel3D l) => Remove(_labels, l, ref l.WorldIndex, (x, i) => x.WorldIndex = i);
    internal void Add(Picture3D p) => Add(_pictures, p, ref p.WorldIndex);
    internal void Remove(Picture3D p) => Remove(_pictures, p, ref p.WorldIndex, (x, i) => x.WorldIndex = i);

    internal void Add(Camera c)
    {
        c.EnabledStamp = ++_stamp;
        Add(_cameras, c, ref c.WorldIndex);
    }

    internal void Remove(Camera c)
    {
        // Cameras keep their order: "the first enabled camera" must not jump around.
        if (c.WorldIndex < 0) return;
        _cameras.RemoveAt(c.WorldIndex);
        c.WorldIndex = -1;
        for (int i = 0; i < _cameras.Count; i++) _cameras[i].WorldIndex = i;
    }

    static void Add<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    static void Remove<T>(List<T> list, T item, ref int index, Action<T, int> setIndex)
    {
        if (index < 0) return;
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
        index = -1;
    }
}
