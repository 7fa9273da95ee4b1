using Boutique.Engine.Rendering;
using Boutique.Game.state;

namespace Boutique.Game.content.models;

/// <summary>
/// Far copies the garment models build themselves, for the shapes that snapping corners to a grid
/// hardly thins: caps and hats turned with fewer segments, the puffer without its quilted edges. Each comes with the farthest its
/// surface lies from the full mesh's, so the drawing picks it only where that is under a pixel.
/// </summary>
internal static class FarCopies
{
    /// <summary>How far a circle's points lie from a polygon of <paramref name="segments"/> sides inscribed in it.</summary>
    public static float Sagitta(float radius, int segments) => radius * (1 - MathF.Cos(MathF.PI / segments));

    /// <summary>The mesh with its far copies attached (unchanged for garments that have none).</summary>
    public static MeshData Attach(MeshData mesh, GarmentKind kind, GarmentLook look, bool folded, Func<int, MeshData>? hat)
    {
        // The puffer's quilted edges cost a third of its faces; straight, its edges move by the bulge at most.
        if (kind == GarmentKind.JacketM && !folded)
            return mesh.WithFarCopies(Copy(mesh, Tops.Puffer(look, quilted: false), Tops.PufferBulge));
        // The crown is 0.094 m round, stretched 1.12 front to back; the copy lines up by its peak, the front of both.
        if (kind == GarmentKind.CapM)
        {
            var cap = Accessories.Cap(look, 6);
            cap = cap.Translated(0, 0, mesh.Bounds.Max.Z - cap.Bounds.Max.Z);
            return mesh.WithFarCopies(Copy(mesh, cap, Sagitta(0.094f * 1.12f, 6)));
        }
        if (kind == GarmentKind.CapF && hat != null)
        {
            float rim = mesh.Bounds.Extents.X;
            // Ten and six sides keep the full hat's corners at 0° and 180° and stay within its box.
            return mesh.WithFarCopies(Copy(mesh, hat(10), Sagitta(rim, 10)), Copy(mesh, hat(6), Sagitta(rim, 6)));
        }
        return mesh;
    }

    static (MeshData, float) Copy(MeshData full, MeshData copy, float cell) => (copy.Named(full.Name + " far"), cell);
}
