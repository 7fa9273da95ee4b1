using System.Numerics;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.content.shop;

/// <summary>
/// Small models for the pictures of the Licences and Services cards: the shop's floor plan with
/// the strips an expansion step opens, and a counter model as a whole desk.
/// </summary>
internal static class GrowthModels
{
    /// <summary>
    /// The shop seen from above at a slant: the starting floor, the strips owned before this step,
    /// the step's own strip raised in coral with its shutter rolled up, and the strips still to come.
    /// </summary>
    public static MeshData ExpansionPlan(int step)
    {
        var p = new Parts();
        const float s = 0.1f, depth = (P.MaxZ - P.MinZ) * s * 2.2f;
        float x0 = (P.MinX - P.FullMaxX) * s / 2;
        float start = (P.MaxX - P.MinX) * s, strip = P.StripWidth * s;
        p.Box(x0 + start / 2, 0.05f, 0, start - 0.02f, 0.1f, depth, C.Teal);
        for (int i = 0; i < P.ExpansionSteps; i++)
        {
            float cx = x0 + start + (i + 0.5f) * strip;
            if (i < step - 1) p.Box(cx, 0.05f, 0, strip - 0.03f, 0.1f, depth, C.Mint);
            else if (i == step - 1)
            {
                p.Box(cx, 0.09f, 0, strip - 0.03f, 0.18f, depth, C.Coral);
                p.Box(cx, 0.3f, depth / 2 - 0.02f, strip - 0.05f, 0.06f, 0.05f, C.Frame);
            }
            else p.Box(cx, 0.025f, 0, strip - 0.03f, 0.05f, depth, Color.FromHex("#D5DAE5"));
        }
        return p.Build($"expansion plan {step}");
    }

    /// <summary>Counter model <paramref name="level"/> (1-based): its till part and order table together.</summary>
    public static MeshData Counter(int level)
    {
        int i = Math.Clamp(level, 1, CounterModels.Levels) - 1;
        var p = new Parts();
        p.Add(CounterModels.CashCounter[i]);
        p.Add(CounterModels.OrderTable[i]);
        p.Add(CounterModels.Monitor, new Vector3(-0.2f, CounterModels.Top, 1.05f), -90);
        return p.Build($"counter {level}");
    }

    /// <summary>A poster in its frame, for the customization service.</summary>
    public static MeshData FramedPoster()
    {
        var p = new Parts();
        p.Add(PropModels.PosterFrame);
        p.Add(PosterArt.Designs[5].Scaled(1.1f).Translated(0, 0, 0.012f));
        return p.Build("framed poster");
    }
}
