/*
 * Checks play scripts from text to effect. PlayScript.Parse turns text or bytes into commands that
 * carry their line number, and ScriptRunner plays them against an IScriptEnvironment, one Tick per
 * frame. The fake environments write the calls they get to a Log, so a test can compare both the
 * order of actions and the frame they fall in. Errors in the text surface from Parse and unknown
 * names only from Tick, both as a ScriptException with the line. The path tests build a small
 * scene and ask SceneScriptEnvironment.FindByPath directly.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Scripting;

namespace Boutique.Engine.Tests.Scripting;

public class PlayScriptTests
{
    /// <summary>
    /// Surrounding spaces and the case of the command word don't matter, and an object name keeps
    /// its inner space. The argument of "type" stays text: "12.50" keeps its last zero and Number
    /// stays 0. 3600 seconds and 216000 frames are the largest values accepted.
    /// </summary>
    [Theory]
    [InlineData("look Computer Desk", ScriptOp.Look, "Computer Desk", 0)]
    [InlineData("  WALK  Counter ", ScriptOp.Walk, "Counter", 0)]
    [InlineData("hold Grab 100", ScriptOp.Hold, "Grab", 100)]
    [InlineData("wait 1.5", ScriptOp.Wait, "", 1.5f)]
    [InlineData("frames 12", ScriptOp.Frames, "", 12)]
    [InlineData("type 12.50", ScriptOp.Type, "12.50", 0)]
    [InlineData("quit", ScriptOp.Quit, "", 0)]
    [InlineData("wait 3600", ScriptOp.Wait, "", 3600)]
    [InlineData("frames 216000", ScriptOp.Frames, "", 216000)]
    [InlineData("hold Grab 216000", ScriptOp.Hold, "Grab", 216000)]
    public void Lines_parse(string line, ScriptOp op, string arg, float number)
    {
        var c = Assert.Single(PlayScript.Parse("# a comment\n\n" + line));
        Assert.Equal(3, c.Line);
        Assert.Equal(op, c.Op);
        Assert.Equal(arg, c.Argument);
        Assert.Equal(number, c.Number);
    }

    /// <summary>
    /// A number is refused for its form before its size: -3, 2.5 and NaN are no whole number of
    /// frames, while 1e38 still fits a float and so gets the "at most 216000" message.
    /// </summary>
    [Theory]
    [InlineData("dance", "unknown command 'dance'")]
    [InlineData("look", "'look' needs an object name")]
    [InlineData("hold Grab", "'hold' needs a button and a number of frames")]
    [InlineData("frames 2.5", "whole number")]
    [InlineData("wait soon", "'wait' needs a number of seconds, not 'soon'")]
    [InlineData("wait -1", "'wait' needs")]
    [InlineData("wait NaN", "'wait' needs a number of seconds, not 'NaN'")]
    [InlineData("wait inf", "'wait' needs a number of seconds, not 'inf'")]
    [InlineData("wait Infinity", "'wait' needs a number of seconds, not 'Infinity'")]
    [InlineData("wait 1e39", "'wait' needs a number of seconds, not '1e39'")] // beyond a float: infinite
    [InlineData("wait 3600.5", "'wait' takes at most 3600 seconds (an hour), not '3600.5'")]
    [InlineData("frames 1e38", "'frames' takes at most 216000 frames")]
    [InlineData("frames 216001", "'frames' takes at most 216000 frames")]
    [InlineData("frames -3", "'frames' needs a whole number of frames, not '-3'")]
    [InlineData("hold Grab 1e10", "'hold' takes at most 216000 frames")]
    [InlineData("hold Grab NaN", "'hold' needs a whole number of frames, not 'NaN'")]
    [InlineData("hold Grab -1", "'hold' needs a whole number of frames, not '-1'")]
    [InlineData("type a\u0001b", "not plain text (control character U+0001)")]
    [InlineData("type a\u0000b", "not plain text (a NUL byte)")]
    public void Bad_lines_name_their_line(string line, string message)
    {
        var ex = Assert.Throws<ScriptException>(() => PlayScript.Parse("frames 1\n" + line));
        Assert.Equal(2, ex.Line);
        Assert.Contains(message, ex.Message);
        Assert.StartsWith("line 2:", ex.Message);
    }

    [Theory]
    [InlineData("frames 1\rwait 2\rquit", "1 2 3")]
    [InlineData("frames 1\r\nwait 2\r\nquit\r\n", "1 2 3")]
    [InlineData("frames 1\n\rwait 2\r\rquit", "1 3 5")]
    [InlineData("frames 1\r\n\nwait 2\r\r\nquit", "1 3 5")]
    public void Every_kind_of_line_end_ends_a_line(string script, string lines)
    {
        var commands = PlayScript.Parse(script);
        Assert.Equal([ScriptOp.Frames, ScriptOp.Wait, ScriptOp.Quit], commands.Select(c => c.Op));
        Assert.Equal(lines, string.Join(' ', commands.Select(c => c.Line)));
        // The bytes of a file count lines the same way, errors included.
        Assert.Equal(commands, PlayScript.Parse(Utf8(script)));
        var ex = Assert.Throws<ScriptException>(() => PlayScript.Parse([.. Utf8(script), 0x01]));
        Assert.Equal(script.EndsWith('\n') ? commands[^1].Line + 1 : commands[^1].Line, ex.Line);
    }

    static byte[] Utf8(string s) => System.Text.Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// Each entry holds a label, the bytes, the expected line and part of the message. "frames 1\n"
    /// is 9 bytes, so MaxFileBytes / 9 + 1 copies pass the size limit by 1 to 9 bytes, and the
    /// first byte too many lies on the last of those lines. MaxLines line feeds put "quit" one line
    /// past the line limit.
    /// </summary>
    public static TheoryData<string, byte[], int, string> BadFiles => new()
    {
        { "a NUL byte", [.. Utf8("frames 1\nwait 1\rtype a"), 0, .. Utf8("b\n")], 3, "not plain text (a NUL byte)" },
        { "invalid UTF-8", [.. Utf8("frames 1\r\ntype caf"), 0xE9, .. Utf8("\n")], 2, "not UTF-8 text" },
        { "a truncated sequence", [.. Utf8("frames 1\ntype "), 0xE2, 0x82], 2, "not UTF-8 text" },
        { "binary", [0x7F, 0x45, 0x4C, 0x46, 2, 1, 1, 0], 1, "not plain text" },
        { "over 1 MB", Utf8(string.Concat(Enumerable.Repeat("frames 1\n", PlayScript.MaxFileBytes / 9 + 1))), PlayScript.MaxFileBytes / 9 + 1, "a script is at most 1 MB" },
        { "too many lines", Utf8(new string('\n', PlayScript.MaxLines) + "quit"), PlayScript.MaxLines + 1, $"at most {PlayScript.MaxLines} lines" },
    };

    [Theory, MemberData(nameof(BadFiles))]
    public void Files_that_are_no_script_text_name_their_line(string what, byte[] bytes, int line, string message)
    {
        var ex = Assert.Throws<ScriptException>(() => PlayScript.Parse(bytes));
        // Assert.True is used for its message, which names the failing case; Assert.Equal would
        // show just the two numbers.
        Assert.True(line == ex.Line, $"{what}: line {ex.Line}");
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void A_file_at_the_limits_still_parses()
    {
        // MaxLines - 1 line feeds put "quit" on the last allowed line. The line feed after it ends
        // that line and must not count as one more.
        var lines = new string('\n', PlayScript.MaxLines - 1) + "quit\n";
        Assert.Equal(PlayScript.MaxLines, Assert.Single(PlayScript.Parse(Utf8(lines))).Line);
        // The three leading bytes are a UTF-8 byte order mark. It has to be dropped, or the first
        // word would not be "type".
        Assert.Equal(ScriptOp.Type, Assert.Single(PlayScript.Parse([0xEF, 0xBB, 0xBF, .. Utf8("type caf\u00e9 \u20ac")])).Op);
    }

    [Fact]
    public void An_endless_file_is_read_only_up_to_the_limit()
    {
        // This device gives zero bytes without end, so reading the whole file before checking it
        // would not return. Systems without it skip the test.
        if (!File.Exists("/dev/zero")) return;
        var ex = Assert.Throws<ScriptException>(() => PlayScript.ParseFile("/dev/zero"));
        Assert.Equal(1, ex.Line);
        Assert.Contains("NUL byte", ex.Message);
    }

    /// <summary>
    /// Knows one button, "Grab", and one clickable name, "OK", and fails each screenshot, which
    /// gives the failure tests something to hit.
    /// </summary>
    sealed class FakeEnv : IScriptEnvironment
    {
        public readonly List<string> Log = new();
        public Scene Scene = new();
        public float Distance = 5;
        public GameObject? FindObject(string name) => Scene.Find(name);
        public void LookAt(Vector3 point) => Log.Add($"look {point.X}");
        /// <summary>
        /// Each call with a point comes one unit closer, from 5 to 4, 3 and so on. A null point
        /// means stop walking.
        /// </summary>
        public float WalkTowards(Vector3? point)
        {
            if (point == null) { Log.Add("stop"); return 0; }
            Distance -= 1;
            return Distance;
        }
        public bool SetButton(string name, bool down, out string error)
        {
            // The error text is set even when the call succeeds, so the runner must go by the
            // returned bool.
            error = $"no button named '{name}'";
            if (name != "Grab") return false;
            Log.Add($"{name} {(down ? "down" : "up")}");
            return true;
        }
        public bool Click(string uiName, out string error) { error = "hidden"; Log.Add("click " + uiName); return uiName == "OK"; }
        public void Type(string text) => Log.Add("type " + text);
        public bool Screenshot(string path, out string error) { error = "no window"; return false; }
        public void Quit() => Log.Add("quit");
    }

    /// <summary>
    /// Ticks until the runner is finished or the frames run out. The marker goes in before the
    /// Tick, so what follows "-- frame 2" happened in that tick. A tick is half a second long.
    /// </summary>
    static List<string> Run(string script, FakeEnv env, int frames)
    {
        var runner = new ScriptRunner(PlayScript.Parse(script), env);
        for (int i = 0; i < frames && !runner.Finished; i++)
        {
            env.Log.Add($"-- frame {i}");
            runner.Tick(0.5f);
        }
        return env.Log;
    }

    [Fact]
    public void Press_lasts_one_frame_and_hold_lasts_its_frames()
    {
        // "press" goes down in frame 0 and up in frame 1, where "hold" starts in the same tick.
        // Its two frames are 1 and 2, so the release comes in frame 3, and "type" follows without
        // costing a frame.
        var log = Run("press Grab\nhold Grab 2\ntype hi", new FakeEnv(), 10);
        Assert.Equal(new[]
        {
            "-- frame 0", "Grab down",
            "-- frame 1", "Grab up", "Grab down",
            "-- frame 2",
            "-- frame 3", "Grab up", "type hi",
        }, log);
    }

    [Fact]
    public void Wait_and_frames_hold_the_script()
    {
        // Two ticks of 0.5 make up the second, so "type a" runs in frame 1. "frames 2" starts in
        // that same tick and lets "type b" run two ticks later, in frame 3.
        var log = Run("wait 1\ntype a\nframes 2\ntype b", new FakeEnv(), 10);
        Assert.Equal(new[] { "-- frame 0", "-- frame 1", "type a", "-- frame 2", "-- frame 3", "type b" }, log);
    }

    [Fact]
    public void Walk_goes_until_close_then_stops()
    {
        var env = new FakeEnv();
        env.Scene.CreateObject("Counter").Transform.Position = new Vector3(3, 0, 0);
        Run("walk Counter\nquit", env, 20);
        // The distance starts at 5 and drops by one per call, so the count of four looks pins down
        // how near is near enough.
        Assert.Equal(4, env.Log.Count(l => l.StartsWith("look")));
        // "quit" as the last entry also shows that the runner finished, since Run would otherwise
        // have logged another frame marker.
        Assert.Equal("quit", env.Log[^1]);
        Assert.Contains("stop", env.Log);
    }

    [Theory]
    [InlineData("look Nowhere", 1, "no object named 'Nowhere'")]
    [InlineData("frames 1\npress Jumpp", 2, "no button named 'Jumpp'")]
    [InlineData("click Cancel", 1, "hidden")]
    [InlineData("screenshot a.png", 1, "no window")]
    public void Failures_at_run_time_name_their_line(string script, int line, string message)
    {
        var runner = new ScriptRunner(PlayScript.Parse(script), new FakeEnv());
        // Parsing stands outside the assertion because it accepts names it can't check. Several
        // ticks are needed, as the failing command may come after a "frames" line.
        var ex = Assert.Throws<ScriptException>(() => { for (int i = 0; i < 5; i++) runner.Tick(0.1f); });
        Assert.Equal(line, ex.Line);
        Assert.Contains(message, ex.Message);
    }
}

public class ScriptObjectPathTests
{
    /// <summary>
    /// "#n" counts from 1 and may follow a space; without it the first match is taken.
    /// "Rack#2/Shelf 2" goes to the second rack and then to a shelf inside it, giving "B2". A
    /// number past the last match, an unknown child or an inactive object gives null.
    /// </summary>
    [Theory]
    [InlineData("Rack", "Rack A")]
    [InlineData("Rack#2", "Rack B")]
    [InlineData("Rack #2", "Rack B")]
    [InlineData("Rack#2/Shelf 2", "B2")]
    [InlineData("Rack/Shelf 1", "A1")]
    [InlineData("Rack#3", null)]
    [InlineData("Rack/Shelf 9", null)]
    [InlineData("Hidden", null)]
    public void Paths_pick_objects_by_name_order_and_child(string path, string? expectedTag)
    {
        using var scene = new Scene();
        foreach (var label in new[] { "A", "B" })
        {
            var rack = scene.CreateObject("Rack");
            rack.Tag = "Rack " + label;
            // The shelves hang one level below the rack, so "Rack/Shelf 1" only works if the part
            // after the slash is looked for deeper than the direct children.
            var shelves = scene.CreateObject("Shelves", rack.Transform);
            for (int i = 1; i <= 2; i++) scene.CreateObject($"Shelf {i}", shelves.Transform).Tag = label + i;
        }
        scene.CreateObject("Hidden").SetActive(false);
        var found = Boutique.Engine.Scripting.SceneScriptEnvironment.FindByPath(scene, path);
        Assert.Equal(expectedTag, found?.Tag);
    }
}

/// <summary>
/// Pins the numbering when a container and its contents share a name. The order is box A, box B,
/// shelved, A1, A2, B1, A1 trim. Plain creation order would make A1 number 2, and the shelved
/// garment, though made last, comes before those in boxes.
/// </summary>
public class ScriptSharedNameTests
{
    // Garments carry their box's name: boxes count first, then what is inside them.
    [Theory]
    [InlineData("Fired up", "box A")]
    [InlineData("Fired up#2", "box B")]
    [InlineData("Fired up#3", "shelved")]
    [InlineData("Fired up#4", "A1")]
    [InlineData("Fired up#5", "A2")]
    [InlineData("Fired up#6", "B1")]
    [InlineData("Fired up#7", "A1 trim")]
    [InlineData("Fired up#8", null)]
    [InlineData("Fired up#2/Lid", "lid B")]
    public void Outer_objects_of_a_name_are_picked_before_those_inside_them(string path, string? expectedTag)
    {
        using var scene = new Scene();
        GameObject Make(string name, string tag, GameObject? parent = null)
        {
            var go = scene.CreateObject(name, parent?.Transform);
            go.Tag = tag;
            return go;
        }
        var shelf = Make("Shelf 1", "shelf");
        var boxA = Make("Fired up", "box A");
        var a1 = Make("Fired up", "A1", boxA);
        Make("Fired up", "A1 trim", a1);
        Make("Fired up", "A2", boxA);
        var hidden = Make("Fired up", "hidden box");
        Make("Fired up", "in hidden box", hidden);
        // Only the box is switched off, yet the garment inside it takes no number either: an
        // inactive parent hides its children from the search.
        hidden.SetActive(false);
        var boxB = Make("Fired up", "box B");
        Make("Lid", "lid B", boxB);
        Make("Fired up", "B1", boxB);
        // A garment put on a shelf has no box around it any more.
        Make("Fired up", "shelved", shelf);

        var found = SceneScriptEnvironment.FindByPath(scene, path);

        Assert.Equal(expectedTag, found?.Tag);
    }
}

public class ScriptScreenshotTests
{
    /// <summary>
    /// Everything succeeds here, and only clicks and screenshots are logged, as their order is what
    /// the test compares.
    /// </summary>
    sealed class ShotEnv : IScriptEnvironment
    {
        public readonly List<string> Log = new();
        public GameObject? FindObject(string name) => null;
        public void LookAt(System.Numerics.Vector3 point) { }
        public float WalkTowards(System.Numerics.Vector3? point) => 0;
        public bool SetButton(string name, bool down, out string error) { error = ""; return true; }
        public bool Click(string uiName, out string error) { error = ""; Log.Add("click " + uiName); return true; }
        public void Type(string text) { }
        public bool Screenshot(string path, out string error) { error = ""; Log.Add("shot " + path); return true; }
        public void Quit() { }
    }

    [Fact]
    public void A_screenshot_holds_the_script_for_the_captured_frame()
    {
        var env = new ShotEnv();
        var runner = new ScriptRunner(PlayScript.Parse("screenshot a.png\nclick Apply"), env);
        runner.Tick(0.1f);
        // Stands for the drawing between two ticks. If the click ran in the screenshot's own tick,
        // the captured frame could already show its effect.
        env.Log.Add("-- frame drawn");
        runner.Tick(0.1f);
        Assert.Equal(new[] { "shot a.png", "-- frame drawn", "click Apply" }, env.Log);
    }
}
