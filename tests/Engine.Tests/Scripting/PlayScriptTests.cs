using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Scripting;

namespace Boutique.Engine.Tests.Scripting;

public class PlayScriptTests
{
    [Theory]
    [InlineData("look Computer Desk", ScriptOp.Look, "Computer Desk", 0)]
    [InlineData("  WALK  Counter ", ScriptOp.Walk, "Counter", 0)]
    [InlineData("hold Grab 100", ScriptOp.Hold, "Grab", 100)]
    [InlineData("wait 1.5", ScriptOp.Wait, "", 1.5f)]
    [InlineData("frames 12", ScriptOp.Frames, "", 12)]
    [InlineData("type 12.50", ScriptOp.Type, "12.50", 0)]
    [InlineData("quit", ScriptOp.Quit, "", 0)]
    public void Lines_parse(string line, ScriptOp op, string arg, float number)
    {
        var c = Assert.Single(PlayScript.Parse("# a comment\n\n" + line));
        Assert.Equal(3, c.Line);
        Assert.Equal(op, c.Op);
        Assert.Equal(arg, c.Argument);
        Assert.Equal(number, c.Number);
    }

    [Theory]
    [InlineData("dance", "unknown command 'dance'")]
    [InlineData("look", "'look' needs an object name")]
    [InlineData("hold Grab", "'hold' needs a button and a number of frames")]
    [InlineData("frames 2.5", "whole number")]
    [InlineData("wait soon", "'wait' needs a number of seconds, not 'soon'")]
    [InlineData("wait -1", "'wait' needs")]
    public void Bad_lines_name_their_line(string line, string message)
    {
        var ex = Assert.Throws<ScriptException>(() => PlayScript.Parse("frames 1\n" + line));
        Assert.Equal(2, ex.Line);
        Assert.Contains(message, ex.Message);
        Assert.StartsWith("line 2:", ex.Message);
    }

    sealed class FakeEnv : IScriptEnvironment
    {
        public readonly List<string> Log = new();
        public Scene Scene = new();
        public float Distance = 5;
        public GameObject? FindObject(string name) => Scene.Find(name);
        public void LookAt(Vector3 point) => Log.Add($"look {point.X}");
        public float WalkTowards(Vector3? point)
        {
            if (point == null) { Log.Add("stop"); return 0; }
            Distance -= 1;
            return Distance;
        }
        public bool SetButton(string name, bool down, out string error)
        {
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
        var log = Run("wait 1\ntype a\nframes 2\ntype b", new FakeEnv(), 10);
        Assert.Equal(new[] { "-- frame 0", "-- frame 1", "type a", "-- frame 2", "-- frame 3", "type b" }, log);
    }

    [Fact]
    public void Walk_goes_until_close_then_stops()
    {
        var env = new FakeEnv();
        env.Scene.CreateObject("Counter").Transform.Position = new Vector3(3, 0, 0);
        Run("walk Counter\nquit", env, 20);
        Assert.Equal(4, env.Log.Count(l => l.StartsWith("look")));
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
        var ex = Assert.Throws<ScriptException>(() => { for (int i = 0; i < 5; i++) runner.Tick(0.1f); });
        Assert.Equal(line, ex.Line);
        Assert.Contains(message, ex.Message);
    }
}

public class ScriptObjectPathTests
{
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
            var shelves = scene.CreateObject("Shelves", rack.Transform);
            for (int i = 1; i <= 2; i++) scene.CreateObject($"Shelf {i}", shelves.Transform).Tag = label + i;
        }
        scene.CreateObject("Hidden").SetActive(false);
        var found = Boutique.Engine.Scripting.SceneScriptEnvironment.FindByPath(scene, path);
        Assert.Equal(expectedTag, found?.Tag);
    }
}

public class ScriptScreenshotTests
{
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
        env.Log.Add("-- frame drawn");
        runner.Tick(0.1f);
        Assert.Equal(new[] { "shot a.png", "-- frame drawn", "click Apply" }, env.Log);
    }
}
