using System.Numerics;
using Boutique.Engine;

namespace Boutique.Game.floor;

/// <summary>
/// The arithmetic of placing mode: how far ahead the held thing floats for a given camera pitch,
/// and which floor zones a thing may overlap.
/// </summary>
public static class PlacingZones
{
    public const string OuterFloor = "OuterFloor";
    public const string NoStorage = "NoStorage";
    public const string NoFurniture = "NoFurniture";

    public const float FarDistance = 4.5f;
    public const float NearDistance = 0.75f;
    /// <summary>Looking down this steeply (degrees) or more places things closest.</summary>
    public const float SteepPitch = 55f;

    /// <summary>
    /// Pitch in degrees 0–360, positive looking down, of a camera looking along <paramref name="forward"/>
    /// (level is 0, 30° up is 330).
    /// </summary>
    public static float PitchDown(Vector3 forward)
    {
        if (forward.LengthSquared() < 1e-12f) return 0;
        float up = MathF.Asin(Math.Clamp(Vector3.Normalize(forward).Y, -1f, 1f)) * MathEx.Rad2Deg;
        float p = -up % 360f;
        if (p < 0) p += 360f;
        return p;
    }

    /// <summary>Distance ahead of the player for a pitch p (0–360, positive down).</summary>
    public static float GazeDistance(float p)
    {
        if (p <= 1f || (p >= 300f && p <= 360f)) return FarDistance;
        if (p >= SteepPitch) return NearDistance;
        float t = Math.Clamp((SteepPitch - p) / 54f, 0f, 1f);
        return NearDistance + (FarDistance - NearDistance) * t;
    }

    /// <summary>
    /// Whether a collider with <paramref name="tag"/> keeps the held thing from being set down.
    /// Boxes (product and furniture boxes) may stand in every zone; storage units keep out of
    /// "OuterFloor" and "NoStorage"; display racks keep out of "OuterFloor" and "NoFurniture".
    /// Anything else (walls, furniture, customers, untagged colliders) always blocks.
    /// </summary>
    public static bool Blocks(string tag, bool isBox, bool isStorage)
    {
        bool zone = tag is OuterFloor or NoStorage or NoFurniture;
        if (!zone) return true;
        if (isBox) return false;
        if (isStorage) return tag != NoFurniture;
        return tag != NoStorage;
    }
}
