using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Storage;
using Boutique.Game.device;

namespace Boutique.Game.content.sound;

/// <summary>
/// The shop's sounds, all made in code: one clip per <see cref="SoundType"/>, the box-handling
/// sounds, footsteps, and the music tracks. Clips are made once per process, each the first time
/// it is played (or all at once by <see cref="WarmUp"/>).
/// </summary>
public static class SoundDesign
{
    static readonly Dictionary<SoundType, Func<float[]>> Recipes = new()
    {
        [SoundType.ButtonSound] = UiSounds.Button,
        [SoundType.CashGiveSound] = ShopSounds.NoteFlick,
        [SoundType.CentGiveSound] = ShopSounds.Coin,
        [SoundType.CashCollectSound] = ShopSounds.Register,
        [SoundType.ItemPlaceSound] = () => ShopSounds.ItemPlace(),
        [SoundType.ItemClickSound] = ShopSounds.Scanner,
        [SoundType.CustomerShopEnterSound] = CustomerSounds.DoorBell,
        [SoundType.CustomerChatterSound] = CustomerSounds.Chatter,
        [SoundType.WarningSoundForWrongRack] = UiSounds.WrongBuzz,
        [SoundType.ParcelArrivalSound] = ShopSounds.ParcelArrival,
        [SoundType.ObjectiveStartSound] = UiSounds.ObjectiveStart,
        [SoundType.CustomerCashCounterArrivalSound] = CustomerSounds.DeskBell,
        [SoundType.CardMachineNumberTypeSound] = ShopSounds.KeypadBeep,
        [SoundType.CustomerHappySound] = CustomerSounds.Happy,
        [SoundType.CustomerSatisfactionSound] = CustomerSounds.Satisfied,
        [SoundType.CustomerDisagreeSound] = CustomerSounds.Disagree,
        [SoundType.ParcelOpeningSound] = ShopSounds.BoxFlap,
        [SoundType.MobilePaymentSound] = ShopSounds.Contactless,
        [SoundType.ProductsOnCounterSound] = ShopSounds.ItemsOnCounter,
        [SoundType.CleaningSound] = CustomerSounds.Sweeping,
        [SoundType.RadioPlayingSound] = CustomerSounds.Radio,
        [SoundType.LevelUpSound] = UiSounds.LevelUp,
        [SoundType.ParcelDustbinSound] = ShopSounds.BinDrop,
        [SoundType.CardCollectSound] = ShopSounds.CardTaken,
        [SoundType.ShopOpenClose] = CustomerSounds.SignFlip,
        [SoundType.MaleGoodReaction] = () => CustomerSounds.Good(female: false),
        [SoundType.MaleNormalReaction] = () => CustomerSounds.Normal(female: false),
        [SoundType.MaleBadReaction] = () => CustomerSounds.Bad(female: false),
        [SoundType.FemaleGoodReaction] = () => CustomerSounds.Good(female: true),
        [SoundType.FemaleNormalReaction] = () => CustomerSounds.Normal(female: true),
        [SoundType.FemaleBadReaction] = () => CustomerSounds.Bad(female: true),
        [SoundType.IntsntDelivery] = UiSounds.InstantDelivery,
        [SoundType.ObjectiveEndSound] = UiSounds.ObjectiveEnd,
    };

    static readonly Dictionary<SoundType, AudioClip> EffectClips =
        Enum.GetValues<SoundType>().ToDictionary(k => k, k => new AudioClip("sfx/" + k, 1, Recipes[k]));

    /// <summary>The clip of every sound kind.</summary>
    public static IReadOnlyDictionary<SoundType, AudioClip> Effects => EffectClips;

    /// <summary>Grab, throw and place sounds of a carried box (played on the box's own source).</summary>
    public static readonly AudioClip GrabSound = new("sfx/grab", 1, CustomerSounds.Grab);
    public static readonly AudioClip ThrowSound = new("sfx/throw", 1, CustomerSounds.Throw);
    public static readonly AudioClip PlaceSound = new("sfx/place", 1, CustomerSounds.Place);

    /// <summary>Four slightly different steps on the shop floor.</summary>
    public static readonly IReadOnlyList<AudioClip> Footsteps =
        Enumerable.Range(0, 4).Select(i => new AudioClip($"sfx/footstep{i}", 1, () => CustomerSounds.Footstep(i))).ToArray();

    /// <summary>The music tracks, in the order the music button steps through them.</summary>
    public static readonly IReadOnlyList<AudioClip> MusicTracks =
    [
        new AudioClip("music/Morning Bossa", 2, Music.MorningBossa),
        new AudioClip("music/Fitting Room Lo-fi", 2, Music.FittingRoomLofi),
        new AudioClip("music/Window Shopping", 2, Music.WindowShopping),
    ];

    /// <summary>Music volume under the effects, so the till and the voices stay clear.</summary>
    public const float MusicLevel = 0.55f;

    /// <summary>The kind–clip pairs for <see cref="SoundManager.soundClips"/>, in kind order.</summary>
    public static List<SoundClip> CreateSoundClips() => Enum.GetValues<SoundType>().Select(k => new SoundClip(k, EffectClips[k])).ToList();

    /// <summary>Gives a manager its clips, its tracks and the music level.</summary>
    public static void Apply(SoundManager manager)
    {
        manager.soundClips = CreateSoundClips();
        manager.BGSounds = MusicTracks.ToArray();
        if (manager.BGSource != null) manager.BGSource.Volume = MusicLevel;
    }

    /// <summary>The shop's sound manager on its own object, wired to the settings store.</summary>
    public static SoundManager CreateSoundManager(Scene scene, Prefs prefs)
    {
        var go = scene.CreateObject("SoundManager");
        var manager = go.AddComponent(new SoundManager { Prefs = prefs });
        Apply(manager);
        return manager;
    }

    /// <summary>Makes every clip now, spread over the cores (start-up on a worker thread, tools, tests).</summary>
    public static void WarmUp(bool music = true)
    {
        var all = EffectClips.Values.Concat([GrabSound, ThrowSound, PlaceSound]).Concat(Footsteps);
        if (music) all = MusicTracks.Concat(all); // longest first
        Parallel.ForEach(all, c => c.Render());
    }
}
