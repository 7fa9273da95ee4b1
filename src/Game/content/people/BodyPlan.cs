using Boutique.Game.state;

namespace Boutique.Game.content.people;

/// <summary>
/// The measurements of one kind of figure, in metres, feet on y = 0, front towards +Z. Joint
/// heights are where the rigid parts turn; part sizes are the parts' own.
/// </summary>
public sealed record BodyPlan
{
    public required string Name { get; init; }
    /// <summary>Hip joints (tops of the thighs).</summary>
    public float HipY { get; init; }
    public float ThighLength { get; init; }
    public float ShinLength { get; init; }
    public float HipSpread { get; init; }
    public float ThighRadius { get; init; }
    public float ShinRadius { get; init; }
    public float FootLength { get; init; }
    public float FootWidth { get; init; }
    /// <summary>Pelvis, belly and chest heights above the hip joints.</summary>
    public float BellyLength { get; init; }
    public float ChestLength { get; init; }
    public float HipWidth { get; init; }
    /// <summary>A waist well in from the hips (women); otherwise nearly as wide.</summary>
    public bool Curvy { get; init; }
    public float WaistWidth => HipWidth * (Curvy ? 0.8f : 0.94f);
    public float ShoulderWidth { get; init; }
    /// <summary>Front-to-back size of the body against its width.</summary>
    public float Depth { get; init; } = 0.6f;
    public float UpperArmLength { get; init; }
    public float ForearmLength { get; init; }
    public float ArmRadius { get; init; }
    public float HandLength { get; init; }
    public float NeckLength { get; init; }
    /// <summary>Half height of the head (it is a little taller than wide).</summary>
    public float HeadRadius { get; init; }
    /// <summary>Leans the upper body forward, in degrees (older people).</summary>
    public float Stoop { get; init; }

    public float AnkleY => HipY - ThighLength - ShinLength;
    /// <summary>The head joint sits this far below the top of the neck, so the head rests on it rather than on a stalk.</summary>
    public float HeadSink => HeadRadius * 0.16f;
    public float Height => HipY + BellyLength + ChestLength + NeckLength - HeadSink + HeadRadius * 2.05f;

    public static BodyPlan For(CustomerType type) => type switch
    {
        CustomerType.Female => Woman,
        CustomerType.OldMan => OldMan,
        CustomerType.OldLady => OldLady,
        CustomerType.Child => Child,
        _ => Man,
    };

    public static readonly BodyPlan Man = new()
    {
        Name = "man", HipY = 0.93f, ThighLength = 0.45f, ShinLength = 0.41f, HipSpread = 0.095f, ThighRadius = 0.075f, ShinRadius = 0.055f,
        FootLength = 0.27f, FootWidth = 0.1f, BellyLength = 0.26f, ChestLength = 0.30f, HipWidth = 0.34f,
        ShoulderWidth = 0.46f, UpperArmLength = 0.29f, ForearmLength = 0.26f, ArmRadius = 0.05f, HandLength = 0.09f,
        NeckLength = 0.05f, HeadRadius = 0.127f,
    };

    public static readonly BodyPlan Woman = new()
    {
        Name = "woman", Curvy = true, HipY = 0.88f, ThighLength = 0.43f, ShinLength = 0.38f, HipSpread = 0.09f, ThighRadius = 0.072f, ShinRadius = 0.05f,
        FootLength = 0.23f, FootWidth = 0.085f, BellyLength = 0.25f, ChestLength = 0.28f, HipWidth = 0.35f,
        ShoulderWidth = 0.38f, UpperArmLength = 0.27f, ForearmLength = 0.24f, ArmRadius = 0.042f, HandLength = 0.08f,
        NeckLength = 0.05f, HeadRadius = 0.12f,
    };

    public static readonly BodyPlan OldMan = Man with
    {
        Name = "old man", HipY = 0.9f, ThighLength = 0.44f, ShinLength = 0.39f, BellyLength = 0.25f, HipWidth = 0.35f,
        ShoulderWidth = 0.44f, Stoop = 9, Depth = 0.68f,
    };

    public static readonly BodyPlan OldLady = Woman with
    {
        Name = "old lady", HipY = 0.83f, ThighLength = 0.4f, ShinLength = 0.36f, BellyLength = 0.24f, ChestLength = 0.27f,
        HipWidth = 0.37f, ShoulderWidth = 0.36f, Stoop = 11, Depth = 0.66f,
    };

    public static readonly BodyPlan Child = new()
    {
        Name = "child", HipY = 0.58f, ThighLength = 0.28f, ShinLength = 0.26f, HipSpread = 0.065f, ThighRadius = 0.055f, ShinRadius = 0.042f,
        FootLength = 0.17f, FootWidth = 0.07f, BellyLength = 0.17f, ChestLength = 0.19f, HipWidth = 0.24f,
        ShoulderWidth = 0.28f, UpperArmLength = 0.18f, ForearmLength = 0.16f, ArmRadius = 0.035f, HandLength = 0.06f,
        NeckLength = 0.03f, HeadRadius = 0.118f, Depth = 0.65f,
    };
}
