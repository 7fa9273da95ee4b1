using Boutique.Engine.Storage;

namespace Boutique.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    static readonly DateTimeOffset T0 = new(2024, 5, 6, 7, 8, 9, TimeSpan.Zero);
    readonly string _dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    readonly ManualClock _clock = new(T0);

    string FilePath => Path.Combine(_dir, Prefs.DefaultFileName);
    Prefs Open() => Prefs.Open(_dir, _clock);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Values_survive_a_new_instance()
    {
        using (var p = Open())
        {
            p.SetInt("BGSound", 2);
            p.SetFloat("GameSavedTime", 13.25f);
            p.SetFloat("tiny", 0.1f);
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

        Assert.Equal(-1, p.GetInt("f", -1));
        Assert.Equal(-1, p.GetInt("s", -1));
        Assert.Equal(-1f, p.GetFloat("i", -1f));
        Assert.Equal("d", p.GetString("i", "d"));

        // Storing another type replaces the key.
        p.SetString("i", "now text");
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
        Assert.Empty(Open().Keys);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void A_corrupt_file_is_kept_aside_and_replaced(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);
        using var _ = Log.Capture(out var log);

        var p = Open();

        Assert.Empty(p.Keys);
        var aside = Path.Combine(_dir, "prefs.json.corrupt-20240506T070809Z");
        Assert.True(File.Exists(aside));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.True(File.Exists(FilePath));
        Assert.Empty(Open().Keys);
        Assert.Contains(log, l => l.Contains("kept aside"));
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
        Assert.Equal(5, log.Count(l => l.Contains("unusable value")));
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }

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
        File.SetLastWriteTimeUtc(FilePath, stamp.AddHours(-1));
        p.SetInt("n", 1); // same value: not a change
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

        p.Dispose();

        Assert.Equal(2, Open().GetInt("n"));
    }

    [Fact]
    public void The_scene_system_ticks_on_scene_time_and_flushes_when_the_scene_ends()
    {
        var p = Open();
        var scene = new Scene("prefs", _clock);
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
