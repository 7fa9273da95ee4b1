/*
 * Names the sound effects and pairs each with its clip; SoundManager turns a list of these pairs
 * into a dictionary keyed by kind, which PlaySound searches. A kind should have only one entry
 * with a clip, because a second one ends the building of that table.
 */
namespace Boutique.Game.device;

/// <summary>The kinds of short sound effect, each with one clip (see <see cref="SoundManager.PlaySound"/>).</summary>
public enum SoundType
{
    ButtonSound = 0,
    CashGiveSound = 1,
    CentGiveSound = 2,
    CashCollectSound = 3,
    ItemPlaceSound = 4,
    ItemClickSound = 5,
    CustomerShopEnterSound = 6,
    CustomerChatterSound = 7,
    WarningSoundForWrongRack = 8,
    ParcelArrivalSound = 9,
    ObjectiveStartSound = 10,
    CustomerCashCounterArrivalSound = 11,
    CardMachineNumberTypeSound = 12,
    CustomerHappySound = 13,
    CustomerSatisfactionSound = 14,
    CustomerDisagreeSound = 15,
    ParcelOpeningSound = 16,
    MobilePaymentSound = 17,
    ProductsOnCounterSound = 18,
    CleaningSound = 19,
    RadioPlayingSound = 20,
    LevelUpSound = 21,
    ParcelDustbinSound = 22,
    CardCollectSound = 23,
    ShopOpenClose = 24,
    MaleGoodReaction = 25,
    MaleNormalReaction = 26,
    MaleBadReaction = 27,
    FemaleGoodReaction = 28,
    FemaleNormalReaction = 29,
    FemaleBadReaction = 30,
    IntsntDelivery = 31,
    ObjectiveEndSound = 32,
}

/// <summary>A sound kind and the clip it plays.</summary>
public sealed class SoundClip
{
    public SoundType soundType;
    /// <summary>
    /// An entry whose clip is null is skipped when the table is built, so playing its kind only
    /// logs a warning.
    /// </summary>
    public Boutique.Engine.Audio.AudioClip? clip;

    /// <summary>
    /// Leaves the kind at 0, which is ButtonSound, until it is set.
    /// </summary>
    public SoundClip() { }

    public SoundClip(SoundType soundType, Boutique.Engine.Audio.AudioClip clip)
    {
        this.soundType = soundType;
        this.clip = clip;
    }
}
