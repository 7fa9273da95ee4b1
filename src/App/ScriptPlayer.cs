/*
 * Ties a parsed script to the host's frame loop. The constructor wraps the running game in an
 * environment for the script runner and subscribes Tick to BeforeFrame, so the script's input is
 * in place before the frame runs. A script error ends the run: it is kept in Error and the host is
 * asked to quit. The owner of the loop reads Finished, Failed and Error between frames.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Hosting;
using Boutique.Engine.Scripting;
using Boutique.Game;
using Boutique.Game.desktop;

namespace Boutique.App;

/// <summary>Plays a script against the running game, one step before each frame; it follows the game into another slot.</summary>
public sealed class ScriptPlayer
{
    readonly ScriptRunner? _runner;
    readonly string _file;
    readonly GameHost _host;
    readonly FollowingEnvironment? _env;

    public ScriptPlayer(GameHost host, GameRunner game, List<ScriptCommand>? script, string? file, Action<string>? takeScreenshot)
    {
        _host = host;
        _file = file ?? "script";
        // Without a script nothing is subscribed and _runner stays null, so the player counts as
        // finished and never fails.
        if (script == null) return;
        SceneScriptEnvironment Make(GameInstance g) => new(g.Scene, g.Player, g.UiBridge)
        {
            TakeScreenshot = takeScreenshot,
            OnQuit = host.Quit,
        };
        _env = new FollowingEnvironment(Make(game.Game));
        // Only the inner environment is swapped on a restart. The runner keeps its reference to
        // _env, and with it its place in the script.
        game.Restarted += g => _env.Current = Make(g);
        _runner = new ScriptRunner(script, _env);
        host.BeforeFrame += _ => Tick();
    }

    public bool Finished => _runner == null || _runner.Finished;
    public bool Failed => Error != null;
    public string? Error { get; private set; }

    void Tick()
    {
        if (_runner == null || Failed || _runner.Finished) return;
        try
        {
            // A frame with no elapsed time, as before the clock has moved, counts as a sixtieth of
            // a second, so the runner gets a positive step.
            _runner.Tick(_host.Scene.Time.UnscaledDeltaTime > 0 ? _host.Scene.Time.UnscaledDeltaTime : 1f / 60f);
        }
        catch (ScriptException ex)
        {
            _runner.ReleaseAll();
            // Setting Error makes Failed true, so any later Tick returns at once and the first
            // error is the one reported.
            Error = $"{_file}:{ex.Line}: {ex.Message[(ex.Message.IndexOf(':') + 2)..]}";
            _host.Quit();
        }
    }

    /// <summary>The environment of whichever scene runs now.</summary>
    sealed class FollowingEnvironment(SceneScriptEnvironment current) : IScriptEnvironment
    {
        public SceneScriptEnvironment Current { get; set; } = current;
        public GameObject? FindObject(string name) => Current.FindObject(name);
        public void LookAt(Vector3 point) => Current.LookAt(point);
        public float WalkTowards(Vector3? point) => Current.WalkTowards(point);
        public bool SetButton(string name, bool down, out string error) => Current.SetButton(name, down, out error);
        public bool Click(string uiName, out string error) => Current.Click(uiName, out error);
        public void Type(string text) => Current.Type(text);
        public bool Screenshot(string path, out string error) => Current.Screenshot(path, out error);
        public void Quit() => Current.Quit();
    }
}
