using Boutique.Engine.Audio;
using static Boutique.Game.content.sound.SoundParts;

namespace Boutique.Game.content.sound;

/// <summary>Money, counter and parcel sounds.</summary>
internal static class ShopSounds
{
    /// <summary>A banknote laid on the change: a crisp flick and a short paper rustle.</summary>
    public static float[] NoteFlick() => Dsp.Mix(
        (0f, Synth.Noise(0.006f, 1, 3).HighPass(3000).Decay(0.0015f, 0.0003f), 0.7f),
        (0.004f, Rustle(0.09f, 3200, 5).Decay(0.03f, 0.004f), 1f),
        (0.05f, Rustle(0.12f, 2300, 6).Decay(0.04f, 0.01f), 0.6f))
        .HighPass(400).Normalize(0.55f);

    /// <summary>A coin dropped on the tray: a bright ring and two smaller bounces.</summary>
    public static float[] Coin() => Dsp.Mix(
        (0f, Clink(2980, 0.12f, 1f, 7), 1f),
        (0.085f, Clink(3150, 0.07f, 0.55f, 8), 1f),
        (0.14f, Clink(3050, 0.04f, 0.3f, 9), 1f))
        .HighPass(600).Normalize(0.6f);

    /// <summary>Cash register: two key presses, the drawer latch and bell, the drawer sliding out and the coins jingling.</summary>
    public static float[] Register()
    {
        var keyPress = Dsp.Mix((0f, Knock(900, 11), 0.6f), (0.004f, Click(2600, 12), 0.4f));
        var latch = Dsp.Mix((0f, Thump(85, 0.05f, 13), 0.9f), (0f, Clink(640, 0.06f, 0.7f, 14), 0.6f), (0.01f, Click(1800, 15), 0.5f));
        var bell = Synth.Bell(1568, 1.3f, 1.1f);
        var slide = Rustle(0.32f, 950, 16, 0.6f).LowPass(2500);
        for (int i = 0; i < slide.Length; i++)
        {
            float u = i / (float)slide.Length;
            slide[i] *= MathF.Sqrt(u) * (1 - u) * 2.2f;
        }
        var stop = Dsp.Mix((0f, Thump(70, 0.06f, 17), 1f), (0f, Clink(520, 0.08f, 0.6f, 18), 0.5f));
        var jingle = Dsp.Mix((0f, Clink(3300, 0.06f, 0.5f, 19), 1f), (0.035f, Clink(2750, 0.07f, 0.45f, 20), 1f),
            (0.07f, Clink(3900, 0.05f, 0.3f, 21), 1f));
        return Dsp.Mix(
            (0f, keyPress, 0.7f), (0.09f, keyPress, 0.6f),
            (0.2f, latch, 0.9f), (0.21f, bell, 0.75f),
            (0.22f, slide, 0.5f), (0.52f, stop, 0.8f), (0.53f, jingle, 0.5f))
            .HighPass(60).Normalize(0.85f);
    }

    /// <summary>A folded garment laid on the counter: a soft padded thud.</summary>
    public static float[] ItemPlace(int seed = 1) => Dsp.Mix(
        (0f, Thump(120 + 10 * seed, 0.03f, 20 + seed), 1f),
        (0f, Rustle(0.08f, 1800, 30 + seed).Decay(0.02f, 0.002f), 0.35f))
        .HighPass(50).Normalize(0.55f);

    /// <summary>Barcode scanner: one clear electronic beep.</summary>
    public static float[] Scanner() => Beep(2350, 0.13f).LowPass(6000).Normalize(0.42f);

    /// <summary>Card machine key: a short low beep over a plastic key click.</summary>
    public static float[] KeypadBeep() => Dsp.Mix((0f, Click(4200, 31), 0.4f), (0.003f, Beep(1320, 0.07f, 0.006f), 1f)).Normalize(0.4f);

    /// <summary>Card taken: the card slides out, then the terminal's approving beep.</summary>
    public static float[] CardTaken() => Dsp.Mix(
        (0f, Swish(0.09f, 2500, 4200, 32, 1.5f), 0.5f),
        (0.1f, Beep(1760, 0.2f, 0.01f), 0.8f),
        (0.1f, Beep(3520, 0.2f, 0.01f), 0.12f))
        .Normalize(0.5f);

    /// <summary>Contactless payment: two quick rising tones with a soft ring.</summary>
    public static float[] Contactless() => Dsp.Mix(
        (0f, Beep(1568, 0.08f, 0.006f), 0.8f),
        (0.09f, Beep(2093, 0.16f, 0.02f), 0.8f),
        (0.09f, Synth.Bell(4186, 0.5f, 0.4f), 0.12f))
        .Normalize(0.5f);

    /// <summary>Cardboard flaps folding: a rustle and a hollow papery thump.</summary>
    public static float[] BoxFlap() => Dsp.Mix(
        (0f, Rustle(0.14f, 1300, 40, 0.7f).FadeIn(0.03f).Decay(0.05f, 0.02f), 0.7f),
        (0.06f, Thump(95, 0.045f, 41), 1f),
        (0.06f, Synth.Noise(0.1f, 1, 42).BandPass(480, 2).Decay(0.03f, 0.001f), 0.5f))
        .HighPass(45).Normalize(0.6f);

    /// <summary>A parcel arriving: the box lands, then a friendly two-note chime.</summary>
    public static float[] ParcelArrival() => Dsp.Mix(
        (0f, Thump(80, 0.06f, 43), 0.8f),
        (0f, Synth.Noise(0.12f, 1, 44).BandPass(600, 1.5f).Decay(0.03f, 0.001f), 0.4f),
        (0.18f, Instruments.Mallet(Pitch.Hz("E6"), 0.15f), 0.55f),
        (0.33f, Instruments.Mallet(Pitch.Hz("A6"), 0.3f), 0.55f))
        .HighPass(40).Normalize(0.65f);

    /// <summary>A box dropped into the metal bin: a whump and a tinny rattle.</summary>
    public static float[] BinDrop() => Dsp.Mix(
        (0f, Swish(0.12f, 700, 1400, 45), 0.2f),
        (0.1f, Thump(75, 0.07f, 46), 1f),
        (0.1f, Synth.Partials(0.7f, (305, 0.5f, 0.25f), (742, 0.4f, 0.18f), (1213, 0.3f, 0.12f), (1847, 0.2f, 0.08f), (2690, 0.1f, 0.05f)), 0.5f),
        (0.16f, Clink(1400, 0.05f, 0.3f, 47), 0.5f))
        .HighPass(40).Normalize(0.7f);

    /// <summary>Several garments set down one after another.</summary>
    public static float[] ItemsOnCounter() => Dsp.Mix(
        (0f, ItemPlace(1), 1f), (0.13f, ItemPlace(3), 0.85f), (0.27f, ItemPlace(2), 0.9f)).Normalize(0.55f);
}
