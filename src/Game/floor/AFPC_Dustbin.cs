using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;

namespace Boutique.Game.floor;

/// <summary>
/// The shop's dustbin: aimed at with a box in hand it lights up, and a grab press throws the box
/// in. Needs a collider on its object (or a child) so the interaction ray can find it.
/// </summary>
public sealed class AFPC_Dustbin : Component
{
    /// <summary>The highlight; the object's own <see cref="Outline"/> unless set.</summary>
    public Outline? outline;
    /// <summary>Where a binned box lands; a point above the object's origin unless set.</summary>
    public Transform? dropPoint;
    /// <summary>Height above the origin a box lands at when no drop point is set.</summary>
    public float mouthHeight = 0.6f;

    public Vector3 BinPoint => dropPoint != null ? dropPoint.Position : Transform.Position + Vector3.UnitY * mouthHeight;

    protected override void Awake()
    {
        outline ??= GetComponent<Outline>() ?? GameObject.AddComponent<Outline>();
        outline.enabled = false;
    }

    public void SetHighlight(bool on)
    {
        if (outline == null) return;
        outline.OutlineColor = new Color(1f, 0.25f, 0.2f);
        outline.enabled = on;
    }
}
