using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Player;

namespace Boutique.Game.floor;

/// <summary>
/// Slides the legs back as the player looks down, the way a body bends over, so the view down
/// shows knees and feet rather than the top of the hips.
/// </summary>
public sealed class LegsLean : Component
{
    public FirstPersonController? Player;
    /// <summary>Where the legs hang while looking ahead, and how much further back at the lowest look.</summary>
    public Vector3 Rest;
    public float MaxBack = 0.24f;
    /// <summary>Pitches (degrees below the horizon) between which the lean grows.</summary>
    public float From = 40, To = 85;

    protected override void LateUpdate()
    {
        if (Player == null) return;
        float t = MathEx.InverseLerp(From, To, -Player.Pitch);
        Transform.LocalPosition = Rest + new Vector3(0, 0, MaxBack * t);
    }
}
