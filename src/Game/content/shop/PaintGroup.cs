using Boutique.Engine.Rendering;

namespace Boutique.Game.content.shop;

/// <summary>
/// Renderers that change colour together (interior floor, interior walls, facade, banner).
/// Each keeps its own shade, so a checker floor or a shaded trim stays patterned in any colour.
/// Renderers given pattern meshes also switch look with <see cref="SetPattern"/> (floor tiles
/// or boards).
/// </summary>
public sealed class PaintGroup
{
    readonly List<Entry> _entries = new();

    sealed record Entry(MeshRenderer Renderer, float Shade, MeshData[]? Patterns);

    /// <param name="exposure">Multiplies every shade: indoor surfaces get a little more, as the sun does not reach them.</param>
    public PaintGroup(string name, Color color, float exposure = 1f)
    {
        Name = name;
        Color = color;
        Exposure = exposure;
    }

    public string Name { get; }
    public float Exposure { get; }
    public Color Color { get; private set; }
    public int Pattern { get; private set; }
    public int PatternCount { get; private set; } = 1;
    public IReadOnlyList<MeshRenderer> Renderers => _entries.ConvertAll(e => e.Renderer);

    internal MeshRenderer Add(MeshRenderer renderer, float shade = 1f)
    {
        shade *= Exposure;
        _entries.Add(new Entry(renderer, shade, null));
        renderer.Tint = Shade(Color, shade);
        return renderer;
    }

    internal MeshRenderer Add(MeshRenderer renderer, MeshData[] patterns)
    {
        _entries.Add(new Entry(renderer, Exposure, patterns));
        PatternCount = Math.Max(PatternCount, patterns.Length);
        renderer.Mesh = patterns[Math.Min(Pattern, patterns.Length - 1)];
        renderer.Tint = Shade(Color, Exposure);
        return renderer;
    }

    /// <summary>Paints every renderer of the group.</summary>
    public void Apply(Color color)
    {
        Color = color;
        foreach (var e in _entries) e.Renderer.Tint = Shade(color, e.Shade);
    }

    /// <summary>Switches the renderers that have patterns (0 = the first look); others keep theirs.</summary>
    public void SetPattern(int pattern)
    {
        Pattern = Math.Clamp(pattern, 0, PatternCount - 1);
        foreach (var e in _entries)
            if (e.Patterns is { Length: > 0 } p) e.Renderer.Mesh = p[Math.Min(Pattern, p.Length - 1)];
    }

    static Color Shade(Color c, float k) => k == 1f ? c : c * k;
}
