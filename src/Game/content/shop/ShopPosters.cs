using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.content.shop;

/// <summary>
/// Poster places, one set of four per expansion level: two on the back wall spread over the
/// shop's current width, one on the left wall and one on the right-hand wall of that level
/// (the partition, or the end wall once the shop is complete).
/// </summary>
internal static class ShopPosters
{
    public const int Levels = P.ExpansionSteps + 1;
    const float Y = 2.05f;

    public static List<PosterCanvas> Build(ShopBuild b)
    {
        var k = b.Kit;
        var root = k.Group("Posters", b.Root);
        var canvases = new List<PosterCanvas>();
        for (int level = 0; level < Levels; level++)
        {
            var canvas = k.Group($"Poster Canvas {level}", root.Transform);
            var frames = new List<PosterFrame>();
            float right = level < P.ExpansionSteps ? P.StripMinX(level) : P.FullMaxX;
            float s0 = -3.0f, s1 = right - 0.8f;
            (Vector3 at, float yaw)[] places =
            [
                (new(BackWallX(s0 + (s1 - s0) * 0.25f, right), Y, P.MinZ + 0.03f), 0),
                (new(BackWallX(s0 + (s1 - s0) * 0.75f, right), Y, P.MinZ + 0.03f), 0),
                (new(P.MinX + 0.03f, Y, -2.6f), 90),
                (new(right - 0.03f, Y, -3.0f), -90),
            ];
            for (int i = 0; i < places.Length; i++)
                frames.Add(Frame(k, canvas.Transform, $"{level}-{i + 1}", places[i].at, places[i].yaw, PosterArt.Empty));
            canvas.SetActive(level == 0);
            canvases.Add(new PosterCanvas { Root = canvas, Frames = frames });
        }
        return canvases;
    }

    /// <summary>
    /// A back-wall place past the starting floor moves to the nearest joint between strips, so it
    /// never hangs over a strip's own wall feature.
    /// </summary>
    internal static float BackWallX(float x, float right)
    {
        if (x < P.MaxX - 0.7f) return x;
        float joint = P.MaxX + MathF.Round((x - P.MaxX) / P.StripWidth) * P.StripWidth;
        return MathF.Min(joint, MathF.Max(P.MaxX, right - P.StripWidth));
    }

    static PosterFrame Frame(ShopKit k, Transform parent, string id, Vector3 at, float yaw, MeshData art)
    {
        var frame = k.Group($"Poster Frame {id}", parent, at, yaw);
        frame.AddComponent(new MeshRenderer(PropModels.PosterFrame));
        var forward = Parts.Turn(Vector3.UnitZ, yaw);
        // First child: the preview camera; second: the picture.
        // Far enough back that the whole frame shows above the preview dialog.
        var cam = k.PreviewCamera($"Poster Camera {id}", frame.Transform, at + forward * 3.1f, at + new Vector3(0, -0.4f, 0), 50);
        var picture = k.Named($"Poster Picture {id}", frame.Transform);
        picture.Transform.LocalPosition = new Vector3(0, 0, 0.012f);
        picture.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);
        var r = picture.AddComponent(new MeshRenderer(art));
        return new PosterFrame { Frame = frame, Picture = r, Camera = cam };
    }
}
