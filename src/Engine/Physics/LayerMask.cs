/*
 * Packs layer numbers 0 to 31 into an int, one bit per layer; Of throws on a number outside that
 * range, while Contains just answers false.
 */
namespace Boutique.Engine.Physics;

/// <summary>Bit masks over the 32 object layers (<see cref="GameObject.Layer"/>).</summary>
public static class LayerMask
{
    public const int All = ~0;
    public const int None = 0;

    public static int Of(params int[] layers)
    {
        int mask = 0;
        foreach (var layer in layers)
        {
            if (layer < 0 || layer > 31) throw new ArgumentOutOfRangeException(nameof(layers), "Layers run from 0 to 31.");
            mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => layer >= 0 && layer <= 31 && (mask & (1 << layer)) != 0;

    /// <summary>
    /// Taking layer 2 from 0b1110 leaves 0b1010; a layer that is not in the mask changes nothing.
    /// </summary>
    public static int Without(int mask, params int[] layers) => mask & ~Of(layers);
}
