/*
 * Runs the launcher inside the test process and checks its exit code and what it writes to two
 * string writers. The first class covers options and the save folder, and the second plays script
 * files in a temporary folder. Exit code 0 is success, 1 a failure while playing or reporting, 2
 * options or a script refused before play, and 3 a save folder that cannot be used.
 */
using Boutique.App;

namespace Boutique.Game.Tests.App;

public class CommandLineTests
{
    static (int code, string stdout, string stderr) Run(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = Launcher.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    /// <summary>
    /// "-4" must be read as the seed's value although it starts with a dash, and --script=a.txt
    /// shows the form with an equals sign. Options not given stay null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "/tmp/x", "--seed", "-4", "--frames", "10", "--script=a.txt" }, "/tmp/x", -4, 10, "a.txt", false)]
    [InlineData(new[] { "--headless" }, null, null, null, null, true)]
    public void Options_parse(string[] args, string? dir, int? seed, int? frames, string? script, bool headless)
    {
        var o = CommandLine.Parse(args);
        Assert.Equal(dir, o.DataDir);
        Assert.Equal(seed, o.Seed);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(script, o.Script);
        Assert.Equal(headless, o.Headless);
    }

    /// <summary>
    /// The expected message comes first in each row, and the remaining strings become the
    /// arguments.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("--frames needs a whole number of at least 1, not 'lots'", "--frames", "lots")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "a.png")]
    [InlineData("--fps needs the window", "--headless", "--fps", "30")]
    [InlineData("--fps needs a whole number of at least 0, not '-1'", "--fps", "-1")]
    [InlineData("--antialiasing takes auto, msaa, fxaa or off, not 'ssaa'", "--antialiasing", "ssaa")]
    [InlineData("--frame-stats needs a value", "--frame-stats")]
    public void Bad_options_print_usage_and_exit_2(string message, params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, err);
        Assert.Contains("Usage:", err);
    }

    [Fact]
    public void Frame_report_rate_and_antialiasing_options_parse()
    {
        var o = CommandLine.Parse(["--frame-stats", "f.json", "--fps=0", "--antialiasing", "FXAA"]);
        // A frame rate of 0 is accepted, unlike a frame count of 0, and the antialiasing name
        // comes back in lower case.
        Assert.Equal(("f.json", 0, "fxaa"), (o.FrameStats, o.Fps, o.Antialiasing));
    }

    [Fact]
    public void Help_prints_usage_and_succeeds()
    {
        var (code, stdout, _) = Run("--help");
        Assert.Equal(0, code);
        Assert.Contains("--data-dir DIR", stdout);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("/no/such/home")]
    public void Without_a_home_or_a_chosen_folder_the_game_refuses_to_start(string? home)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        // This lookup stands in for the environment: it answers only for HOME and gives null for
        // the rest, so the machine's own settings cannot supply a folder.
        int code = Launcher.Run(["--headless"], o, e, name => name == "HOME" ? home : null);

        Assert.Equal(3, code);
        Assert.Contains("no folder for the save", e.ToString());
        // .NET stack trace lines begin like this, so its absence shows that the user gets a
        // message and not a raw exception.
        Assert.DoesNotContain("   at ", e.ToString());
        // The missing home must not be created on the way to refusing it.
        Assert.False(Directory.Exists("/no/such/home"));
        Assert.Empty(o.ToString());
    }

    [Fact]
    public void An_unwritable_data_folder_is_reported_without_a_stack_trace()
    {
        // A folder can never be created beneath a file, so this fails whatever rights the test
        // runs with.
        var file = Path.GetTempFileName(); // a file where a folder should be
        try
        {
            var (code, _, err) = Run("--headless", "--data-dir", Path.Combine(file, "data"));
            Assert.Equal(3, code);
            Assert.Contains("cannot be written", err);
            Assert.DoesNotContain("   at ", err);
        }
        finally
        {
            File.Delete(file);
        }
    }
}

public class HeadlessScriptTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder, which Dispose deletes
    /// with all the saves and reports in it.
    /// </summary>
    readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("boutique-script-");

    public void Dispose() => _dir.Delete(recursive: true);

    (int code, string stdout, string stderr) RunScript(string script, params string[] extra)
    {
        var path = Path.Combine(_dir.FullName, "play.txt");
        File.WriteAllText(path, script);
        var o = new StringWriter();
        var e = new StringWriter();
        // A shop past its guided first day, as every save from before it was.
        var data = Directory.CreateDirectory(Path.Combine(_dir.FullName, "data")).FullName;
        // Written only when missing, so a second run in the same test would keep what the first
        // one saved.
        if (!File.Exists(Path.Combine(data, "prefs.json"))) File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"ints\":{\"IsTutorial\":0}}");
        var args = new List<string> { "--headless", "--seed", "3", "--data-dir", data, "--script", path };
        // Extra options go after the fixed ones, and the fixed seed gives each run the same
        // starting point.
        args.AddRange(extra);
        int code = Launcher.Run(args.ToArray(), o, e);
        return (code, o.ToString(), e.ToString());
    }

    [Fact]
    public void A_script_plays_headless_to_its_end()
    {
        var (code, stdout, stderr) = RunScript("# walk round the shop\nwalk Counter\nlook Shop Sign\nwalk Computer Desk\nlook Drop Place\nhold Forward 10\nwait 0.5\nquit\n");
        // stderr is passed as the assert's message, so a failing run shows which script line
        // stopped it.
        Assert.True(code == 0, stderr);
        Assert.Contains("frames headless", stdout);
    }

    [Theory]
    [InlineData("frames 2\nlook Nowhere", "play.txt:2: no object named 'Nowhere'")]
    [InlineData("press Fly", "play.txt:1: no button named 'Fly'")]
    [InlineData("screenshot a.png", "play.txt:1: screenshots need the window")]
    [InlineData("click NoSuchButton", "play.txt:1: ")]
    public void A_failing_line_stops_the_game_with_its_number(string script, string message)
    {
        var (code, _, stderr) = RunScript(script);
        Assert.Equal(1, code);
        Assert.Contains(message, stderr);
    }

    [Fact]
    public void An_endless_script_file_is_refused_with_its_line()
    {
        // Systems without this device, such as Windows, skip the check and pass. The device never
        // ends, so the launcher has to refuse it without reading to the end.
        if (!File.Exists("/dev/zero")) return;
        var o = new StringWriter();
        var e = new StringWriter();
        int code = Launcher.Run(["--headless", "--data-dir", Path.Combine(_dir.FullName, "data"), "--script", "/dev/zero"], o, e);
        Assert.Equal(2, code);
        Assert.Contains("/dev/zero:1: the script is not plain text (a NUL byte)", e.ToString());
    }

    [Theory]
    [InlineData("frames 1\rwait NaN\r", "play.txt:2: 'wait' needs a number of seconds, not 'NaN'")]
    [InlineData("hold Grab 1e10", "play.txt:1: 'hold' takes at most 216000 frames")]
    public void Endless_lines_are_refused_before_starting(string script, string message)
    {
        var (code, stdout, stderr) = RunScript(script);
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        // Nothing on stdout shows that the script was refused before any play.
        Assert.Empty(stdout);
    }

    [Fact]
    public void Frame_stats_are_written_on_quitting_with_the_warm_up_left_out()
    {
        // The test does not create the "out" folder, so writing the report has to.
        var report = Path.Combine(_dir.FullName, "out", "frames.json");
        var (code, _, stderr) = RunScript("frames 299\nquit\n", "--frame-stats", report);
        Assert.True(code == 0, stderr);

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(report));
        var root = doc.RootElement;
        // The 299 frames and the one for quit make 300. The first 120 are warm-up, which leaves
        // 180 measured.
        Assert.Equal(300, root.GetProperty("frames").GetInt32());
        Assert.Equal(120, root.GetProperty("warmupFrames").GetInt32());
        Assert.Equal(180, root.GetProperty("measuredFrames").GetInt32());
        Assert.Equal("headless", root.GetProperty("host").GetString());
        var frame = root.GetProperty("frameMs");
        double median = frame.GetProperty("median").GetDouble(), p95 = frame.GetProperty("p95").GetDouble();
        // Real timings differ between machines, so only their sign and order are checked.
        Assert.True(median > 0 && median <= p95 && p95 <= frame.GetProperty("p99").GetDouble(), frame.ToString());
        var phases = root.GetProperty("phasesMs");
        foreach (var name in new[] { "update", "physics", "sceneDraw", "ui", "finish" })
            Assert.True(phases.TryGetProperty(name, out _), name);
        // Physics must have taken measurable time, while the other phases only need to be present.
        Assert.True(phases.GetProperty("physics").GetProperty("mean").GetDouble() > 0);
    }

    [Fact]
    public void A_frame_report_that_cannot_be_written_fails_the_run()
    {
        var blocker = Path.Combine(_dir.FullName, "blocker");
        File.WriteAllText(blocker, "a file where a folder should be");
        // The report's folder would lie beneath a plain file, so writing fails. The script itself
        // ends normally, yet the run must still return 1.
        var (code, _, stderr) = RunScript("quit\n", "--frame-stats", Path.Combine(blocker, "frames.json"));
        Assert.Equal(1, code);
        Assert.Contains("could not write frame stats", stderr);
    }

    [Fact]
    public void A_script_that_does_not_parse_exits_2_before_starting()
    {
        // The missing name is found while parsing, hence 2 here, where an unknown name found
        // during play gives 1.
        var (code, stdout, stderr) = RunScript("walk\n");
        Assert.Equal(2, code);
        Assert.Contains("play.txt:1: 'walk' needs an object name", stderr);
        Assert.Empty(stdout);
    }
}
