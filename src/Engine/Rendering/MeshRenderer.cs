namespace Boutique.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    internal int WorldIndex = -1;

    public MeshRenderer() { }

    public MeshRenderer(MeshData mesh, Material? material = null)
    {
        Mesh = mesh;
        if (material != null) Material = material;
    }

    public MeshData? Mesh { get; set; }
    public Material Material { get; set; } = Material.Default;
    /// <summary>Multiplied with the material colour; how one mesh shows many products.</summary>
    public Color Tint { get; set; } = Color.White;
    public float Alpha { get; set; } = 1f;
    /// <summary>Hides the mesh without disabling the component.</summary>
    public bool Visible { get; set; } = true;
    /// <summary>Draws a thin shell around the mesh (aim highlight).</summary>
    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = new(1f, 0.85f, 0.2f);
    /// <summary>Half transparent and blended, for ghosts while placing furniture.</summary>
    public bool SeeThrough { get; set; }
    /// <summary>A small, finely made thing (a garment): far off it may be drawn as its coarse stand-in (<see cref="RenderSettings.DetailDistance"/>).</summary>
    public bool Detail { get; set; }

    /// <summary>Material colour × tint with the final alpha.</summary>
    public Color FinalColor
    {
        get
        {
            var c = Material.BaseColor * Tint;
            return c with { A = c.A * Material.Alpha * Alpha };
        }
    }

    public Bounds WorldBounds => Mesh == null ? Bounds.Empty : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    protected override void OnEnable() => RenderWorld.Of(Scene).Add(this);
    protected override void OnDisable() => RenderWorld.Of(Scene).Remove(this);
}
