/*
 * Tests the Prefs store against real files and a clock moved by hand. Setters change memory and
 * mark the store dirty; Tick writes at most once a second, while Flush and Dispose write at once.
 * Opening reads the file back: one that can't be read as a whole is moved aside under a stamped
 * name, and a single bad entry is skipped with a log line. Most checks open a second store on the
 * same folder to see what has reached the disk.
 */
using Boutique.Engine.Storage;

namespace Boutique.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    static readonly DateTimeOffset T0 = new(2024, 5, 6, 7, 8, 9, TimeSpan.Zero);
    /// <summary>
    /// Only a name is made here, not the folder, so Prefs also gets tested with a folder that
    /// doesn't exist yet. Dispose has to allow for tests that never create it.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    readonly ManualClock _clock = new(T0);

    string FilePath => Path.Combine(_dir, Prefs.DefaultFileName);
    /// <summary>
    /// Each call gives a new store read from disk, so Open().GetInt shows the saved value while the
    /// first store may hold a newer one.
    /// </summary>
    Prefs Open() => Prefs.Open(_dir, _clock);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Values_survive_a_new_instance()
    {
        // Leaving the block disposes the store, and that is what writes the file, as nothing calls
        // Tick or Flush.
        using (var p = Open())
        {
            p.SetInt("BGSound", 2);
            p.SetFloat("GameSavedTime", 13.25f);
            p.SetFloat("tiny", 0.1f);
            // JSON has no number for NaN, so this value needs a form of its own in the file to
            // come back.
            p.SetFloat("odd", float.NaN);
            p.SetString("StartTime", "2024-05-06T07:08:09.0000000+00:00");
            p.SetString("quote", "a \"b\" \u00e9 \u20ac");
        }
        var q = Open();
        Assert.Equal(2, q.GetInt("BGSound", 0));
        Assert.Equal(13.25f, q.GetFloat("GameSavedTime", 9));
        Assert.Equal(0.1f, q.GetFloat("tiny"));
        Assert.True(float.IsNaN(q.GetFloat("odd")));
        Assert.Equal("2024-05-06T07:08:09.0000000+00:00", q.GetString("StartTime", "none"));
        Assert.Equal("a \"b\" \u00e9 \u20ac", q.GetString("quote"));
        Assert.True(q.HasKey("tiny"));
    }

    [Fact]
    public void Absent_and_wrong_type_keys_give_the_callers_default()
    {
        var p = Prefs.InMemory();
        p.SetInt("i", 5);
        p.SetFloat("f", 1.5f);
        p.SetString("s", "x");

        Assert.Equal(9, p.GetInt("missing", 9));
        Assert.Equal(9f, p.GetFloat("missing", 9f));
        Assert.Equal("none", p.GetString("missing", "none"));
        Assert.False(p.HasKey("missing"));

        // Values are not converted between types: the float 1.5 read as an int gives the caller's
        // default, not 1.
        Assert.Equal(-1, p.GetInt("f", -1));
        Assert.Equal(-1, p.GetInt("s", -1));
        Assert.Equal(-1f, p.GetFloat("i", -1f));
        Assert.Equal("d", p.GetString("i", "d"));

        // Storing another type replaces the key.
        p.SetString("i", "now text");
        // A key holds one type at a time. The int 5 is gone once text is stored under "i", and the
        // default is 0 when none is passed.
        Assert.Equal(0, p.GetInt("i"));
        Assert.Equal("now text", p.GetString("i"));
    }

    [Fact]
    public void Delete_key_and_delete_all_reach_the_file()
    {
        using (var p = Open())
        {
            p.SetInt("a", 1);
            p.SetInt("b", 2);
            p.SetInt("c", 3);
            p.DeleteKey("a");
        }
        using (var p = Open())
        {
            Assert.False(p.HasKey("a"));
            Assert.Equal(2, p.GetInt("b"));
            p.DeleteAll();
        }
        // Deleting all keys is a change like any other, so Dispose must write the empty store over
        // the old file.
        Assert.Empty(Open().Keys);
    }

    /// <summary>
    /// Appends raw bytes to ASCII text, which puts invalid UTF-8 inside JSON that is otherwise well
    /// formed.
    /// </summary>
    static byte[] Bytes(string ascii, params byte[] tail) => [.. System.Text.Encoding.ASCII.GetBytes(ascii), .. tail];

    /// <summary>
    /// These files are rejected as a whole: the content is no JSON object, or its bytes are not
    /// valid UTF-8 anywhere, even after the closing brace.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "not JSON", "{not json"u8.ToArray() },
        { "an array", "[1,2,3]"u8.ToArray() },
        { "empty", [] },
        { "invalid UTF-8 in a value", [.. Bytes("{\"strings\":{\"s\":\"a", 0xFF, 0xFE), .. "\"}}"u8] },
        { "invalid UTF-8 in a key", [.. Bytes("{\"ints\":{\"", 0xC0, 0xAF), .. "\":1}}"u8] },
        { "a truncated multi-byte sequence", [.. Bytes("{\"strings\":{\"s\":\"", 0xE2, 0x82), .. "\"}}"u8] },
        { "a sequence cut off by the end of the file", Bytes("{\"strings\":{\"s\":\"x\"}}", 0xF0, 0x9F) },
        { "an encoded surrogate", [.. Bytes("{\"strings\":{\"s\":\"", 0xED, 0xA0, 0x80), .. "\"}}"u8] },
        { "Latin-1 text", Bytes("{\"strings\":{\"s\":\"caf", 0xE9, (byte)'"', (byte)'}', (byte)'}') },
    };

    [Theory, MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_is_kept_aside_and_replaced(string what, byte[] content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(FilePath, content);
        using var _ = Log.Capture(out var log);

        var p = Open();

        Assert.Empty(p.Keys);
        // The suffix is the manual clock's T0 in UTC, which makes the name predictable.
        var aside = Path.Combine(_dir, "prefs.json.corrupt-20240506T070809Z");
        Assert.True(File.Exists(aside), what);
        Assert.Equal(content, File.ReadAllBytes(aside));
        // Opening alone already puts a new file in place, with no setter or Flush called, and the
        // next line shows that it reads as a sound, empty store.
        Assert.True(File.Exists(FilePath));
        Assert.Empty(Open().Keys);
        Assert.Contains(log, l => l.Contains("kept aside"));
    }

    /// <summary>
    /// The escapes are plain ASCII, so the file is valid UTF-8 and only the decoded text is broken.
    /// That costs the one entry, not the file: "ok" survives and nothing is moved aside.
    /// </summary>
    [Theory]
    [InlineData("""{"strings":{"s":"\ud800","ok":"v"}}""", "a lone high surrogate")]
    [InlineData("""{"strings":{"s":"x\udc00y","ok":"v"}}""", "a lone low surrogate")]
    [InlineData("""{"strings":{"s":"\ud83d","ok":"v"}}""", "a pair cut short")]
    [InlineData("""{"floats":{"s":"\ud800"},"strings":{"ok":"v"}}""", "a float written as broken text")]
    [InlineData("""{"strings":{"\ud800":"x","ok":"v"}}""", "a key that is no text")]
    public void Escapes_that_are_no_text_skip_their_entry_only(string json, string what)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, json);
        using var _ = Log.Capture(out var log);

        var p = Open();

        Assert.Equal("v", p.GetString("ok"));
        Assert.False(p.HasKey("s"), what);
        Assert.Single(p.Keys);
        Assert.Contains(log, l => l.Contains("not valid text") || l.Contains("unusable value"));
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
        // The next write is sound text again.
        p.SetInt("n", 1);
        p.Flush();
        Assert.Equal(["n", "ok"], Open().Keys.Order());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Any_bytes_are_read_or_kept_aside_never_thrown(int seed)
    {
        // A fixed seed makes a failing round repeat exactly.
        var rng = new Random(seed);
        var sound = """{"ints":{"BGSound":2},"floats":{"GameSavedTime":13.5},"strings":{"StartTime":"caf\u00e9 \u20ac"}}"""u8.ToArray();
        Directory.CreateDirectory(_dir);
        using var _ = Log.Capture(out var __);
        for (int round = 0; round < 200; round++)
        {
            byte[] content;
            // Even rounds use 0 to 63 random bytes; odd rounds overwrite one to three bytes of a
            // sound file, which may leave it readable.
            if (round % 2 == 0)
            {
                content = new byte[rng.Next(0, 64)];
                rng.NextBytes(content);
            }
            else
            {
                // A sound file with a few bytes damaged reaches deeper into the reader.
                content = (byte[])sound.Clone();
                for (int k = rng.Next(1, 4); k > 0; k--) content[rng.Next(content.Length)] = (byte)rng.Next(256);
            }
            File.WriteAllBytes(FilePath, content);
            // The clock stands still, so each round's set-aside file would get the same name.
            // Clearing them makes the one found below belong to this round.
            foreach (var f in Directory.GetFiles(_dir, "*.corrupt-*")) File.Delete(f);

            var p = Open();

            var aside = Directory.GetFiles(_dir, "*.corrupt-*");
            // Two outcomes are allowed: the file is set aside byte for byte and the store is
            // empty, or it is read and nothing is set aside.
            if (aside.Length == 1)
            {
                Assert.Equal(content, File.ReadAllBytes(aside[0]));
                Assert.Empty(p.Keys);
            }
            else Assert.Empty(aside);
            // Whatever was kept reads back the same, and the file left behind opens cleanly.
            p.SetInt("written", round);
            p.Flush();
            var again = Open();
            Assert.Equal(round, again.GetInt("written", -1));
            Assert.Equal(p.Keys.Order(), again.Keys.Order());
            // Leaves out this round's own set-aside file, so only one made by the second Open
            // would fail the test.
            Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*").Except(aside));
        }
    }

    [Fact]
    public void A_leading_byte_order_mark_is_read_as_text()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. """{"ints":{"BGSound":2}}"""u8]);

        Assert.Equal(2, Open().GetInt("BGSound"));
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }

    [Fact]
    public void Unusable_values_are_skipped_and_the_rest_kept()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath,
            """{"ints":{"ok":4,"frac":1.5,"text":"7","huge":99999999999},"floats":{"f":2.5,"bad":true},"strings":{"s":"v","n":3},"other":1}""");
        using var _ = Log.Capture(out var log);

        var p = Open();

        Assert.Equal(4, p.GetInt("ok"));
        Assert.Equal(2.5f, p.GetFloat("f"));
        Assert.Equal("v", p.GetString("s"));
        foreach (var skipped in new[] { "frac", "text", "huge", "bad", "n" })
            Assert.False(p.HasKey(skipped), skipped);
        // The five are 1.5 (not whole), "7" (text), 99999999999 (beyond an int), true as a float
        // and 3 as a string. The unknown section "other" adds no such line.
        Assert.Equal(5, log.Count(l => l.Contains("unusable value")));
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }

    /// <summary>
    /// The first change is written at once, at 0 ms. The one made at 400 ms is held at 400 and 999
    /// ms and written at 1000 ms, a full second after the last write.
    /// </summary>
    [Fact]
    public void Changes_are_written_at_most_once_a_second()
    {
        var p = Open();
        p.SetInt("n", 1);
        p.Tick();
        Assert.Equal(1, Open().GetInt("n"));

        _clock.Advance(TimeSpan.FromMilliseconds(400));
        p.SetInt("n", 2);
        p.Tick();
        Assert.Equal(1, Open().GetInt("n"));
        // A held change keeps the store dirty, which is how a later Tick knows there is something
        // to write.
        Assert.True(p.IsDirty);

        _clock.Advance(TimeSpan.FromMilliseconds(599));
        p.Tick();
        Assert.Equal(1, Open().GetInt("n"));

        _clock.Advance(TimeSpan.FromMilliseconds(1));
        p.Tick();
        Assert.Equal(2, Open().GetInt("n"));
        Assert.False(p.IsDirty);
    }

    [Fact]
    public void Nothing_is_written_without_a_change()
    {
        var p = Open();
        p.Tick();
        Assert.False(File.Exists(FilePath));

        p.SetInt("n", 1);
        p.Flush();
        var stamp = File.GetLastWriteTimeUtc(FilePath);
        // Moving the stamp back an hour makes a rewrite visible even where file times are coarse.
        File.SetLastWriteTimeUtc(FilePath, stamp.AddHours(-1));
        p.SetInt("n", 1); // same value: not a change
        // Five seconds are well past the rate limit, so only the unchanged value can be what
        // prevents a write.
        _clock.Advance(TimeSpan.FromSeconds(5));
        p.Tick();
        Assert.Equal(stamp.AddHours(-1), File.GetLastWriteTimeUtc(FilePath));
    }

    [Fact]
    public void Dispose_flushes_inside_the_rate_limit()
    {
        var p = Open();
        p.SetInt("n", 1);
        p.Tick();
        p.SetInt("n", 2);
        p.Tick();
        Assert.Equal(1, Open().GetInt("n"));

        // The clock hasn't moved since the first write, so Tick held back the 2; Dispose ignores
        // the limit so that the last change isn't lost.
        p.Dispose();

        Assert.Equal(2, Open().GetInt("n"));
    }

    [Fact]
    public void The_scene_system_ticks_on_scene_time_and_flushes_when_the_scene_ends()
    {
        var p = Open();
        var scene = new Scene("prefs", _clock);
        // The system calls Tick on the store with each scene tick. The second tick comes less than
        // a second after the first write, so the 2 reaches the disk only when the scene is
        // disposed.
        scene.AddSystem(new PrefsSystem(p));

        p.SetInt("n", 1);
        scene.Tick(1 / 60f);
        Assert.Equal(1, Open().GetInt("n"));

        p.SetInt("n", 2);
        scene.Tick(1 / 60f);
        Assert.Equal(1, Open().GetInt("n"));

        scene.Dispose();
        Assert.Equal(2, Open().GetInt("n"));
    }
}

public class PrefsWritingTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("boutique-prefs-w-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_store_with_writes_off_keeps_changes_in_memory_and_never_touches_the_file()
    {
        // With WritesOff even an explicit Flush creates no file, while reads still see the change.
        var prefs = new Prefs(Path.Combine(_dir, "prefs.json")) { WritesOff = true };
        prefs.SetInt("A", 1);
        prefs.Flush();
        Assert.False(File.Exists(Path.Combine(_dir, "prefs.json")));
        Assert.Equal(1, prefs.GetInt("A"));
    }

    [Fact]
    public void A_write_that_keeps_failing_is_reported_once()
    {
        // A plain file stands where the store needs its folder, so each write fails on any
        // platform.
        var blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "");
        var clock = new ManualClock(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
        var prefs = new Prefs(Path.Combine(blocker, "prefs.json"), clock);
        List<string> lines;
        using (Log.Capture(out lines))
        {
            for (int i = 0; i < 5; i++)
            {
                prefs.SetInt("A", i);
                // Two seconds per round get past the one-second limit, so the limit can't be why
                // there is only one log line for five rounds.
                clock.Now += TimeSpan.FromSeconds(2);
                prefs.Tick();
            }
        }
        Assert.Single(lines);
        // A failed write must leave the store dirty, or the value would count as saved.
        Assert.True(prefs.IsDirty);
    }
}
