/*
 * Checks note-name parsing and the sequencer's timing by rendering short loops and reading samples
 * at computed frames. Clips of one sample stand for hits, so a non-zero left sample marks an exact
 * onset. Tempos of 60 and 120 keep the beat-to-second sums simple. Tests add parts first and call
 * Render last, since Render turns what was added into interleaved stereo.
 */
using Boutique.Engine.Audio;

namespace Boutique.Engine.Tests.Audio;

public class SequencerTests
{
    const int Rate = AudioClip.SampleRate;
    static readonly float[] Click = { 1f };

    /// <summary>
    /// Stereo data is interleaved left, right, so the left sample of a frame sits at twice its
    /// index.
    /// </summary>
    static float Left(float[] stereo, int frame) => stereo[2 * frame];

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("F#3", 184.997f)]
    [InlineData("Bb2", 116.541f)]
    [InlineData("C#6", 1108.731f)]
    public void Note_names_give_equal_tempered_pitches(string name, float hz)
    {
        Assert.Equal(hz, Pitch.Hz(name), 2);
    }

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Pitch.Hz(name));

    [Fact]
    public void Length_follows_tempo_and_beats()
    {
        // 16 beats at 120 a minute last 16 * 60 / 120 = 8 s, and each frame holds two floats.
        var seq = new Sequencer(120, 16);
        Assert.Equal(8f, seq.Seconds, 4);
        Assert.Equal(8 * Rate * 2, seq.Render().Length);
    }

    [Fact]
    public void Patterns_hit_on_their_steps_with_accents_and_swing()
    {
        var seq = new Sequencer(60, 4) { Swing = 0.5f }; // one beat a second
        // Eight steps of a quarter beat fill 2 s, so the pattern repeats once in the 4 s loop.
        // Bars and spaces take no time.
        seq.Pattern("X.x. | x...", 0.25f, Click);
        var st = seq.Render();
        var hits = Enumerable.Range(0, seq.Frames).Where(i => Left(st, i) != 0).ToArray();
        // Steps 0, 2, 4 of every eight; even steps are never swung.
        Assert.Equal(new[] { 0, Rate / 2, Rate, 2 * Rate, 5 * Rate / 2, 3 * Rate }, hits);
        Assert.Equal(Left(st, 0) * 0.55f, Left(st, Rate / 2), 5);

        var swung = new Sequencer(60, 1) { Swing = 0.5f };
        swung.Pattern("XX", 0.5f, Click);
        var s2 = swung.Render();
        Assert.NotEqual(0f, Left(s2, 3 * Rate / 4)); // the off-beat is pushed from 0.5 to 0.75
        Assert.Equal(0f, Left(s2, Rate / 2));
    }

    [Fact]
    public void Tails_wrap_to_the_start_so_the_loop_is_seamless()
    {
        var tail = Enumerable.Repeat(0.5f, Rate).ToArray(); // one second
        var seq = new Sequencer(60, 4);
        // The tail runs from 3.5 s to 4.5 s in a 4 s loop, so its last half second lands on 0 to
        // 0.5 s.
        seq.Add(3.5f, tail);
        var st = seq.Render();
        Assert.True(Left(st, Rate / 4) > 0);          // wrapped part
        Assert.Equal(0f, Left(st, Rate));              // after the tail ran out
        Assert.True(Left(st, 4 * Rate - 1) > 0);

        var cut = new Sequencer(60, 4) { WrapTails = false };
        cut.Add(3.5f, tail);
        Assert.Equal(0f, Left(cut.Render(), Rate / 4));
    }

    [Fact]
    public void A_melody_plays_notes_and_rests_in_order()
    {
        var heard = new List<(float hz, float seconds)>();
        Instrument probe = (hz, seconds) => { heard.Add((hz, seconds)); return new float[] { 1f }; };
        var seq = new Sequencer(120, 8);

        float end = seq.Melody(1, "A4:1 r:0.5 | C5+E5:2 A4:1", probe);

        // Start beat 1 plus 1 + 0.5 + 2 + 1 beats gives 5.5.
        Assert.Equal(5.5f, end);
        Assert.Equal(3, heard.Count); // A4, C5, E5: the second A4 of the same length is not rendered again
        Assert.Equal((440f, 0.5f), (heard[0].hz, heard[0].seconds));
        Assert.Equal(1f, heard[1].seconds);
        var st = seq.Render();
        int Frame(float beat) => (int)MathF.Round(beat * 0.5f * Rate);
        // The two chord notes add up to 2 at beat 2.5, the rest leaves 0 at beat 2, and 0.7071 is
        // the centre pan gain.
        Assert.Equal(new[] { 1f, 0f, 2f, 1f }.Select(v => v * 0.7071f),
            new[] { Left(st, Frame(1)), Left(st, Frame(2)), Left(st, Frame(2.5f)), Left(st, Frame(4.5f)) },
            (a, b) => MathF.Abs(a - b) < 1e-3f);
    }
}
