/*
 * Builds raylib's colour from the R8, G8, B8 and A8 values.
 */
using RlColor = Raylib_cs.Color;

namespace Boutique.Engine.Rendering;

internal static class RaylibConvert
{
    public static RlColor ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
