/*
 * Builds a storage rack from boxes and beams handed to a RackBuilder: corner uprights and end
 * bracing first, then the top beams, then each deck with its beams, cards and box places, in the
 * colours of the builder's palette.
 */
using System.Numerics;

namespace Boutique.Game.content.models;

/// <summary>Heavy warehouse shelving: four decks, each holding four product boxes lengthwise.</summary>
internal static class StorageRackModel
{
    public const float Width = 1.95f, Depth = 0.9f, Height = 1.95f;
    static readonly float[] Decks = [0.14f, 0.59f, 1.04f, 1.49f];

    public static void Build(RackBuilder r)
    {
        // Centre lines of the uprights: half their 0.06 thickness is taken off, so the outer faces
        // land on Width and Depth.
        const float x = Width / 2 - 0.03f, z = Depth / 2 - 0.03f;
        foreach (float s in new[] { -1f, 1f })
        {
            foreach (float t in new[] { -1f, 1f })
            {
                r.Box(s * x, Height / 2, t * z, 0.06f, Height, 0.06f, r.P.Frame);
                r.Box(s * x, 0.005f, t * z, 0.1f, 0.01f, 0.1f, r.P.WoodDark);
            }
            // Side bracing between the two uprights of each end.
            for (int k = 0; k < 4; k++)
            {
                // Each brace starts at the height and side where the last one ended, so the four
                // zigzag from 0.1 up to 1.9, just under Height.
                float y0 = 0.1f + k * 0.45f, y1 = y0 + 0.45f;
                r.Beam(new Vector3(s * x, y0, k % 2 == 0 ? -z : z), new Vector3(s * x, y1, k % 2 == 0 ? z : -z), 0.025f, r.P.Frame * 0.85f);
            }
        }
        foreach (float t in new[] { -1f, 1f })
            r.Box(0, Height - 0.04f, t * z, 2 * x - 0.06f, 0.06f, 0.05f, r.P.Accent);
        foreach (float y in Decks)
        {
            foreach (float t in new[] { -1f, 1f })
                r.Box(0, y - 0.045f, t * z, 2 * x - 0.06f, 0.08f, 0.05f, r.P.Accent);
            r.Block(new Vector3(0, y - 0.015f, 0), new Vector3(2 * x - 0.06f, 0.03f, 2 * z - 0.05f), r.P.Wood, r.P.WoodDark);
            var shelf = Pose.At(0, y, 0);
            // The beam's front face is at z + 0.025, so both cards sit 0.003 in front of it.
            var tag = r.Card(shelf, new Vector3(-0.12f, -0.045f, z + 0.028f), RackModels.NameCardBacking);
            var icon = r.Card(shelf, new Vector3(0.12f, -0.045f, z + 0.028f), RackModels.NameCardBacking);
            r.BoxShelf(shelf, RackBuilder.Row(-0.69f, 0.69f, 4, 0, 90), tag, icon);
        }
    }
}
